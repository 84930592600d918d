/*
 * Drives AdManager through AdScene, whose fake client records the calls it receives and raises
 * notifications when told to. A typical test raises initialized, which brings the first load, then
 * loaded, then shows a video and raises its ending. Results are read from the recorded calls, the
 * analytics lines, the time scale and counters in the callbacks. Nothing is answered by itself, so
 * a load stays open until the test raises its outcome.
 */
namespace Pondquill.Game.Tests.Services;

public class AdManagerTests
{
    private static readonly string RewardedUnit = ShippedAdvertising.RewardedAdUnitId;

    [Fact]
    public void StartsTheClientWithConsentAndKeyThenLoadsOnceItIsUp()
    {
        using var ads = AdScene.Launch();
        // AdScene.Launch has already stepped one frame, which is when these calls are made.
        // Consent and key must come before initialize, and no load may be asked for until the
        // client reports that it is up.
        Assert.Equal(["consent True", $"key {ShippedAdvertising.SdkKey}", "initialize"], ads.Client.Calls);

        ads.Client.RaiseInitialized();

        Assert.Equal($"load {RewardedUnit}", ads.Client.Calls[^1]);
        Assert.Contains(ads.Game.LogLines, l => l.Contains("ScreenSize: 720 1280", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(1000, false)]
    [InlineData(1001, true)]
    public void BannerComesFiveSecondsAfterStartOnlyOnScreensTallerThan1000(int screenHeight, bool expectBanner)
    {
        using var ads = AdScene.Launch(screenHeight);
        ads.Client.RaiseInitialized();

        // The two waits bracket the five seconds: nothing at 4.9 s, the banner by 5.1 s. The
        // screen heights bracket the limit in the same way, as 1000 gets no banner and 1001 does.
        ads.Wait(4.9f);
        Assert.DoesNotContain(ads.Client.Calls, c => c.StartsWith("banner", StringComparison.Ordinal));
        ads.Wait(0.2f);

        var banner = ads.Client.Calls.Where(c => c.Contains("banner", StringComparison.Ordinal)).ToArray();
        string[] expected = expectBanner
            ? [$"banner {ShippedAdvertising.BannerAdUnitId} BottomCenter", "banner colour 1 1 1 1", $"show banner {ShippedAdvertising.BannerAdUnitId}"]
            : [];
        Assert.Equal(expected, banner);
    }

    [Fact]
    public void BannerLoadsAndFailuresAreReportedWithoutPlacement()
    {
        using var ads = AdScene.Launch(1280);
        ads.Client.RaiseInitialized();
        ads.Wait(5.1f);

        ads.Client.RaiseBannerLoaded();
        ads.Client.RaiseBannerLoadFailed();

        // A loaded banner is reported as watched, with connection as a boolean, and a failed one
        // as not available, with connection as a number. Neither carries a placement key.
        Assert.Equal(
            ["""{"result":"watched","ad_type":"banner","connection":false}""", """{"result":"not_available","ad_type":"banner","connection":0}"""],
            ads.Game.AnalyticsLines().Select(l => l.ParametersJson));
    }

    [Fact]
    public void FailedLoadsRetryAfter2To64SecondsAndASuccessStartsOver()
    {
        using var ads = AdScene.Launch();
        ads.Client.RaiseInitialized();
        // The delay doubles from 2 s up to 64 s. The second 64 shows that it stays there and does
        // not go on to 128.
        float[] delays = [2, 4, 8, 16, 32, 64, 64];

        foreach (var delay in delays)
        {
            AssertNextLoadAfter(ads, delay);
        }

        ads.Client.RaiseLoaded();
        Assert.True(AdManager.IsRewardReady);
        // The success has reset the delay, so the next failure waits 2 s again. The helper raises
        // that failure itself, which is also what takes the ready flag down for the check below.
        AssertNextLoadAfter(ads, 2);
        Assert.False(AdManager.IsRewardReady);
    }

    [Fact]
    public void ReadyStatusIsRaisedTrueOnLoadAndFalseOnFailure()
    {
        using var ads = AdScene.Launch();
        ads.Client.RaiseInitialized();
        var statuses = new List<bool>();
        AdManager.OnRewardReadyStatus += statuses.Add;

        ads.Client.RaiseLoaded();
        ads.Client.RaiseLoadFailed();

        Assert.Equal([true, false], statuses);
    }

    /// <summary>
    /// Each row gives a label, the notifications that end the video, how often the complete and
    /// close actions must run, and the events expected after the first video_ads_started. A failed
    /// display runs neither action and reports video_ads_started a second time, now as a cancel.
    /// </summary>
    public static TheoryData<string, Action<FakeAdvertisingClient>, int, int, string[]> Endings => new()
    {
        { "watched to the end", c => { c.RaiseReward(); c.RaiseHidden(); }, 1, 1, ["video_ads_watch"] },
        { "closed early", c => c.RaiseHidden(), 0, 1, [] },
        { "failed to display", c => c.RaiseDisplayFailed(), 0, 0, ["video_ads_started"] },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void VideoFreezesTheGameAndOnlyTheRewardGrants(string why, Action<FakeAdvertisingClient> ending, int completes, int closes, string[] laterEvents)
    {
        using var ads = AdScene.Launch();
        ads.Client.RaiseInitialized();
        ads.Client.RaiseLoaded();
        int completed = 0, closed = 0;

        AdManager.Instance!.ShowRewardedVideo(AdManager.GET_X5_COINS, () => completed++, () => closed++);
        // The game stands still as soon as the video is asked for, before the client says it is
        // displayed.
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal($"show {RewardedUnit}", ads.Client.Calls[^1]);
        ads.Client.RaiseDisplayed();
        ads.Client.RaiseClicked();
        ending(ads.Client);

        Assert.True(completes == completed, why);
        Assert.Equal(closes, closed);
        Assert.Equal(1f, Time.TimeScale);
        // Whatever the ending, the last call is a load, so the next video is already on its way.
        Assert.Equal($"load {RewardedUnit}", ads.Client.Calls[^1]);
        Assert.Equal(["video_ads_available", "video_ads_started", .. laterEvents], ads.Game.AnalyticsLines().Select(l => l.Event));
        Assert.All(ads.Game.AnalyticsLines(), l => Assert.Contains("\"placement\":\"GET_X5_COINS\"", l.ParametersJson, StringComparison.Ordinal));
    }

    [Fact]
    public void StartedAndCancelledReportsCarryTheirResults()
    {
        using var ads = AdScene.Launch();
        ads.Client.RaiseInitialized();
        ads.Client.RaiseLoaded();

        // Both actions are null, so this also covers an ending with no callbacks to run. The
        // display failure adds the third report, the cancel.
        AdManager.Instance!.ShowRewardedVideo(AdManager.EPIC_CHEST_REWARD, null, null);
        ads.Client.RaiseDisplayFailed();

        Assert.Equal(
            [
                """{"placement":"EPIC_CHEST_REWARD","result":"success","ad_type":"rewarded","connection":0}""",
                """{"placement":"EPIC_CHEST_REWARD","result":"start","ad_type":"rewarded","connection":0}""",
                """{"placement":"EPIC_CHEST_REWARD","result":"cancel","ad_type":"rewarded","connection":0}""",
            ],
            ads.Game.AnalyticsLines().Select(l => l.ParametersJson));
    }

    /// <summary>
    /// Closing asks for a new load that this test leaves unanswered. The flag still says ready from
    /// the previous video, yet the second offer must not freeze the game or run its actions; it
    /// adds one not_available report.
    /// </summary>
    [Fact]
    public void RightAfterACloseTheFlagStaysUpButAnOfferOnlyReportsNotAvailable()
    {
        using var ads = AdScene.Launch();
        ads.Client.RaiseInitialized();
        ads.Client.RaiseLoaded();
        AdManager.Instance!.ShowRewardedVideo(AdManager.SKIN_FROM_SHOP, null, null);
        ads.Client.RaiseReward();
        ads.Client.RaiseHidden();
        var linesBefore = ads.Game.AnalyticsLines().Count;
        var ran = false;

        AdManager.Instance.ShowRewardedVideo(AdManager.SKIN_FROM_LEVEL, () => ran = true, () => ran = true);

        Assert.True(AdManager.IsRewardReady);
        Assert.False(ran);
        Assert.Equal(1f, Time.TimeScale);
        var added = ads.Game.AnalyticsLines().Skip(linesBefore).ToArray();
        Assert.Equal("""{"placement":"SKIN_FROM_LEVEL","result":"not_available","ad_type":"rewarded","connection":0}""", Assert.Single(added).ParametersJson);
    }

    [Fact]
    public void CloseActionRunsOnceButTheCompleteActionStaysUntilReplaced()
    {
        using var ads = AdScene.Launch();
        ads.Client.RaiseInitialized();
        ads.Client.RaiseLoaded();
        int completed = 0, closed = 0;
        AdManager.Instance!.ShowRewardedVideo(AdManager.GET_X5_COINS, () => completed++, () => closed++);
        ads.Client.RaiseReward();
        ads.Client.RaiseHidden();

        // No new video is shown between the two rounds. The second reward runs the stored complete
        // action again, giving 2, while the close action was dropped after its first run and stays
        // at 1.
        ads.Client.RaiseReward();
        ads.Client.RaiseHidden();

        Assert.Equal((2, 1), (completed, closed));
    }

    /// <summary>
    /// Fails the open load and brackets the retry by 0.05 s on either side: for a delay of 2,
    /// nothing by 1.95 s and exactly one more load by 2.05 s. That new load is left open, so the
    /// next call can fail it in turn.
    /// </summary>
    private static void AssertNextLoadAfter(AdScene ads, float delay)
    {
        var loads = ads.Loads;
        ads.Client.RaiseLoadFailed();
        ads.Wait(delay - 0.05f);
        Assert.True(loads == ads.Loads, $"loaded again before {delay} s");
        ads.Wait(0.1f);
        Assert.True(loads + 1 == ads.Loads, $"no new load after {delay} s");
    }
}
