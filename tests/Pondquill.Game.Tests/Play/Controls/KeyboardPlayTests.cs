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
        Assert.False(game.Runtime.Input.GetMouseButton(0));
    }

    internal static ControlDevice Device(string kind, GameHarness game) =>
        kind == "pad" ? new PadDevice(game.Runtime.Input) : new KeyboardDevice(game.Runtime.Input);
}
