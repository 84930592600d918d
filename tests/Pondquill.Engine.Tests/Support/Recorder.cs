namespace Pondquill.Engine.Tests.Support;

/// <summary>Collects lifecycle calls from probes in the order they happen.</summary>
public sealed class Recorder
{
    public List<string> Calls { get; } = [];

    public void Add(string call) => Calls.Add(call);

    public string[] Of(string hook) => [.. Calls.Where(c => c.EndsWith("." + hook, StringComparison.Ordinal))];
}
