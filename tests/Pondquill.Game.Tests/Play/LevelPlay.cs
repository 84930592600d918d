using Pondquill.Game.Content;
using Pondquill.Game.Play;
using Pondquill.Game.Play.AutoPlay;
using Object = Pondquill.Game.Play.Object;

namespace Pondquill.Game.Tests.Play;

/// <summary>
/// One shipped level played to its win by the built-in player, headless, with real physics, in
/// bounded game time. A level may take a minute plus half a second per bead, about what a person
/// needs: a bigger picture has more beads to carry and more of them pushed about by the heaps.
/// </summary>
public static class LevelPlay
{
    private const float BaseSeconds = 60f;
    private const float SecondsPerBead = 0.5f;

    /// <summary>Plays the level at this index (0 for the first) to its win; what went wrong (null for a clean win), and what the play took.</summary>
    public static LevelPlayResult Play(int level)
    {
        var name = Path.GetFileName(ContentPaths.LevelFiles()[level]);
        using var game = GameHarness.Launch(new GameLaunchOptions { Seed = 3, StartLevel = level, LevelCount = LevelPrefabBuilder.ShippedCount() });
        var player = AutoPlayer.Attach(game.Runtime);
        var placedAtWin = -1f;
        var secondsAtWin = -1f;
        Actions.OnLevelComplete += () =>
        {
            placedAtWin = PlacedShare(Level.Instance!.Objects);
            secondsAtWin = Time.GameTime;
        };

        game.Step();
        if (game.ShownLevelIndex != level)
        {
            // A level that cannot be built is logged and passed over for the next one, which the player could win instead.
            var problems = game.LogLines.Where(line => line.Contains(name, StringComparison.Ordinal));
            return new LevelPlayResult($"{name} was not played: the game moved on to another level.{Environment.NewLine}{string.Join(Environment.NewLine, problems)}", 0, 0f);
        }

        var limit = BaseSeconds + (SecondsPerBead * Level.Instance!.Objects.Count);
        var frames = 1;
        while (player.Wins == 0 && frames < limit * 60f)
        {
            game.Step(60);
            frames += 60;
        }

        if (player.Wins != 1)
        {
            return new LevelPlayResult($"{name} not won in {limit} s: progress {Level.Instance!.Progress:0.000}, {Level.Instance.Objects.Count} beads.", player.Drops, Time.GameTime);
        }

        var problem = placedAtWin < Level.WinShare ? $"{name} was won with only {placedAtWin:0.000} of its beads on their own colours." : null;
        return new LevelPlayResult(problem, player.Drops, secondsAtWin);
    }

    private static float PlacedShare(List<Object> beads) => beads.Count(b => b is not null && b.IsComplete) / (float)beads.Count;
}
