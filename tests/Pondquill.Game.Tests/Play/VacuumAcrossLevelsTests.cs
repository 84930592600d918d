using Pondquill.Engine.Rendering;
using Pondquill.Game.Play;
using Pondquill.Game.Tests.Play.Loop;

namespace Pondquill.Game.Tests.Play;

/// <summary>
/// The vacuum through a win of the real game: out of the way of the camera while the win shows.
/// </summary>
public class VacuumAcrossLevelsTests
{
    private static readonly GameLaunchOptions Options = new() { Seed = 3, StartLevel = 0, LevelCount = TinyLevels.Count };

    private static VacuumController Vacuum => VacuumController.Instance!;

    [Fact]
    public void WhileTheWinShowsTheVacuumIsNeverDrawnNearerTheCameraThanInPlay()
    {
        using var game = GameHarness.Launch(Options, TinyLevels.Register);
        StartByTouch(game);
        var playDepth = DepthFromCamera();

        Win(game);
        for (var frame = 0; frame < 90; frame++)
        {
            game.Step();
            if (IsDrawn())
            {
                Assert.True(DepthFromCamera() >= playDepth * 0.95f, $"frame {frame}: drawn {DepthFromCamera():0.00} from the camera, {playDepth:0.00} in play");
            }
        }
    }

    private static void StartByTouch(GameHarness game)
    {
        game.Runner.RunFor(0.5f);
        var at = BoardMiddleOnScreen();
        game.Touch(at.X, at.Y, down: true);
        game.Touch(at.X, at.Y, down: false);
        game.Runner.RunFor(0.8f);
        Assert.True(Level.Instance!.IsStarted());
    }

    /// <summary>The level's own win, with every bead counted as placed.</summary>
    private static void Win(GameHarness game)
    {
        Level.Instance!.Progress = 1f;
        Level.Instance.InvokedWin();
        game.Step();
    }

    private static Vector2 BoardMiddleOnScreen() => VacuumControllerTests.ScreenAt(Vector3.Zero);

    private static float DepthFromCamera() => Camera.Main!.WorldToScreenPoint(Vacuum.Transform.Position).Z;

    /// <summary>In front of the camera with a model showing.</summary>
    private static bool IsDrawn() =>
        Vacuum.GameObject.ActiveInHierarchy && DepthFromCamera() > 0f
        && Vacuum._vacuums.Any(m => m.ActiveInHierarchy) && Vacuum.Transform.LocalScale.X > 0.01f;
}
