/*
 * Checks when the hint that rings unplaced beads appears, which beads it marks and when each ring
 * goes. Both tests launch a 40-bead zone scene, colour its zones, have PlaceAll leave a chosen
 * number of beads on a wrong colour, then step the game and read the hint. The helpers reach the
 * level and the clock through statics, so the scene must be launched first.
 */
using Pondquill.Game.Play;
using Object = Pondquill.Game.Play.Object;

namespace Pondquill.Game.Tests.Play;

public class UnplacedHintTests
{
    private const int Beads = 40;

    [Fact]
    public void RingsTheUnplacedBeadsAfterEightQuietSecondsAndEachRingGoesWhenItsBeadIsPlaced()
    {
        using var game = ZoneScene.Launch(beads: Beads);
        ZoneScene.ColourZones(1, 1, 2, 2);
        var stray = PlaceAll(game, placed: 37);
        var hint = Hint;

        // One more placement restarts the quiet time.
        game.Step(5 * 60);
        Assert.False(hint.IsShowing);
        PutInOwnZone(stray[0]);
        var last = StepUntilPlaced(game, stray[0]);
        // Timed from the placement just made; a hint still counting from the setup would already
        // be showing here.
        StepUntil(game, last + UnplacedHint.QuietSeconds - 0.2f);
        Assert.False(hint.IsShowing);
        Assert.All(hint.Rings, r => Assert.False(r.ActiveSelf));

        StepUntil(game, last + UnplacedHint.QuietSeconds + 0.2f);
        Assert.True(hint.IsShowing);
        Assert.Equal(stray[1..].ToHashSet(), hint.Marked.ToHashSet());
        var shown = hint.Rings.Where(r => r.ActiveSelf).ToList();
        Assert.Equal(2, shown.Count);
        Assert.All(stray[1..], b => Assert.Contains(shown, r => Vector3.Distance(r.Transform.Position, b.Transform.Position) < 0.01f));

        PutInOwnZone(stray[1]);
        StepUntilPlaced(game, stray[1]);
        // The bead may complete after the hint has run in that step, so the hint gets one more to
        // react.
        game.Step();
        Assert.Equal([stray[2]], hint.Marked);
        Assert.Single(hint.Rings, r => r.ActiveSelf);

        PutInOwnZone(stray[2]);
        StepUntilPlaced(game, stray[2]);
        game.Step();
        Assert.Empty(hint.Marked);
        Assert.All(hint.Rings, r => Assert.False(r.ActiveSelf));
    }

    /// <summary>
    /// 37 of 40 is 92.5 percent; 36 is exactly 90, so the limit itself must not show the hint.
    /// </summary>
    [Theory]
    [InlineData(37, true)]
    [InlineData(36, false)]
    [InlineData(30, false)]
    public void ShowsOnlyPastNinetyPercentPlaced(int placed, bool shows)
    {
        using var game = ZoneScene.Launch(beads: Beads);
        ZoneScene.ColourZones(1, 1, 2, 2);
        PlaceAll(game, placed);

        game.Step(10 * 60);

        Assert.Equal(shows, Hint.IsShowing);
        Assert.Equal(shows ? Beads - placed : 0, Hint.Marked.Count);
    }

    private static UnplacedHint Hint => Level.Instance!.GetComponentInChildren<UnplacedHint>()!;

    /// <summary>Rests the first beads in zones of their own colour and the others in a zone of another; returns those others.</summary>
    private static Object[] PlaceAll(GameHarness game, int placed)
    {
        for (var i = 0; i < Beads; i++)
        {
            // Bead 39, for example, goes to zone 3, 0.25 left of its middle, at z 0.375.
            var (x, z) = Spot(i);
            ZoneScene.Place(i, i < placed ? OwnColour(x) : WrongColour(x), x, z);
        }

        game.Step(60);
        Assert.Equal(placed, ZoneScene.Beads.Count(b => b.IsComplete));
        return [.. ZoneScene.Beads.Skip(placed)];
    }

    /// <summary>Ten beads to a zone, 0.25 apart, so none rests on another.</summary>
    private static (float X, float Z) Spot(int i) =>
        (ZoneScene.ZoneX[i % 4] + ((i / 4 % 3) - 1) * 0.25f, ((i / 12) - 1.5f) * 0.25f);

    /// <summary>
    /// Holds only for the 1, 1, 2, 2 colouring that both tests set.
    /// </summary>
    private static int OwnColour(float x) => x < 0f ? 1 : 2;

    private static int WrongColour(float x) => x < 0f ? 2 : 1;

    /// <summary>Drops a bead at the outer edge of the outermost zone of its colour, clear of the beads resting there.</summary>
    private static void PutInOwnZone(Object bead)
    {
        var index = ZoneScene.Beads.IndexOf(bead);
        var colour = Level.Instance!.Colors.IndexOf(bead.Color);
        // Strays 37, 38 and 39 get z 0, 0.3 and -0.3, so they do not land on one another.
        ZoneScene.Place(index, colour, colour == 1 ? -1.94f : 1.94f, -0.3f + (0.3f * (index % 3)), 0.6f);
    }

    private static float StepUntilPlaced(GameHarness game, Object bead)
    {
        // The cap makes a bead that never completes fail the assertion below instead of looping
        // forever.
        for (var i = 0; i < 120 && !bead.IsComplete; i++)
        {
            game.Step();
        }

        Assert.True(bead.IsComplete);
        return Time.GameTime;
    }

    private static void StepUntil(GameHarness game, float gameTime)
    {
        while (Time.GameTime < gameTime)
        {
            game.Step();
        }
    }
}
