/*
 * Checks the window of nine silver chests: how prizes are drawn, what keys allow, how often the
 * key video is offered, and how declining leads to the level-complete window. Show restarts the
 * window with a given number of keys, Open taps one chest and returns its prize text, and a text
 * equal to NewSkin marks a skin while anything else is coins in digits. Tests that repeat showings
 * call LockAll after each one, because a won skin stays open in the catalogue and would shrink the
 * pool for the next draw.
 */
using Pondquill.Engine.Rendering;
using Pondquill.Engine.UI;
using Pondquill.Game.Meta;

namespace Pondquill.Game.Tests.Meta.Windows;

public class SilverChestTests
{
    private static string NewSkin => Pondquill.Engine.Localization.Localization.Get("NewSkin");

    /// <summary>
    /// Nine keys open all nine chests, and one of them must hold a skin whose icon matches the
    /// teaser read before the first tap. If each chest drew at one in five, the first eight would
    /// all miss in 0.8^8, about 17% of showings, so 60 showings should include some where the ninth
    /// chest has to give it.
    /// </summary>
    [Fact]
    public void EveryShowingGivesExactlyOneSkinTheNinthChestForSureWhenNoneCameBefore()
    {
        using var scene = WindowsScene.Launch(WithIcons);
        var skinAt = new List<int>();
        for (var showing = 0; showing < 60; showing++)
        {
            var chests = Show(scene, keys: 9);
            var teaser = scene.Windows.SilverChestWindow._bestPrize!.ActiveSprite;
            var prizes = chests.Select(chest => Open(chest)).ToList();

            var skins = Enumerable.Range(0, 9).Where(i => prizes[i] == NewSkin).ToList();
            Assert.Single(skins);
            // Compares by reference, which tells skins apart because WithIcons gives each item a
            // texture of its own.
            Assert.Same(teaser, chests[skins[0]]._prizeIcon!.ActiveSprite);
            skinAt.Add(skins[0]);
            LockAll(scene.DataBase);
        }

        Assert.Contains(8, skinAt);
        var reports = scene.Game.AnalyticsLines().Where(line => line.Event == "skin_unlock").ToList();
        Assert.Equal(60, reports.Count);
        Assert.All(reports, line => Assert.Contains("\"random_achievement\"", line.ParametersJson, StringComparison.Ordinal));
    }

    /// <summary>
    /// One key opens one chest, so only the first draw is measured. Of 600 showings about 120
    /// should give a skin, and the range accepts 96 to 144 to leave room for chance.
    /// </summary>
    [Fact]
    public void AFirstChestGivesASkinOneTimeInFive()
    {
        using var scene = WindowsScene.Launch();
        var skins = 0;
        const int showings = 600;
        for (var showing = 0; showing < showings; showing++)
        {
            skins += Open(Show(scene, keys: 1)[0]) == NewSkin ? 1 : 0;
            LockAll(scene.DataBase);
        }

        Assert.InRange(skins / (double)showings, 0.16, 0.24);
    }

    [Fact]
    public void WithEverySkinOpenAllNineChestsPayCoinsAtOnceAndAnimateThemASecondLater()
    {
        using var scene = WindowsScene.Launch();
        CatalogueScene.OpenAll(scene.DataBase);
        StorageManager.Money = 0;
        var chests = Show(scene, keys: 9);

        var amounts = chests.Select(chest => int.Parse(Open(chest), System.Globalization.CultureInfo.InvariantCulture)).ToList();

        Assert.All(amounts, amount => Assert.InRange(amount, 125, 174));
        // The whole sum is credited while the chests are being opened, before the scene runs on;
        // the coin animation that follows must not be what pays.
        Assert.Equal(amounts.Sum(), StorageManager.Money);
        Assert.DoesNotContain(scene.Game.AnalyticsLines(), line => line.Event == "skin_unlock");
        // The two runs bracket the delay: at 0.9 s the coins of the last chest are still hidden,
        // at 1.1 s they are showing.
        scene.Run(0.9f);
        Assert.False(chests[8]._coinsContainerForAnim!.ActiveSelf);
        scene.Run(0.2f);
        Assert.True(chests[8]._coinsContainerForAnim!.ActiveSelf);
    }

    [Fact]
    public void TheThreeKeyVideoIsOfferedTwiceAndThenOnlyTheWayOn()
    {
        using var scene = WindowsScene.Launch();
        var video = FakeRewardedVideo.Ready();
        var window = scene.Windows.SilverChestWindow;
        var chests = Show(scene, keys: 3);

        OpenRange(chests, 0, 3);
        Assert.Equal((0, true, false), (StorageManager.Keys, Shown(window._getButton), Shown(window._noThanksButton)));
        scene.Run(0.5f);
        window.GetReward();
        video.Finish();
        Assert.Equal((3, false, false), (StorageManager.Keys, Shown(window._getButton), Shown(window._noThanksButton)));
        // By now 2 s have passed since the keys ran out, longer than the decline button takes to
        // appear. Taking the video must therefore have cancelled its pending appearance.
        scene.Run(1.5f);
        Assert.False(Shown(window._noThanksButton));

        OpenRange(chests, 3, 6);
        Assert.True(Shown(window._getButton));
        // This time the offer is left alone: the decline button is still hidden after 1.4 s and
        // visible after 1.6 s.
        scene.Run(1.4f);
        Assert.False(Shown(window._noThanksButton));
        scene.Run(0.2f);
        Assert.Equal((Pondquill.Engine.Localization.Localization.Get("NoThanks"), 80, new Vector3(0f, -1123f, 0f)), Decline(window));
        window.GetReward();
        video.Finish();
        scene.Run(0.15f);
        Assert.Equal((3, false, false), (StorageManager.Keys, Shown(window._getButton), Shown(window._noThanksButton)));

        OpenRange(chests, 6, 9);
        Assert.False(Shown(window._getButton));
        scene.Run(1.6f);
        // After the ninth chest there is no third offer, and the same button now carries the
        // next-level text, in a larger size and at a different position.
        Assert.Equal((Pondquill.Engine.Localization.Localization.Get("NextLevel"), 97, new Vector3(0f, -950f, 0f)), Decline(window));
        Assert.False(Shown(window._getButton));
        Assert.Equal(3, window.openAmount);
        Assert.Equal([AdManager.SILVER_CHEST_REWARD, AdManager.SILVER_CHEST_REWARD], video.Placements);
    }

    [Fact]
    public void ATapOnAnOpenedChestOrWithoutKeysDoesNothing()
    {
        using var scene = WindowsScene.Launch();
        var chests = Show(scene, keys: 2);
        Open(chests[0]);
        // Read after the first chest, which may itself have paid coins, so the check covers only
        // what the second tap on it does.
        var money = StorageManager.Money;

        chests[0].Open();
        Assert.Equal((1, money), (StorageManager.Keys, StorageManager.Money));
        Open(chests[1]);
        chests[2].Open();

        Assert.Equal(0, StorageManager.Keys);
        Assert.False(chests[2]._prizeRoot!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The close event and the no-thanks count go up once, and the next window follows between 0.4
    /// s and 0.6 s later, by which time this one is hidden.
    /// </summary>
    [Fact]
    public void DecliningCountsOnceAndOpensTheLevelCompleteWindowHalfASecondLater()
    {
        using var scene = WindowsScene.Launch();
        var window = scene.Windows.SilverChestWindow;
        var closed = 0;
        window.OnCloseWindow += () => closed++;
        Show(scene, keys: 0);

        window.NoThanks();
        scene.Run(0.4f);
        Assert.False(scene.Windows.NextLevelWindow.GameObject.ActiveSelf);
        scene.Run(0.2f);

        Assert.Equal((1, 1), (closed, LevelManager.Instance!.noThanksAmount));
        Assert.True(scene.Windows.NextLevelWindow.GameObject.ActiveSelf);
        Assert.False(window.GameObject.ActiveSelf);
    }

    private static DataBase WithIcons()
    {
        var dataBase = CatalogueScene.CreateSmall();
        foreach (var item in dataBase.Objects.Concat<DataBaseItem>(dataBase.Vacuums).Concat(dataBase.Enviroments))
        {
            item.icon = new Texture2D(4, 4, item.name);
        }

        return dataBase;
    }

    /// <summary>Shows the window afresh with this many keys; returns its chests in order.</summary>
    private static SilverChestUI[] Show(WindowsScene scene, int keys)
    {
        // Switching off first makes the activation a new showing even if the window was already
        // open. The keys are set before it, and one step lets the window set itself up before its
        // chests are collected.
        var window = scene.Windows.SilverChestWindow;
        window.GameObject.SetActive(false);
        StorageManager.Keys = keys;
        window.GameObject.SetActive(true);
        scene.Game.Step();
        return window.GetComponentsInChildren<SilverChestUI>();
    }

    /// <summary>Opens a chest and returns its prize text: the skin text's key, or the coins in digits.</summary>
    private static string Open(SilverChestUI chest)
    {
        chest.Open();
        return chest._label!.Value;
    }

    private static void OpenRange(SilverChestUI[] chests, int from, int to)
    {
        for (var i = from; i < to; i++)
        {
            Open(chests[i]);
        }
    }

    private static (string Text, int Size, Vector3 Position) Decline(SilverChestWindow window)
    {
        Assert.True(Shown(window._noThanksButton));
        var label = window._noThanksButton!.GetComponentInChildren<Text>()!;
        return (label.Value, label.FontSize, RectTransform.Of(window._noThanksButton!).AnchoredPosition3D);
    }

    private static bool Shown(GameObject? target) => WindowsScene.Shown(target);

    /// <summary>
    /// Skips the first entry of each list, the skin that is free from the start, and locks the rest
    /// so that each can be won again.
    /// </summary>
    private static void LockAll(DataBase dataBase)
    {
        foreach (var item in dataBase.Objects.Skip(1))
        {
            item.isOpen = false;
        }

        foreach (var item in dataBase.Vacuums.Skip(1))
        {
            item.isOpen = false;
        }

        foreach (var item in dataBase.Enviroments.Skip(1))
        {
            item.isOpen = false;
        }
    }
}
