/*
 * One tap on a headless runner with the host probes added must log exactly one down line and one
 * up line, in that order.
 */
using Pondquill.Desktop.Probes;
using Pondquill.Desktop.Tests.Support;
using Pondquill.Engine.Hosting;

namespace Pondquill.Desktop.Tests.Probes;

/// <summary>Presses reach the log; where on the screen they were only with --verbose.</summary>
[Collection(EngineRuntimeCollection.Name)]
public sealed class PointerLoggerTests
{
    [Theory]
    [InlineData(false, "Pointer down", "Pointer up")]
    [InlineData(true, "Pointer down at (120, 300)", "Pointer up at (120, 300)")]
    public void APressIsLoggedWithItsPositionOnlyWhenVerbose(bool verbose, string down, string up)
    {
        using var runner = new HeadlessRunner(new RuntimeOptions { LogToConsole = false, VerboseLog = verbose });
        HostProbes.Add();
        runner.Step();

        runner.Tap(120, 300);

        // Lines from other sources are filtered out first, so only the pointer's own are counted.
        Assert.Equal([down, up], runner.LogLines.Where(l => l.StartsWith("Pointer", StringComparison.Ordinal)));
    }
}
