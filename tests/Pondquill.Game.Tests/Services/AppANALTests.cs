/*
 * Pins the analytics events that AppANAL sends: their names, the exact JSON of their parameters,
 * and the moment they are written and flushed. Most tests launch a game, call AppANAL directly and
 * compare the lines the harness collected. Others reach it through play, by reloading a level or
 * pressing on the board. Level times depend on the game clock, and the connection value on a
 * single web probe that the test answers by hand.
 */
namespace Pondquill.Game.Tests.Services;

public class AppANALTests
{
    /// <summary>
    /// Each row holds a label, the call, the event name and the whole parameter JSON, so key order
    /// and value kinds count too. Connection is a number in the available and started events but a
    /// boolean in the watch event. An empty placement is left out of the available event yet
    /// written as an empty string in the started one.
    /// </summary>
    public static TheoryData<string, Action<AppANAL>, string, string> Events => new()
    {
        { "start", a => a.SendLevelStart(2), "level_start", """{"level_number":2,"level_count":2,"level_random":0}""" },
        { "win", a => a.SendLevelFinish(2, false, 100), "level_finish", """{"level_number":2,"level_count":2,"level_random":0,"result":"win","time":0,"progress":100}""" },
        { "restart", a => a.SendLevelFinish(2, true, 37), "level_finish", """{"level_number":2,"level_count":2,"level_random":0,"result":"restart","time":0,"progress":37}""" },
        { "available", a => a.VideoAdsAvailable(true, "GET_X5_COINS", "rewarded"), "video_ads_available", """{"placement":"GET_X5_COINS","result":"success","ad_type":"rewarded","connection":0}""" },
        { "not available, no placement", a => a.VideoAdsAvailable(false, "", "banner"), "video_ads_available", """{"result":"not_available","ad_type":"banner","connection":0}""" },
        { "started", a => a.VideoAdsStarted(true, "SKIN_FROM_LEVEL", "rewarded"), "video_ads_started", """{"placement":"SKIN_FROM_LEVEL","result":"start","ad_type":"rewarded","connection":0}""" },
        { "cancelled, empty placement", a => a.VideoAdsStarted(false, "", "banner"), "video_ads_started", """{"placement":"","result":"cancel","ad_type":"banner","connection":0}""" },
        { "watched", a => a.VideoAdsWatch("watched", "GET_X5_COINS", "rewarded"), "video_ads_watch", """{"placement":"GET_X5_COINS","result":"watched","ad_type":"rewarded","connection":false}""" },
        { "banner loaded", a => a.VideoAdsWatch("watched", null, "banner"), "video_ads_watch", """{"result":"watched","ad_type":"banner","connection":false}""" },
        { "rated", a => a.RateUs("new_user", 5), "rate_us", """{"show_reason":"new_user","rate_result":5}""" },
        { "skin", a => a.SkinUnlock("Tiger \"stripes\"", "specific_currency", "bead"), "skin_unlock", """{"skin_name":"Tiger \u0022stripes\u0022","skin_type":"bead","unlock_type":"specific_currency"}""" },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void EachEventIsWrittenAtOnceWithItsParametersKindsAndOrder(string why, Action<AppANAL> send, string expectedEvent, string expectedParameters)
    {
        using var game = GameHarness.Launch(new GameLaunchOptions { StartLevel = 2 });

        send(AppANAL.Instance!);

        // No frame is stepped after the call, so the line must have been written during the call
        // itself.
        var line = Assert.Single(game.AnalyticsLines());
        Assert.True(expectedEvent == line.Event, why);
        Assert.Equal(expectedParameters, line.ParametersJson);
    }

    [Fact]
    public void ConsecutiveEventsShareNoParameters()
    {
        using var game = GameHarness.Launch();

        AppANAL.Instance!.VideoAdsAvailable(true, "GET_X5_COINS", "rewarded");
        AppANAL.Instance.RateUs("new_user", 0);

        // The whole JSON is compared, so a placement or ad_type left over from the first event
        // would fail here.
        Assert.Equal("""{"show_reason":"new_user","rate_result":0}""", game.AnalyticsLines()[1].ParametersJson);
    }

    [Fact]
    public void EveryEventIsFlushedRightAfterItIsReported()
    {
        var client = new RecordingAnalyticsClient();
        // The recording client has to be registered before the scene is built, so that the game
        // reports to it from the start.
        using var game = GameHarness.Launch(beforeBuild: runtime => runtime.Services[typeof(IAnalyticsClient)] = client);

        AppANAL.Instance!.SendLevelStart(0);
        AppANAL.Instance.RateUs("new_user", 5);

        Assert.Equal(["report level_start", "flush", "report rate_us", "flush"], client.Calls);
    }

    /// <summary>
    /// With five authored levels the indices run from 0 to 4. Level 4 is the last authored one and
    /// gives 0, while 5 and above give 1.
    /// </summary>
    [Theory]
    [InlineData(4, 0)]
    [InlineData(5, 1)]
    [InlineData(9, 1)]
    public void LevelRandomIsOneOnceTheLevelReachesTheAuthoredCount(int level, int expected)
    {
        using var game = GameHarness.Launch(new GameLaunchOptions { LevelCount = 5, StartLevel = level });

        AppANAL.Instance!.SendLevelStart(StorageManager.Level);

        Assert.Contains($"\"level_random\":{expected}", game.AnalyticsLines()[0].ParametersJson, StringComparison.Ordinal);
    }

    /// <summary>
    /// Halves go to the even neighbour: 2.5 gives 2 and 3.5 gives 4, where rounding halves up would
    /// turn 2.5 into 3. The other two rows show ordinary rounding down and up.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(2.25f, 2)]
    [InlineData(2.75f, 3)]
    public void FinishTimeIsRoundedToTheNearestSecondHalvesToEven(float seconds, int expected)
    {
        using var game = GameHarness.Launch();
        // Time passes before the start so that the two origins give different answers. For 2.25 s
        // the result is 2 counted from the start, but would be 4 counted from launch (3.5 s).
        game.StepSeconds(1.25f);
        AppANAL.Instance!.SendLevelStart(0);

        game.StepSeconds(seconds);
        AppANAL.Instance.SendLevelFinish(0, false, 100);

        Assert.Contains($"\"time\":{expected},", game.AnalyticsLines()[1].ParametersJson, StringComparison.Ordinal);
    }

    [Fact]
    public void FinishBeforeAnyStartCountsFromApplicationStart()
    {
        using var game = GameHarness.Launch();
        game.StepSeconds(0.25f);
        // Together the steps make 6.75 s, which rounds to 7. Counting only this second step would
        // give 6.5 and round to 6, so the expected value shows that the first 0.25 s is included.
        game.StepSeconds(6.5f);

        LevelManager.Instance!.ReloadLevel();

        Assert.Contains("\"time\":7,", game.AnalyticsLines()[0].ParametersJson, StringComparison.Ordinal);
    }

    /// <summary>
    /// A null error stands for a probe that succeeded. Any error text, whether an HTTP status or a
    /// refused connection, gives 0 and false.
    /// </summary>
    [Theory]
    [InlineData(null, 1, "true")]
    [InlineData("HTTP 503 Service Unavailable", 0, "false")]
    [InlineData("Connection refused", 0, "false")]
    public void ConnectionFollowsTheOneProbeForTheRestOfTheRun(string? probeError, int asNumber, string asFlag)
    {
        using var game = GameHarness.Launch();
        game.Step();
        // Sent while the probe is still unanswered, which must read as not connected.
        AppANAL.Instance!.VideoAdsStarted(true, "p", "rewarded");

        game.Web.Answer(probeError);
        game.Step(3);
        AppANAL.Instance.VideoAdsStarted(true, "p", "rewarded");
        AppANAL.Instance.VideoAdsWatch("watched", "p", "rewarded");
        // The extra frames give a repeated probe time to appear in the request list, which must
        // still hold a single entry at the end.
        game.Step(120);

        var lines = game.AnalyticsLines();
        Assert.Contains("\"connection\":0", lines[0].ParametersJson, StringComparison.Ordinal);
        Assert.Contains($"\"connection\":{asNumber}", lines[1].ParametersJson, StringComparison.Ordinal);
        Assert.Contains($"\"connection\":{asFlag}", lines[2].ParametersJson, StringComparison.Ordinal);
        Assert.Equal([ClientSettings.DefaultProbeAddress], game.Web.Requests);
    }

    [Theory]
    [InlineData("mouse")]
    [InlineData("touch")]
    public void FirstPressOnTheBoardStartsTheLevelOnceAndNotWhileSettingsAreOpen(string pointer)
    {
        using var game = GameHarness.Launch();
        var starts = 0;
        Actions.OnLevelStart += () => starts++;
        // The press made while settings are open must neither start the level nor use up its one
        // start, since the next press still has to work.
        LevelManager.Instance!.IsSettingsOpen = true;
        PressAndRelease(game, pointer);
        LevelManager.Instance.IsSettingsOpen = false;

        // The first of these presses starts the level and the second must add nothing, in the
        // action count or in the analytics.
        PressAndRelease(game, pointer);
        PressAndRelease(game, pointer);

        Assert.Equal(1, starts);
        Assert.Equal(["level_start"], game.AnalyticsLines().Select(l => l.Event));
    }

    /// <summary>
    /// Any name other than "mouse" is played as a touch. The point is the middle of a 720 by 1280
    /// screen, and both kinds press and let go so that the next call begins a new press.
    /// </summary>
    private static void PressAndRelease(GameHarness game, string pointer)
    {
        if (pointer == "mouse")
        {
            game.Press(360, 640);
            game.Release();
        }
        else
        {
            game.Touch(360, 640, down: true);
            game.Touch(360, 640, down: false);
        }
    }
}
