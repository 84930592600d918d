using Pondquill.Game.Play.AutoPlay;
using Pondquill.Game.Tests.Play.Loop;

namespace Pondquill.Game.Tests.Play.Controls;

/// <summary>Esc on the keyboard and B on a pad press the open window's own decline or close button, and only in a window.</summary>
public class DeclineKeyTests
{
    [Theory]
    [InlineData("keyboard", "rate-us")]
    [InlineData("pad", "rate-us")]
    [InlineData("keyboard", "video")]
    [InlineData("pad", "video")]
    [InlineData("keyboard", "shop-boards")]
    [InlineData("pad", "missions")]
    public void TheDeclineKeyClosesTheOpenWindow(string kind, string window)
    {
        using var game = GameHarness.Launch(new GameLaunchOptions { Seed = 3, StartLevel = 0, LevelCount = TinyLevels.Count, OpenWindow = window }, TinyLevels.Register);
        var device = KeyboardPlayTests.Device(kind, game);
        // The window opens two seconds in; the rate-us prompt then waits a second and fades in.
        game.Step(300);
        var decline = Pondquill.Game.UI.Focus.ButtonFocus.Decline();
        Assert.NotNull(decline);

        device.Decline(game);
        game.Step(60);

        Assert.False(PilotHand.CanPress(decline), $"{decline.GameObject.Name} of {window} can still be pressed.");
        Assert.False(LevelManager.Instance!.IsSettingsOpen, "The decline key fell through to the settings.");
    }
}
