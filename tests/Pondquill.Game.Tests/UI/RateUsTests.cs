/*
 * Exercises the rate-us window through RateUs.Instance in a launched game: its delayed fade-in,
 * the stars lit by Vote, and what its two answers report, store and hide. Results are read from
 * the game's store, log and analytics lines.
 */
using Pondquill.Engine.UI;
using Pondquill.Game.UI;

namespace Pondquill.Game.Tests.UI;

public class RateUsTests
{
    [Fact]
    public void StartsHiddenButFindableThenFadesInAfterItsDelayWithEveryStarOn()
    {
        using var game = GameHarness.Launch();
        var window = RateUs.Instance!;
        Assert.False(window.GameObject.ActiveSelf);
        // One star is left lit, so the later check proves that opening the window lights the rest.
        window.Vote(1);

        window.GameObject.SetActive(true);
        var group = window.GetComponent<CanvasGroup>()!;
        // At 0.95 s the window is still fully transparent, and by 1.5 s in total the fade must be
        // complete.
        new Services.FrameStepper(game).Run(0.95f);
        Assert.Equal(0f, group.Alpha);
        new Services.FrameStepper(game).Run(0.55f);

        Assert.Equal(1f, group.Alpha);
        Assert.All(window._stars, s => Assert.True(s!.ActiveSelf));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 3)]
    [InlineData(5, 5)]
    public void VoteLightsTheStarsBeforeTheTappedOne(int index, int lit)
    {
        using var game = GameHarness.Launch();
        var window = RateUs.Instance!;

        window.Vote(index);

        Assert.Equal(lit, window._stars.Count(s => s!.ActiveSelf));
        // The count alone would accept any three stars; this demands the first ones. Vote(3)
        // lights indexes 0 to 2 and leaves index 3 dark.
        Assert.All(window._stars.Take(lit), s => Assert.True(s!.ActiveSelf));
    }

    [Fact]
    public void RatingOpensTheStorePageStoresTheFlagReportsFiveAndHides()
    {
        var opened = new List<string>();
        // The opener is replaced before the game is built, so the page address lands in the list.
        using var game = GameHarness.Launch(beforeBuild: r => r.Application.UrlOpener = opened.Add);
        var window = RateUs.Instance!;
        window.GameObject.SetActive(true);
        // Three stars are chosen, yet the report below must carry 5: the click does not send the
        // vote.
        window.Vote(3);

        window.RateUsClick();

        Assert.Equal([RateUs.StorePageUrl], opened);
        Assert.Contains(game.LogLines, l => l.Contains("VOTED", StringComparison.Ordinal));
        Assert.Equal(1, game.Store.GetInt("rateus", 0));
        Assert.False(window.GameObject.ActiveSelf);
        var line = Assert.Single(game.AnalyticsLines());
        Assert.Equal(("rate_us", """{"show_reason":"new_user","rate_result":5}"""), (line.Event, line.ParametersJson));
    }

    [Fact]
    public void NotVeryReportsZeroAndLeavesTheFlagAndTheWindow()
    {
        using var game = GameHarness.Launch();
        var window = RateUs.Instance!;
        window.GameObject.SetActive(true);

        window.NotVery();

        Assert.False(window.isRated);
        Assert.True(window.GameObject.ActiveSelf);
        Assert.Equal("""{"show_reason":"new_user","rate_result":0}""", Assert.Single(game.AnalyticsLines()).ParametersJson);
    }

    [Fact]
    public void RatedFlagSurvivesARelaunch()
    {
        var game = GameHarness.Launch();
        // The test makes no save call of its own; setting the flag and relaunching must be enough.
        RateUs.Instance!.isRated = true;

        using var next = game.Relaunch();

        Assert.True(RateUs.Instance!.isRated);
    }
}
