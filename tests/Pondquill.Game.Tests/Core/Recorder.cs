namespace Pondquill.Game.Tests.Core;

/// <summary>A handler owner that writes its name into a shared list each time it is called.</summary>
public sealed class Recorder(string name, List<string> calls)
{
    public void Handle() => calls.Add(name);
}
