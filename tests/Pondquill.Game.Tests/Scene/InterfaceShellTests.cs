using Pondquill.Engine.UI;
using Pondquill.Game.Meta;
using Pondquill.Game.UI;

namespace Pondquill.Game.Tests.Scene;

public class InterfaceShellTests
{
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

        step.Run(1.1f);
        Assert.True(hud._nextButton!.ActiveSelf);
        Assert.False(hud._silverChestWindow.ActiveSelf);
        hud._nextButton.GetComponent<NextLevelWindow>()!.ClaimClicked();

        Assert.Equal((50, false, 1), (StorageManager.Money, StorageManager.ThereIsDefferedAward50Coins, game.ShownLevelIndex));
    }

    [Fact]
    public void VideoOffersInTheWindowsWaitForAReadyVideo()
    {
        using var game = GameHarness.Launch();
        var step = new Services.FrameStepper(game);
        Interface.Instance!.OpenNextLevelWindow();
        game.Step();
        var offers = Interface.Instance._nextButton!.GetComponentsInChildren<AdButton>(includeInactive: true);
        Assert.NotEmpty(offers);
        var shown = offers.Where(o => o.GameObject.ActiveInHierarchy).Select(o => o.GetComponent<Button>()!).ToArray();
        Assert.NotEmpty(shown);
        Assert.All(shown, b => Assert.False(b.Interactable));

        step.RunUntil(() => AdManager.IsRewardReady, 10f);
        game.Step();

        Assert.All(shown, b => Assert.True(b.Interactable));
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

        Assert.Contains(buttons, b => b.Name == "RestartButton");
        Assert.All(buttons, b => Assert.True(b.Rect.XMin >= 0 && b.Rect.YMin >= 0 && b.Rect.XMax <= 720 && b.Rect.YMax <= 1280, $"{b.Name} leaves the screen: {b.Rect}"));
        foreach (var a in buttons)
        {
            foreach (var b in buttons.Where(b => !ReferenceEquals(a.Name, b.Name) && string.CompareOrdinal(a.Name, b.Name) < 0))
            {
                var overlap = a.Rect.XMin < b.Rect.XMax && b.Rect.XMin < a.Rect.XMax && a.Rect.YMin < b.Rect.YMax && b.Rect.YMin < a.Rect.YMax;
                Assert.False(overlap, $"{a.Name} {a.Rect} overlaps {b.Name} {b.Rect}");
            }
        }
    }
}
