namespace Pondquill.Engine.Clients;

/// <summary>Where the game's analytics events go: one named event with ordered parameters.</summary>
public interface IAnalyticsClient
{
    /// <summary>
    /// Takes the event at once: the parameters are copied (or written out) during the call, so the
    /// caller may clear and reuse its collection afterwards.
    /// </summary>
    void ReportEvent(string eventName, IEnumerable<KeyValuePair<string, object>> parameters);

    /// <summary>Pushes every event taken so far all the way out (to disk, for the desktop client).</summary>
    void Flush();
}
