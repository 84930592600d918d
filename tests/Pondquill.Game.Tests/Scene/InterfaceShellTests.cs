/*
 * Plays the interface from a won level through the chest and level-complete windows to the next
 * level, and checks video offers and HUD layout. Tests call window methods directly in place of
 * clicks and use FrameStepper to let fades, delays and videos run. Money, keys and level live in
 * the static StorageManager, which the windows change and the asserts read.
 */
using Pondquill.Engine.UI;
using Pondquill.Game.Meta;
using Pondquill.Game.UI;

namespace Pondquill.Game.Tests.Scene;

public class InterfaceShellTests
{
    /// <summary>
    /// With no keys the level-complete window comes by itself; with three, the silver chest opens
    /// first and must be declined before that window can follow.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(3, true)]
    public void AWonLevelLeadsThroughTheWindowsToTheNextLevelWithItsFiftyCoins(int keys, bool silverChestFirst)
    {
        using var game = GameHarness.Launch();
        var hud = Interface.Instance!;
        var step = new Services.FrameStepper(game);
        game.Press(360, 640);
        game.Release();
        StorageManager.Keys = keys;

        Actions.OnLevelComplete?.Invoke();
        Assert.Equal(silverChestFirst, hud._silverChestWindow!.ActiveSelf);
        if (silverChestFirst)
        {
            hud._silverChestWindow.GetComponent<SilverChestWindow>()!.NoThanks();
        }

        // The level-complete window comes after a delay, so it is not expected in the same frame
        // as the win.
        step.Run(1.1f);
        Assert.True(hud._nextButton!.ActiveSelf);
        Assert.False(hud._silverChestWindow.ActiveSelf);
        hud._nextButton.GetComponent<NextLevelWindow>()!.ClaimClicked();

        // The claim must pay the 50 coins, clear the flag for the deferred award so that it is not
        // paid again, and show level index 1.
        Assert.Equal((50, false, 1), (StorageManager.Money, StorageManager.ThereIsDefferedAward50Coins, game.ShownLevelIndex));
    }

    [Fact]
    public void TwelveWinsInARowGoThroughWhicheverWindowComesWithTheEpicVideosWatchedToTheEnd()
    {
        using var game = GameHarness.Launch(new GameLaunchOptions { Seed = 3, StartLevel = 6 });
        Meta.CatalogueScene.CreateSmall();
        var hud = Interface.Instance!;
        var step = new Services.FrameStepper(game);
        // Three keys bring the silver chest, and one or two can bring the epic chest. Four entries
        // are 1 or 2, which matches the four videos expected at the end.
        int[] keysAtWin = [0, 3, 1, 2, 0, 3, 0, 1, 0, 0, 2, 0];
        var videosWatched = 0;

        foreach (var keys in keysAtWin)
        {
            game.Press(360, 640);
            game.Release();
            StorageManager.Keys = keys;
            Actions.OnLevelComplete?.Invoke();
            // One frame lets the window for this win open before the branches below ask which one
            // it is.
            game.Step();
            if (hud._silverChestWindow!.ActiveSelf)
            {
                hud._silverChestWindow.GetComponent<SilverChestWindow>()!.NoThanks();
            }
            else if (hud._epicChestWindow!.ActiveSelf)
            {
                step.RunUntil(() => AdManager.IsRewardReady, 10f);
                hud._epicChestWindow.GetComponent<EpicChesWindow>()!.GetReward();
                // The video stops game time, and the check after it ends expects the scale back at
                // 1 and one key spent.
                Assert.Equal(0f, Time.TimeScale);
                step.Run(5.5f);
                Assert.Equal((1f, keys - 1), (Time.TimeScale, StorageManager.Keys));
                videosWatched++;
            }

            step.Run(1.1f);
            Assert.True(hud._nextButton!.ActiveSelf, $"no level-complete window after the win at level {StorageManager.Level} with {keys} keys");
            hud._nextButton.GetComponent<NextLevelWindow>()!.ClaimClicked();

            // A player looks at the new board before touching it; the window's fade-out is over by then.
            step.Run(1f);
        }

        Assert.Equal(4, videosWatched);
        // Twelve wins from level 6 give 18; a window that advanced the level twice or not at all
        // would show here.
        Assert.Equal((18, 18, false), (StorageManager.Level, StorageManager.GlobalLevel, StorageManager.ThereIsDefferedAward50Coins));
        // 600 coins is a lower bound and not an exact total.
        Assert.True(StorageManager.Money >= 12 * 50, $"{StorageManager.Money} coins after twelve wins");
        Assert.Equal(4, game.AnalyticsLines().Count(l => l.Event == "video_ads_watch" && l.ParametersJson.Contains("EPIC_CHEST_REWARD", StringComparison.Ordinal)));
    }

    [Fact]
    public void VideoOffersInTheWindowsWaitForAReadyVideo()
    {
        using var game = GameHarness.Launch();
        var step = new Services.FrameStepper(game);
        Interface.Instance!.OpenNextLevelWindow();
        game.Step();
        // The offers are still hidden at this point, so inactive children have to be included.
        var offers = Interface.Instance._nextButton!.GetComponentsInChildren<AdButton>(includeInactive: true);
        Assert.NotEmpty(offers);

        // With a skin to earn, the offers appear once the window has faded in and the skin's progress has filled.
        step.RunUntil(() => offers.Any(o => o.GameObject.ActiveInHierarchy), 5f);
        Assert.False(AdManager.IsRewardReady);
        // ToArray fixes the set of buttons, so the same ones are checked before and after the
        // video becomes ready.
        var shown = offers.Where(o => o.GameObject.ActiveInHierarchy).Select(o => o.GetComponent<Button>()!).ToArray();
        Assert.NotEmpty(shown);
        Assert.All(shown, b => Assert.False(b.Interactable));

        step.RunUntil(() => AdManager.IsRewardReady, 10f);
        // Gives the buttons one frame to take up the new readiness.
        game.Step();

        Assert.All(shown, b => Assert.True(b.Interactable));
    }

    [Fact]
    public void TheCoinAmountStartsClearOfItsCoin()
    {
        using var game = GameHarness.Launch();
        var counter = EngineObject.FindObjectOfType<GoldCounter>()!.Transform;

        var coin = RectTransform.Of(counter.Find("Coin")!.GameObject).ScreenRect;
        var amount = RectTransform.Of(counter.Find("Amount")!.GameObject).ScreenRect;

        // With left alignment the text begins at the left edge of its rectangle, which is what
        // makes the gap check below meaningful.
        Assert.Equal(TextAnchor.MiddleLeft, counter.GameObject.GetComponentInChildren<Text>()!.Alignment);
        Assert.True(amount.XMin >= coin.XMax + 4f, $"the amount {amount} starts under the coin {coin}");
    }

    [Fact]
    public void TheHudsButtonsSitOnTheScreenWithoutOverlapping()
    {
        using var game = GameHarness.Launch(new GameLaunchOptions { Seed = 1, DeveloperCheats = true });
        game.Press(360, 640);
        game.Release();
        new Services.FrameStepper(game).Run(0.5f);

        var buttons = game.Runtime.Scene.Roots
            .SelectMany(r => r.GetComponentsInChildren<Button>())
            .Where(b => b.GameObject.ActiveInHierarchy)
            .Select(b => (b.GameObject.Name, Rect: b.RectTransform.ScreenRect))
            .ToList();

        // Also guards the checks below, which would pass on an empty list.
        Assert.Contains(buttons, b => b.Name == "RestartButton");
        Assert.All(buttons, b => Assert.True(b.Rect.XMin >= 0 && b.Rect.YMin >= 0 && b.Rect.XMax <= 720 && b.Rect.YMax <= 1280, $"{b.Name} leaves the screen: {b.Rect}"));
        foreach (var a in buttons)
        {
            // Ordinal order takes each pair of names once and keeps a button from being compared
            // with itself; buttons with equal names are not paired.
            foreach (var b in buttons.Where(b => !ReferenceEquals(a.Name, b.Name) && string.CompareOrdinal(a.Name, b.Name) < 0))
            {
                // Rectangles overlap only if they do so on both axes. The comparisons are strict,
                // so spans 0 to 100 and 100 to 200 merely touch and pass.
                var overlap = a.Rect.XMin < b.Rect.XMax && b.Rect.XMin < a.Rect.XMax && a.Rect.YMin < b.Rect.YMax && b.Rect.YMin < a.Rect.YMax;
                Assert.False(overlap, $"{a.Name} {a.Rect} overlaps {b.Name} {b.Rect}");
            }
        }
    }
}
