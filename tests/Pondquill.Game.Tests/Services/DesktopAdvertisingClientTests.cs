/*
 * Tests the desktop advertising client, the settings that configure it, and both at work in the
 * running game. The client tests use Make, which joins a client to a hand-driven clock and a list
 * of the notifications heard; nothing happens until ManualClock.Run moves the time and ticks the
 * client. The settings tests write real files into temporary folders and load them. The last tests
 * run the whole game and watch its scene, time scale, log and analytics.
 */
namespace Pondquill.Game.Tests.Services;

public class DesktopAdvertisingClientTests
{
    private const string Unit = "0123456789abcdef";
    /// <summary>
    /// Has 86 characters, the same length the shipped key is checked for, and must be accepted by
    /// IsSdkKey.
    /// </summary>
    private const string WellFormedKey = "Test-key_0123456789abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789abcde";
    /// <summary>
    /// Only a fragment: it begins with a comma and lacks the closing brace, so it can follow a key
    /// property inside a larger JSON text. Whoever appends it must add the brace.
    /// </summary>
    private const string Units = """, "rewardedAdUnitId": "feedfacecafe0001", "bannerAdUnitId": "feedfacecafe0002" """;
    private const string Shipped = """{"sdkKey": "Test-key_0123456789abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789abcde" """ + Units + "}";

    [Theory]
    [InlineData("watched to the end", 5.0, "loaded;displayed;reward;hidden")]
    [InlineData("closed after two seconds", 2.0, "loaded;displayed;hidden")]
    public void RewardedVideoRaisesItsNotificationsInOrderOnRealTime(string why, double closeAt, string expected)
    {
        var (client, clock, heard) = Make(new AdvertisingSettings());
        client.LoadRewardedAd(Unit);
        // The load is not done at 1.4 s and is done at 1.6 s, so the two runs bracket the loading
        // time.
        clock.Run(client, 1.4);
        Assert.False(client.IsRewardedAdReady(Unit));
        clock.Run(client, 0.2);
        Assert.True(client.IsRewardedAdReady(Unit));

        client.ShowRewardedAd(Unit);
        // Showing the video raises nothing by itself. The list still holds just "loaded", and
        // "displayed" arrives with a later tick.
        Assert.True(heard.Count == 1, "notifications wait for the next frame");
        // Stops 0.1 s short of the end. For 5.0 the run goes to 4.9 s and then to 5.1 s, past the
        // video's natural end, so the reward comes. For 2.0 the video is closed by hand at 1.9 s
        // and ends without one.
        clock.Run(client, closeAt - 0.1);
        if (closeAt < 5.0)
        {
            client.CloseRewardedAd();
        }

        clock.Run(client, 0.2);
        Assert.True(expected == string.Join(";", heard), why);
        // A shown video is used up, so the unit needs another load before it is ready again.
        Assert.False(client.IsRewardedAdReady(Unit));
    }

    /// <summary>
    /// In the first row only loads are set to fail, yet the show fails as well because no video is
    /// there to show. In the second the load succeeds and the show alone fails.
    /// </summary>
    [Theory]
    [InlineData(true, false, "load failed;display failed")]
    [InlineData(false, true, "loaded;display failed")]
    public void SettingsMakeLoadsOrShowsFail(bool failLoads, bool failShows, string expected)
    {
        var (client, clock, heard) = Make(new AdvertisingSettings { FailLoads = failLoads, FailShows = failShows });
        client.LoadRewardedAd(Unit);
        clock.Run(client, 2);

        client.ShowRewardedAd(Unit);
        clock.Run(client, 0.1);

        Assert.Equal(expected, string.Join(";", heard));
    }

    [Fact]
    public void InitialisesOnlyWithAWellFormedKey()
    {
        var (client, clock, heard) = Make(new AdvertisingSettings());
        // With a malformed key Initialize raises no notification, however long the clock runs. The
        // same client can still be started afterwards with a good key, and the list then holds a
        // single "initialised".
        client.SetSdkKey("short");
        client.Initialize();
        clock.Run(client, 2);
        Assert.False(client.IsInitialized);

        client.SetSdkKey(WellFormedKey);
        client.Initialize();
        clock.Run(client, 2);

        Assert.True(client.IsInitialized);
        Assert.Equal("initialised", string.Join(";", heard));
    }

    [Fact]
    public void BannerLoadsThenRefreshes()
    {
        var (client, clock, heard) = Make(new AdvertisingSettings());
        client.CreateBanner(Unit, BannerPosition.BottomCenter);
        client.ShowBanner(Unit);

        // Two seconds cover the first load, and the added refresh interval leaves room for one
        // refresh, hence two "banner" entries.
        clock.Run(client, 2 + DesktopAdvertisingClient.BannerRefreshSeconds);

        Assert.Equal("banner;banner", string.Join(";", heard));
        Assert.True(client.Banners[Unit].IsVisible);
    }

    [Fact]
    public void TheKeyAndUnitsShipInTheSettingsFileNotInTheCode()
    {
        Assert.True(ShippedAdvertising.Settings.HasServiceKeys, "content/clients/advertising.json should hold the key and both units");
        Assert.Equal(86, ShippedAdvertising.SdkKey.Length);
        Assert.NotEqual(ShippedAdvertising.RewardedAdUnitId, ShippedAdvertising.BannerAdUnitId);
        // Settings made in code are blank, so the values checked above can have come only from the
        // file.
        Assert.Equal(("", "", ""), (new AdvertisingSettings().SdkKey, new AdvertisingSettings().RewardedAdUnitId, new AdvertisingSettings().BannerAdUnitId));
        // It has the right 16 digits but in upper case, and unit ids must be lower case.
        Assert.False(AdvertisingSettings.IsAdUnitId("FEB7882DEAD7B482"));
        Assert.True(AdvertisingSettings.IsSdkKey(WellFormedKey));
    }

    /// <summary>
    /// A null file text means that no file is written. The data folder is applied over the shipped
    /// file, but one bad value discards the whole data file: in the bad unit row failLoads is true
    /// beside it, and false is still expected. Missing keys are named in a warning, and units given
    /// by the data folder alone are enough to avoid it.
    /// </summary>
    [Theory]
    [InlineData("as shipped", Shipped, null, "feedfacecafe0001", false, null)]
    [InlineData("the data folder overrides", Shipped, """{"rewardedAdUnitId": "00112233445566ff", "failLoads": true, "videoSeconds": 2}""", "00112233445566ff", true, null)]
    [InlineData("a bad unit skips the data file", Shipped, """{"rewardedAdUnitId": "not-hex", "failLoads": true}""", "feedfacecafe0001", false, "rewardedAdUnitId must be 16 lowercase hexadecimal digits")]
    [InlineData("a bad duration skips the data file", Shipped, """{"videoSeconds": 600}""", "feedfacecafe0001", false, "videoSeconds must be between 0 and 60")]
    [InlineData("a broken data file is skipped", Shipped, "{ broken", "feedfacecafe0001", false, "cannot be used")]
    [InlineData("no file at all", null, null, "", false, "WARNING: Advertising: sdkKey, rewardedAdUnitId, bannerAdUnitId missing from")]
    [InlineData("a shipped file without units", """{"sdkKey": "Test-key_0123456789abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789abcde"}""", null, "", false, "WARNING: Advertising: rewardedAdUnitId, bannerAdUnitId missing from")]
    [InlineData("a broken shipped file", "{", null, "", false, "will not load")]
    [InlineData("units from the data folder alone", null, """{"sdkKey": "Test-key_0123456789abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789abcde" """ + Units + "}", "feedfacecafe0001", false, null)]
    public void SettingsLoadFromTheShippedFileThenTheDataFolderAndSayWhatIsWrong(string why, string? shipped, string? data, string expectedUnit, bool expectedFailLoads, string? expectedLog)
    {
        var shippedFolder = Directory.CreateTempSubdirectory("pondquill-ads-shipped-").FullName;
        var dataFolder = Directory.CreateTempSubdirectory("pondquill-ads-data-").FullName;
        try
        {
            WriteIfGiven(shippedFolder, shipped);
            WriteIfGiven(dataFolder, data);
            using var log = new EngineLog { WriteToConsole = false };

            var settings = AdvertisingSettings.Load(shippedFolder, dataFolder, log);

            Assert.True((expectedUnit, expectedFailLoads) == (settings.RewardedAdUnitId, settings.FailLoads), why);
            // Without an expected message the log must be empty, so a good load has to stay silent
            // as well as give the right values.
            if (expectedLog is null)
            {
                Assert.Empty(log.Lines);
            }
            else
            {
                Assert.Contains(log.Lines, l => l.Contains(expectedLog, StringComparison.Ordinal));
            }
        }
        finally
        {
            Directory.Delete(shippedFolder, recursive: true);
            Directory.Delete(dataFolder, recursive: true);
        }
    }

    [Fact]
    public void WithoutConfiguredUnitsTheStandInFailsEveryLoadAndKeepsRunning()
    {
        var (client, clock, heard) = Make(new AdvertisingSettings());
        // Blank unit ids stand for settings without units. The load, the banner and the later show
        // each end in a failure notification instead of an exception.
        client.LoadRewardedAd("");
        client.CreateBanner("", BannerPosition.BottomCenter);

        clock.Run(client, 2);
        client.ShowRewardedAd("");
        clock.Run(client, 0.1);

        Assert.Equal("load failed;banner failed;display failed", string.Join(";", heard));
        Assert.False(client.IsRewardedAdReady(""));
    }

    [Fact]
    public void InTheGameWithoutTheShippedKeysNoVideoLoadsAndNothingBreaks()
    {
        var empty = Directory.CreateTempSubdirectory("pondquill-no-ads-").FullName;
        try
        {
            // This test builds its own runner instead of using GameHarness, so it has to clear the
            // state shared across the process itself before the game is built.
            ProcessWideState.Reset();
            // Both settings folders point to the same empty one, so neither a shipped nor an
            // overriding file can be found.
            using var runner = new HeadlessRunner(new RuntimeOptions { DataDirectory = empty, ShippedSettingsDirectory = empty, Seed = 1, LogToConsole = false });
            // Registered before the scene is built, so the game's web requests go to the fake and
            // not to the network.
            runner.Runtime.Services[typeof(IWebGetClient)] = new FakeWebGetClient();
            GameScene.Build(runner.Runtime, new GameLaunchOptions { Seed = 1 });

            runner.Step(600);

            Assert.False(AdManager.IsRewardReady);
            Assert.False(AdManager.Instance!.RewardedVideoLoaded());
            Assert.Contains(runner.LogLines, l => l.StartsWith("WARNING: Advertising: sdkKey, rewardedAdUnitId, bannerAdUnitId missing", StringComparison.Ordinal));
            // The missing keys may cause a warning, but no error or exception may reach the log
            // during the whole run.
            Assert.DoesNotContain(runner.LogLines, l => l.StartsWith("EXCEPTION", StringComparison.Ordinal) || l.StartsWith("ERROR", StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(empty, recursive: true);
        }
    }

    [Fact]
    public void InTheGameAVideoPlaysOnRealTimeWhileTheGameClockStandsStill()
    {
        using var game = GameHarness.Launch();
        var ads = new FrameStepper(game);
        ads.RunUntil(() => AdManager.IsRewardReady, 10);
        var completed = 0;
        // Taken before the video opens, to show later that the game clock did not move while real
        // time went on.
        var gameTime = Time.GameTime;

        AdManager.Instance!.ShowRewardedVideo(AdManager.SILVER_CHEST_REWARD, () => completed++, null);
        ads.Run(1);
        var curtain = GameObjectNamed(game, "Curtain");
        Assert.True(curtain.ActiveInHierarchy);
        // This brings the video to 4.5 s, still short of its five, so no reward may have come. The
        // last run takes it to 5.5 s, past the end, where the reward, the time scale and the
        // curtain are checked.
        ads.Run(3.5f);
        Assert.Equal(0, completed);
        Assert.Equal(gameTime, Time.GameTime, 0.001f);
        ads.Run(1f);

        Assert.Equal(1, completed);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(curtain.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(1000, false)]
    [InlineData(1280, true)]
    public void InTheGameTheBannerStripShowsUnderTallScreensOnly(int screenHeight, bool expected)
    {
        using var game = GameHarness.Launch(beforeBuild: r => r.ScreenHeight = screenHeight);
        var step = new FrameStepper(game);

        // The banner is due at five seconds, so it must be hidden at 4.5 s. The second run reaches
        // 9 s, which leaves time for it to load and send its watched event; at height 1000 neither
        // may appear.
        step.Run(4.5f);
        var banner = GameObjectNamed(game, "Banner");
        Assert.False(banner.ActiveInHierarchy);
        step.Run(4.5f);

        Assert.Equal(expected, banner.ActiveInHierarchy);
        Assert.Equal(expected, game.AnalyticsLines().Any(l => l.Event == "video_ads_watch" && l.ParametersJson.Contains("banner", StringComparison.Ordinal)));
    }

    /// <summary>
    /// A null text leaves the folder without the file, which is how the missing-file cases are
    /// made.
    /// </summary>
    private static void WriteIfGiven(string folder, string? json)
    {
        if (json is not null)
        {
            File.WriteAllText(Path.Combine(folder, AdvertisingSettings.FileName), json);
        }
    }

    /// <summary>
    /// Inactive objects are searched too, because the banner is looked up while it is still hidden.
    /// A name that is not in the scene makes First throw and fails the test.
    /// </summary>
    private static GameObject GameObjectNamed(GameHarness game, string name) =>
        game.Runtime.Scene.Roots.SelectMany(r => r.GetComponentsInChildren<Transform>(includeInactive: true)).Select(t => t.GameObject).First(g => g.Name == name);

    /// <summary>
    /// Builds a client that logs to no console and writes one short word per notification into the
    /// list, so a test can compare a whole sequence as one joined string. Every handler is attached
    /// before the client is returned, so nothing raised by a later call is missed.
    /// </summary>
    private static (DesktopAdvertisingClient Client, ManualClock Clock, List<string> Heard) Make(AdvertisingSettings settings)
    {
        var clock = new ManualClock();
        // The client gets a function that reads the clock, not a fixed number, so it sees each
        // advance made by Run.
        var client = new DesktopAdvertisingClient(settings, () => clock.Now, new EngineLog { WriteToConsole = false });
        var heard = new List<string>();
        client.Initialized += () => heard.Add("initialised");
        client.RewardedLoaded += _ => heard.Add("loaded");
        client.RewardedLoadFailed += (_, _) => heard.Add("load failed");
        client.RewardedDisplayed += _ => heard.Add("displayed");
        client.RewardedDisplayFailed += (_, _) => heard.Add("display failed");
        client.RewardReceived += (_, _, _) => heard.Add("reward");
        client.RewardedHidden += _ => heard.Add("hidden");
        client.BannerLoaded += _ => heard.Add("banner");
        client.BannerLoadFailed += (_, _) => heard.Add("banner failed");
        return (client, clock, heard);
    }

    private sealed class ManualClock
    {
        public double Now { get; private set; }

        /// <summary>Advances in tenth-of-a-second frames, ticking the client each frame.</summary>
        public void Run(DesktopAdvertisingClient client, double seconds)
        {
            var end = Now + seconds;
            // Repeated additions of 0.1 leave a tiny rounding error. The 1e-9 margin stops such a
            // remainder from causing an extra tick.
            while (Now < end - 1e-9)
            {
                // The last frame is cut to land exactly on the end, so rounding does not build up
                // over several runs. A run of 0.2 s ticks twice and a run of 0 s not at all.
                Now = Math.Min(end, Now + 0.1);
                client.Tick();
            }
        }
    }
}
