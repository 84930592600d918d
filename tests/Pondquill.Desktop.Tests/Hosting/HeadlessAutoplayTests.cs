using System.Text.Json;
using Pondquill.Desktop.Hosting;
using Pondquill.Desktop.Tests.Support;

namespace Pondquill.Desktop.Tests.Hosting;

/// <summary>The built game played by its built-in player, headless, for many levels in a row.</summary>
public sealed class HeadlessAutoplayTests : IDisposable
{
    private readonly string _dataDir = Directory.CreateTempSubdirectory("pondquill-autoplay-").FullName;

    [Fact]
    [Trait("Category", "Slow")]
    public void EveryLevelIsWonOnceAfterItStartedAndTheCounterMovesByOnePerWin()
    {
        // Seed 2 used to win about one level in seven twice: a bead settling just before the win
        // announced progress after it and armed the win again.
        using (var game = DesktopProcess.Start(null, "--headless", "--autoplay", "--seed", "2", "--frames", "40000", "--data-dir", _dataDir))
        {
            Assert.Equal(ExitCodes.Success, game.WaitForExit(TimeSpan.FromMinutes(4)));
        }

        var wins = 0;
        int? started = null;
        foreach (var line in File.ReadLines(Path.Combine(_dataDir, "analytics.jsonl")))
        {
            using var json = JsonDocument.Parse(line);
            var name = json.RootElement.GetProperty("event").GetString();
            var parameters = json.RootElement.GetProperty("parameters");
            if (name == "level_start")
            {
                started = parameters.GetProperty("level_number").GetInt32();
            }
            else if (name == "level_finish" && parameters.GetProperty("result").GetString() == "win")
            {
                var level = parameters.GetProperty("level_number").GetInt32();
                Assert.True(started == level, $"win {wins + 1}, of level {level}, came after the start of level {started?.ToString() ?? "none"}");
                Assert.Equal(wins, level);
                started = null;
                wins++;
            }
        }

        Assert.True(wins >= 10, $"only {wins} wins in 40,000 frames");
    }

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);
}
