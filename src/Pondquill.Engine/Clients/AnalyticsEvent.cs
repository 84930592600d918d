namespace Pondquill.Engine.Clients;

/// <summary>One event as an analytics client took it: the name and a copy of the parameters in order.</summary>
public sealed record AnalyticsEvent(string Name, IReadOnlyList<KeyValuePair<string, object>> Parameters);
