namespace Pondquill.Engine.Clients;

/// <summary>One call an app-event client received: "initialise", "activate_app" or "log_event".</summary>
public sealed record AppEventCall(string Call, string? EventName = null, float? ValueToSum = null, IReadOnlyList<KeyValuePair<string, object>>? Parameters = null);
