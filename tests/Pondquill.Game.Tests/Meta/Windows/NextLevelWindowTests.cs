/*
 * Drives the level-complete window through a launched scene and checks how it fills the progress
 * bar of the next skin, which buttons it then offers, and what each button pays. A test activates
 * the window, runs the scene for ShowingSec so that fade and fill finish, calls a button handler
 * directly, and runs about half a second more for the fade-out. Results are read back from
 * PlayerPrefs, StorageManager, the catalogue and the window's own fields. Those stores are shared
 * static state, so money and the deferred-award flag are set after launching and before the
 * payment.
 */
using Pondquill.Engine.Storage;
using Pondquill.Engine.UI;
using Pondquill.Game.Meta;

namespace Pondquill.Game.Tests.Meta.Windows;

public class NextLevelWindowTests
{
    /// <summary>
    /// Spelled out in full rather than built from the window's suffix constant, so a change to the
    /// key that holds players' progress makes these tests fail.
    /// </summary>
    private const string CubeProgress = "Cube_SkinProgress";

    /// <summary>Fade in (0.5 s), then the fill's 1 s, with a frame to spare.</summary>
    private const float ShowingSec = 1.6f;

    /// <summary>
    /// The window is switched off and on 0.2 s into its fade-out. The second run of 1.6 s outlasts
    /// the rest of that fade, so a hide still pending from the first showing would have closed the
    /// window by the time of the check.
    /// </summary>
    [Fact]
    public void AWindowReopenedDuringItsFadeOutStaysOpen()
    {
        using var scene = WindowsScene.Launch();
        var window = scene.Windows.NextLevelWindow;
        window.GameObject.SetActive(true);
        scene.Run(ShowingSec);

        window.HideHandler();
        scene.Run(0.2f);
        window.GameObject.SetActive(false);
        window.GameObject.SetActive(true);
        scene.Run(ShowingSec);

        Assert.True(window.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Each showing adds 0.2 to the stored progress: 0.4 becomes 0.6 and reads 60% with the claim
    /// button, while 0.8 becomes 1 and brings the reward buttons. The last row starts at 1 and
    /// stores 1.2, yet label and picture stay capped at 100%.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.2f, "20%", false)]
    [InlineData(0.4f, 0.6f, "60%", false)]
    [InlineData(0.8f, 1f, "100%", true)]
    [InlineData(1f, 1.2f, "100%", true)]
    public void EachShowingAddsAFifthAndAFullBarOffersTheSkin(float stored, float after, string label, bool offered)
    {
        using var scene = WindowsScene.Launch();
        PlayerPrefs.SetFloat(CubeProgress, stored);
        var window = scene.Windows.NextLevelWindow;

        window.GameObject.SetActive(true);
        scene.Game.Step();
        // After a single step the picture must still show the progress from before this showing,
        // with neither button group visible; the fill and the buttons come later.
        Assert.Equal(Math.Min(stored, 1f), window._lockedContent[1].FillAmount, 4);
        Assert.Equal(Math.Min(stored, 1f), window._lockedContent[1].GetComponent<TransitionEffect>()!.EffectFactor, 4);
        Assert.False(WindowsScene.Shown(window._claim) || WindowsScene.Shown(window._rewardButtons));
        scene.Run(ShowingSec);

        // The default of -1 cannot be mistaken for stored progress, so a key that was not written
        // fails here.
        Assert.Equal(after, PlayerPrefs.GetFloat(CubeProgress, -1f), 5);
        Assert.Equal(label, window._percents!.Value);
        Assert.Equal(Math.Min(after, 1f), window._lockedContent[1].FillAmount, 4);
        Assert.Equal(Math.Min(after, 1f), window._lockedContent[1].GetComponent<TransitionEffect>()!.EffectFactor, 4);
        Assert.Equal(offered, WindowsScene.Shown(window._rewardButtons));
        Assert.Equal(!offered, WindowsScene.Shown(window._claim));
        Assert.Equal(("+50", "+250"), (window._reward!.Value, window._rewardX5!.Value));
    }

    [Fact]
    public void FiveWonLevelsFillTheBarToExactlyOne()
    {
        using var scene = WindowsScene.Launch();
        var window = scene.Windows.NextLevelWindow;
        var seen = new List<float>();
        for (var win = 0; win < 5; win++)
        {
            window.GameObject.SetActive(true);
            scene.Run(ShowingSec);
            seen.Add(PlayerPrefs.GetFloat(CubeProgress, -1f));
            // Switching the window off between rounds makes the next activation count as a new
            // showing, which is what adds the next fifth.
            window.GameObject.SetActive(false);
        }

        // Compared without a tolerance, because the bar counts as full from 1 on: a float sum
        // ending just under 1 would leave the player one level short of the skin.
        Assert.Equal([0.2f, 0.4f, 0.6f, 0.8f, 1f], seen);
        Assert.True(seen[^1] >= 1f);
    }

    /// <summary>
    /// The bonus flag of the current level decides the way on: a bonus level shows the next-level
    /// button, another level the claim button. One step must be enough, since there is no bar to
    /// fill.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WithNoSkinLeftTheWindowShowsCoinsAndTheOnwardButtonAtOnce(bool bonus)
    {
        using var scene = WindowsScene.Launch();
        CatalogueScene.OpenAll(scene.DataBase);
        LevelManager.Instance!.CurrentLevel!.isBonus = bonus;
        var window = scene.Windows.NextLevelWindow;

        window.GameObject.SetActive(true);
        scene.Game.Step();

        Assert.True(WindowsScene.Shown(window._emptyContent));
        Assert.False(WindowsScene.Shown(window._percents!.GameObject));
        Assert.Equal((bonus, !bonus), (WindowsScene.Shown(window._nextLevel), WindowsScene.Shown(window._claim)));
        Assert.All(window._lockedContent, picture => Assert.False(picture.GameObject.ActiveSelf));
        scene.Run(ShowingSec);
        // With nothing left to unlock, a complete showing must not write a progress key for any
        // bead, vacuum or board.
        Assert.All(scene.DataBase.Objects.Concat<DataBaseItem>(scene.DataBase.Vacuums).Concat(scene.DataBase.Enviroments), item =>
            Assert.False(scene.Game.Store.HasKey(item.name + NextLevelWindow.SKIN_PROGRESS_SUFFIX)));
    }

    /// <summary>
    /// Both plain payments give 50 and clear the flag, but "claim" also loads the next level while
    /// "coins" only hides the window. An x5 video that is closed early or not loaded pays nothing,
    /// keeps the flag raised and leaves the window open, so the award can still be collected.
    /// </summary>
    public static TheoryData<string, Action<NextLevelWindow, FakeRewardedVideo>, int, bool, bool, bool> Payments => new()
    {
        // path, act, coins paid, flag still raised, next level loaded, window still shown
        { "claim", (w, _) => w.ClaimClicked(), 50, false, true, false },
        { "coins", (w, _) => w.GetCoins(), 50, false, false, false },
        { "x5 watched", (w, v) => { w.GetCoinsX5(); v.Finish(); }, 250, false, true, false },
        { "x5 closed early", (w, v) => { w.GetCoinsX5(); v.Close(); }, 0, true, false, true },
        { "x5 not loaded", (w, _) => w.GetCoinsX5(), 0, true, false, true },
    };

    [Theory]
    [MemberData(nameof(Payments))]
    public void EachPaymentPathPaysOnceAndSettlesTheDeferredAward(string path, Action<NextLevelWindow, FakeRewardedVideo> act, int paid, bool flagAfter, bool loaded, bool stillShown)
    {
        using var scene = WindowsScene.Launch();
        var video = path == "x5 not loaded" ? FakeRewardedVideo.Unavailable() : FakeRewardedVideo.Ready();
        var window = scene.Windows.NextLevelWindow;
        window.GameObject.SetActive(true);
        scene.Run(ShowingSec);
        StorageManager.Money = 100;
        StorageManager.ThereIsDefferedAward50Coins = true;
        var level = LevelManager.Instance!.CurrentLevel;

        act(window, video);
        // Read before more time runs, so the new level must be loaded within the handler itself
        // and not at the end of the fade-out.
        var loadedAtOnce = LevelManager.Instance!.CurrentLevel != level;
        scene.Run(0.6f);

        Assert.Equal(100 + paid, StorageManager.Money);
        Assert.Equal(flagAfter, StorageManager.ThereIsDefferedAward50Coins);
        Assert.Equal(loaded, loadedAtOnce);
        Assert.Equal(stillShown, window.GameObject.ActiveSelf);
        // The "No Thanks:1" line belongs to the plain 50-coin payments; the x5 paths must not log
        // it, whether the video was watched or not.
        Assert.Equal(paid == 50 ? 1 : 0, scene.Log.Count(line => line == "No Thanks:1"));
        Assert.Equal(0.2f, PlayerPrefs.GetFloat(CubeProgress, -1f), 5);
    }

    [Theory]
    [InlineData("coins")]
    [InlineData("claim")]
    public void APlainPaymentPressedTwiceInOneShowingPaysOnce(string path)
    {
        using var scene = WindowsScene.Launch();
        var window = scene.Windows.NextLevelWindow;
        window.GameObject.SetActive(true);
        scene.Run(ShowingSec);
        StorageManager.Money = 100;
        StorageManager.ThereIsDefferedAward50Coins = true;
        Action pay = path == "coins" ? window.GetCoins : window.ClaimClicked;

        pay();
        // Raising the flag again means a cleared flag cannot be what stops the second press. The
        // window itself has to remember that this showing has paid, so 100 becomes 150 and not
        // 200.
        StorageManager.ThereIsDefferedAward50Coins = true;
        pay();
        scene.Run(0.6f);

        Assert.Equal(150, StorageManager.Money);
        Assert.Equal(1, scene.Log.Count(line => line == "No Thanks:1"));
    }

    [Fact]
    public void ASaveBetweenTheWinAndThePaymentStoresTheFiftyCoinsOnce()
    {
        using var scene = WindowsScene.Launch();
        var window = scene.Windows.NextLevelWindow;
        StorageManager.Money = 100;
        StorageManager.ThereIsDefferedAward50Coins = true;
        // Saves while the award is still owed. If this save added the 50 coins and the claim added
        // them again, the balance would end at 200 instead of 150.
        StorageManager.Save();
        window.GameObject.SetActive(true);
        scene.Run(ShowingSec);

        window.ClaimClicked();
        StorageManager.Save();

        Assert.Equal(150, StorageManager.Money);
        Assert.Equal(150, PlayerPrefs.GetInt("Money", -1));
    }

    /// <summary>
    /// Taking the coins resets the full bar to 0, whereas "no thanks" pays nothing and leaves 1
    /// stored. In all three rows the skin is marked as skipped and stays locked.
    /// </summary>
    public static TheoryData<string, Action<NextLevelWindow>, int, float> FullBarDeclines => new()
    {
        // path, act, coins paid, progress stored after
        { "claim", w => w.ClaimClicked(), 50, 0f },
        { "coins", w => w.GetCoins(), 50, 0f },
        { "no thanks", w => w.NoThanks(), 0, 1f },
    };

    [Theory]
    [MemberData(nameof(FullBarDeclines))]
    public void DecliningAFullSkinSkipsItAndTheNextShowingOffersTheNextSkin(string path, Action<NextLevelWindow> act, int paid, float storedAfter)
    {
        using var scene = WindowsScene.Launch();
        PlayerPrefs.SetFloat(CubeProgress, 0.8f);
        var window = scene.Windows.NextLevelWindow;
        window.GameObject.SetActive(true);
        scene.Run(ShowingSec);
        StorageManager.Money = 0;

        act(window);
        scene.Run(0.6f);

        Assert.True(scene.DataBase.Objects[1].isSkipped, path);
        Assert.False(scene.DataBase.Objects[1].isOpen);
        Assert.Equal(storedAfter, PlayerPrefs.GetFloat(CubeProgress, -1f));
        Assert.Equal(paid, StorageManager.Money);
        window.GameObject.SetActive(true);
        scene.Game.Step();
        // Cube has to be passed over because of its skipped mark, even in the "no thanks" row
        // where its stored progress is still 1.
        Assert.Equal("Turbo", window._dbItem?.name);
    }

    [Fact]
    public void AWatchedVideoGrantsTheFullSkinAndTheClaimButtonLeadsOn()
    {
        using var scene = WindowsScene.Launch();
        var video = FakeRewardedVideo.Ready();
        PlayerPrefs.SetFloat(CubeProgress, 0.8f);
        var raised = 0;
        Actions.OnBeadsChange += () => raised++;
        var window = scene.Windows.NextLevelWindow;
        window.GameObject.SetActive(true);
        scene.Run(ShowingSec);

        window.GetReward();
        // Asking for the video must not open the skin; that happens when the video reports
        // completion through Finish.
        Assert.False(scene.DataBase.Objects[1].isOpen);
        video.Finish();
        scene.Run(0.6f);

        Assert.Equal([AdManager.SKIN_FROM_LEVEL], video.Placements);
        Assert.True(scene.DataBase.Objects[1].isOpen && scene.DataBase.Objects[1].isSelected);
        Assert.Equal(1, raised);
        Assert.Contains(scene.Game.AnalyticsLines(), line => line.Event == "skin_unlock" && line.ParametersJson.Contains("\"specific_achievement\"") && line.ParametersJson.Contains("\"bead\""));
        // Unlike a payment, the granted skin keeps the window open and swaps the reward buttons
        // for the claim button, which is then the way to the next level.
        Assert.True(window.GameObject.ActiveSelf);
        Assert.Equal(1f, PlayerPrefs.GetFloat(CubeProgress, -1f));
        Assert.True(WindowsScene.Shown(window._claim));
        Assert.False(WindowsScene.Shown(window._rewardButtons));
    }
}
