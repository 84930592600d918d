/*
 * Plays levels, reward windows and menus with one input device and no mouse. Device builds the
 * keyboard or pad on the harness's own input; KeyPlayer then works the board with it and
 * WindowWalker the windows. Each test launches its own game and steps it before the first input,
 * and StartLevel has to come before Win.
 */
using Pondquill.Game.Play.Controls;
using Pondquill.Game.Tests.Play.Loop;

namespace Pondquill.Game.Tests.Play.Controls;

/// <summary>The whole game from the keyboard alone, and from a pad alone, through the same pointer path the mouse takes.</summary>
public class KeyboardPlayTests
{
    private static readonly GameLaunchOptions Options = new() { Seed = 3, StartLevel = 0, LevelCount = TinyLevels.Count };

    public static TheoryData<string> Devices => new() { "pad", "keyboard" };

    [Theory]
    [MemberData(nameof(Devices))]
    public void ALevelIsWonWithTheDeviceAlone(string kind)
    {
        using var game = GameHarness.Launch(Options, TinyLevels.Register);
        var device = Device(kind, game);
        game.Step(30);
        var player = new KeyPlayer(game, device);

        player.StartLevel();
        Assert.True(Level.Instance!.IsStarted(), "The first suck press did not start the level.");

        var won = player.Win(120f);
        Assert.True(won, $"Not won: progress {Level.Instance!.Progress:0.00}.");
        // The win loop lets go of suck at the end of each round, so the mouse button that play
        // reads must be up again.
        Assert.False(game.Runtime.Input.GetMouseButton(0));
    }

    /// <summary>
    /// Winning from level 0 with three keys must bring the silver chest, and winning from level 7
    /// with one key the epic chest.
    /// </summary>
    [Theory]
    [InlineData("keyboard", 0, 3, "SilverChestWindow")]
    [InlineData("pad", 0, 3, "SilverChestWindow")]
    [InlineData("keyboard", 7, 1, "EpicChestWindow")]
    [InlineData("pad", 7, 1, "EpicChestWindow")]
    public void AfterAWinEveryRewardWindowIsGoneThroughToTheNextLevel(string kind, int levelsWon, int keys, string chest)
    {
        // The copy made by "with" leaves the shared Options at level 0 for the other tests.
        using var game = GameHarness.Launch(Options with { StartLevel = levelsWon }, TinyLevels.Register);
        var device = Device(kind, game);
        game.Step(30);
        var player = new KeyPlayer(game, device);
        player.StartLevel();
        Assert.True(player.Win(120f), $"Not won: progress {Level.Instance!.Progress:0.00}.");

        // Set once the win is certain: keys picked up in play would change which chest comes.
        StorageManager.Keys = keys;
        // Kept by reference: the walk ends once Level.Instance is no longer this object.
        var won = Level.Instance;

        var walker = new WindowWalker(game, device);
        Assert.True(walker.PressThrough(() => Level.Instance != won), $"Still on the won level; pressed in {string.Join(", ", walker.Pressed)}.");

        // Pressed holds the names of window objects in which the walker pressed a button or
        // declined, so this shows the chest was worked through and not just shown.
        Assert.Contains(chest, walker.Pressed);
        Assert.Contains("NextLevelWindow", walker.Pressed);
        Assert.Equal(levelsWon + 1, StorageManager.Level);
    }

    [Theory]
    [MemberData(nameof(Devices))]
    public void TheShopSettingsAndMissionsOpenAndCloseFromTheDevice(string kind)
    {
        using var game = GameHarness.Launch(Options, TinyLevels.Register);
        var device = Device(kind, game);
        game.Step(60);
        var walker = new WindowWalker(game, device);

        Assert.True(walker.FocusOn("ShopButton"), $"The focus never reached the shop button (last {WindowWalker.Focused?.GameObject.Name}).");
        device.Confirm(game);
        game.Step(40);
        Assert.Equal("SkinWindow", WindowWalker.WindowOf(WindowWalker.Focused!));
        device.Decline(game);
        game.Step(40);
        // With the shop closed the ring may be on a HUD button or nowhere; both count as being
        // back on the HUD.
        Assert.Equal("HUD", WindowWalker.Focused is { } f ? WindowWalker.WindowOf(f) : "HUD");

        device.OpenSettings(game);
        game.Step(30);
        Assert.True(LevelManager.Instance!.IsSettingsOpen, "The settings did not open.");
        // FocusOn stops at the first button named "Switch", which may be either setting, so both
        // are saved and the pair only has to differ.
        var switches = (StorageManager.Sound, StorageManager.Vibro);
        Assert.True(walker.FocusOn("Switch"), $"No switch in reach (last {WindowWalker.Focused?.GameObject.Name}).");
        device.Confirm(game);
        Assert.NotEqual(switches, (StorageManager.Sound, StorageManager.Vibro));
        Assert.True(walker.FocusOn("MissionsButton"));
        device.Confirm(game);
        game.Step(30);
        Assert.Equal("MissionsDialog", WindowWalker.WindowOf(WindowWalker.Focused!));
        // The missions were opened from the settings, so two declines are sent, one for each
        // layer.
        device.Decline(game);
        game.Step(30);
        device.Decline(game);
        game.Step(30);
        Assert.False(LevelManager.Instance!.IsSettingsOpen, "The settings did not close.");
        // On the pad, Confirm and Suck are the same A button, so a press meant for a window could
        // also have started the level.
        Assert.False(Level.Instance!.IsStarted(), "A window key started the level.");
    }

    /// <summary>
    /// Any kind other than "pad" gives a keyboard.
    /// </summary>
    internal static ControlDevice Device(string kind, GameHarness game) =>
        kind == "pad" ? new PadDevice(game.Runtime.Input) : new KeyboardDevice(game.Runtime.Input);
}
