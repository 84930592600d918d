/*
 * Tests the epic chest window from showing to leaving. Show activates it with a set number of
 * keys, a click on the open button draws window.item, and the player then either asks for the
 * reward through a video or declines. Drawing hands nothing over: the skin or coins are given and
 * the key is spent when the video has been watched to its end. The tests drive this with button
 * clicks, a FakeRewardedVideo and steps of game time, then read StorageManager, the catalogue, the
 * analytics lines and the windows.
 */
using Pondquill.Engine.UI;
using Pondquill.Game.Meta;

namespace Pondquill.Game.Tests.Meta.Windows;

public class EpicChestTests
{
    [Fact]
    public void OpeningShowsThePrizeTheGetButtonAtOnceAndTheDeclineThreeSecondsLater()
    {
        using var scene = WindowsScene.Launch();
        var window = scene.Windows.EpicChestWindow;
        var chest = Show(scene, keys: 1);

        Click(window._openButton);
        var prize = window.item;

        Assert.NotNull(prize);
        Assert.True(chest._prizeRoot!.GameObject.ActiveSelf);
        Assert.Equal((true, false, false), (Shown(window._getButton), Shown(window._openButton), Shown(window._noThanksButton)));
        // The checks at 2.9 and 3.1 seconds enclose the three second delay without depending on
        // the exact frame.
        scene.Run(2.9f);
        Assert.False(Shown(window._noThanksButton));
        scene.Run(0.2f);
        Assert.True(Shown(window._noThanksButton));
        // A click on the chest after it has opened must not draw again or spend the key.
        Click(chest.GameObject);
        Assert.Same(prize, window.item);
        Assert.Equal(1, StorageManager.Keys);
    }

    public static TheoryData<string, bool, bool> Videos => new()
    {
        // how the video ends, skin prize (else coins), available
        { "watched", true, true },
        { "watched", false, true },
        { "closed early", true, true },
        { "closed early", false, true },
        { "not loaded", true, false },
        { "not loaded", false, false },
    };

    [Theory]
    [MemberData(nameof(Videos))]
    public void ThePrizeAndTheKeyChangeHandsOnlyInTheVideosCompleteAction(string end, bool skin, bool available)
    {
        using var scene = WindowsScene.Launch();
        var video = available ? FakeRewardedVideo.Ready() : FakeRewardedVideo.Unavailable();
        if (!skin)
        {
            // With all skins open a winning roll has nothing to give, so the chest can pay only
            // coins.
            CatalogueScene.OpenAll(scene.DataBase);
        }

        var window = scene.Windows.EpicChestWindow;
        var prize = OpenUntil(scene, skin);
        StorageManager.Money = 0;
        // Set after the chest has been opened, so that the drawn prize stays and the later numbers
        // show just what the reward changed: 2 keys become 1 when the video is watched.
        StorageManager.Keys = 2;

        window.GetReward();
        if (end == "watched")
        {
            video.Finish();
        }
        else
        {
            video.Close();
        }

        scene.Run(0.6f);
        var watched = end == "watched";
        Assert.Equal([AdManager.EPIC_CHEST_REWARD], video.Placements);
        Assert.Equal(watched ? 1 : 2, StorageManager.Keys);
        Assert.Equal(watched && !skin ? ((DataBaseCoins)prize).coins : 0, StorageManager.Money);
        // Without a skin prize Cube is open already, through OpenAll above. With one, it opens
        // only if the video was watched.
        Assert.Equal(watched || !skin, scene.DataBase.Objects[1].isOpen);
        var reports = scene.Game.AnalyticsLines().Where(line => line.Event == "skin_unlock").ToList();
        Assert.Equal(watched && skin ? 1 : 0, reports.Count);
        Assert.All(reports, line => Assert.Contains("\"random_ads\"", line.ParametersJson, StringComparison.Ordinal));
        // Closing a video early still ends the chest and leads to the next level window, only
        // without the prize. If no video was available, the chest window stays so the player can
        // choose again.
        Assert.Equal(available, !window.GameObject.ActiveSelf);
        Assert.Equal(available, scene.Windows.NextLevelWindow.GameObject.ActiveSelf);
    }

    [Fact]
    public void AboutThreePrizesInTenAreSkinsAndCoinsLieInTheEpicRange()
    {
        using var scene = WindowsScene.Launch();
        var skins = 0;
        const int openings = 600;
        // Opening grants nothing, so the skins stay locked and the odds are the same in each
        // round. The accepted share of 0.25 to 0.35 means 150 to 210 skins in 600, leaving room
        // for chance around three in ten.
        for (var i = 0; i < openings; i++)
        {
            skins += OpenOnce(scene) is DataBaseCoins ? 0 : 1;
        }

        CatalogueScene.OpenAll(scene.DataBase);
        var coins = Enumerable.Range(0, 50).Select(_ => OpenOnce(scene)).ToList();

        Assert.InRange(skins / (double)openings, 0.25, 0.35);
        // The range asserted for this window is 125 to 174, the same numbers as the silver chest's
        // default.
        Assert.All(coins, prize => Assert.InRange(Assert.IsType<DataBaseCoins>(prize).coins, 125, 174));
        // The label must show the prize of the latest showing, not one left from an earlier
        // opening.
        Assert.Equal(((DataBaseCoins)coins[^1]).coins.ToString(System.Globalization.CultureInfo.InvariantCulture), scene.Windows.EpicChestWindow.GetComponentInChildren<EpicChestUI>()!._label!.Value);
    }

    [Fact]
    public void DecliningKeepsTheKeysGrantsNothingAndGoesOnToTheLevelCompleteWindow()
    {
        using var scene = WindowsScene.Launch();
        var window = scene.Windows.EpicChestWindow;
        Show(scene, keys: 2);
        Click(window._openButton);
        // Goes past the three seconds after which the decline button appears.
        scene.Run(3.1f);

        Click(window._noThanksButton);

        Assert.False(window.GameObject.ActiveSelf);
        Assert.True(scene.Windows.NextLevelWindow.GameObject.ActiveSelf);
        Assert.Equal((2, 0), (StorageManager.Keys, StorageManager.Money));
        Assert.DoesNotContain(scene.Game.AnalyticsLines(), line => line.Event == "skin_unlock");
    }

    /// <summary>
    /// Switches the window off first so that activating it starts a new showing even if it was
    /// open. The keys are set before that, so the window wakes with the right count, and one frame
    /// is stepped before the caller clicks.
    /// </summary>
    private static EpicChestUI Show(WindowsScene scene, int keys)
    {
        var window = scene.Windows.EpicChestWindow;
        window.GameObject.SetActive(false);
        StorageManager.Keys = keys;
        window.GameObject.SetActive(true);
        scene.Game.Step();
        return window.GetComponentInChildren<EpicChestUI>()!;
    }

    private static DataBaseItem OpenOnce(WindowsScene scene)
    {
        Show(scene, keys: 1);
        Click(scene.Windows.EpicChestWindow._openButton);
        return scene.Windows.EpicChestWindow.item!;
    }

    /// <summary>Shows and opens the chest until it reveals a skin (or coins), leaving that showing open.</summary>
    private static DataBaseItem OpenUntil(WindowsScene scene, bool skin)
    {
        // With about three skins in ten, a hundred tries without one are practically impossible;
        // the limit turns a chest that can't give the wanted kind into an error instead of an
        // endless loop.
        for (var attempt = 0; attempt < 100; attempt++)
        {
            var prize = OpenOnce(scene);
            // True when the prize is of the wanted kind: coins with skin false give true != false,
            // and a skin with skin true gives false != true.
            if (prize is DataBaseCoins != skin)
            {
                return prize;
            }
        }

        throw new InvalidOperationException("The chest never gave the prize asked for.");
    }

    /// <summary>
    /// Invokes the button's handlers directly, with no pointer input or layout involved. The target
    /// must exist and carry a Button.
    /// </summary>
    private static void Click(GameObject? target) => target!.GetComponent<Button>()!.OnClick.Invoke();

    private static bool Shown(GameObject? target) => WindowsScene.Shown(target);
}
