/*
 * Checks the camera's view of the board by projecting world points to the screen: the play area,
 * the picture's band between the HUD rows, the key slots and several window shapes. Each test runs
 * the game for half a second before measuring, so that the camera has reached its play position.
 * BoardFrame supplies the world edges and BoardFraming the expected screen fractions.
 */
using Pondquill.Engine.Rendering;
using Pondquill.Game.Content;
using Pondquill.Game.Play;
using Pondquill.Game.Scene;

namespace Pondquill.Game.Tests.Scene;

public class SceneCameraTests
{
    [Fact]
    public void AtPlayHeightTheCameraLooksDownWithTheWholePlayAreaOnScreenTopOfThePictureUp()
    {
        using var game = GameHarness.Launch(new GameLaunchOptions { Seed = 1, StartLevel = 0 });
        game.Runner.RunFor(0.5f);
        var camera = Camera.Main!;
        var (w, h) = (game.Runtime.ScreenWidth, game.Runtime.ScreenHeight);

        Assert.Equal(Level.PlayCameraHeight, camera.Transform.Position.Y, 3);
        // A dot product above 0.999 keeps the view within about 2.6 degrees of straight down.
        Assert.True(Vector3.Dot(camera.Transform.Forward, -Vector3.UnitY) > 0.999f);
        foreach (var (x, z) in new[] { (BoardFrame.MinX, BoardFrame.MinZ), (BoardFrame.MaxX, BoardFrame.MaxZ), (BoardFrame.MinX, BoardFrame.MaxZ), (BoardFrame.MaxX, BoardFrame.MinZ) })
        {
            var screen = camera.WorldToScreenPoint(new Vector3(x, 0f, z));
            Assert.InRange(screen.X, 0f, w);
            Assert.InRange(screen.Y, 0f, h);
        }

        // Screen Y grows upwards here, so the top of the picture has the larger value.
        Assert.True(camera.WorldToScreenPoint(new Vector3(0f, 0f, BoardFrame.MaxZ)).Y > h / 2f, "the picture's top is at the top of the screen");
        Assert.True(camera.WorldToScreenPoint(new Vector3(BoardFrame.MaxX, 0f, 0f)).X > w / 2f, "its right is on the right");
    }

    [Fact]
    public void ThePictureFillsTheBandBetweenTheHudRowsAndTheKeySlotsShowOnTheKeyRow()
    {
        using var game = GameHarness.Launch(new GameLaunchOptions { Seed = 1, StartLevel = 0 });
        game.Runner.RunFor(0.5f);
        var camera = Camera.Main!;
        // Turns the upward screen Y into a fraction measured from the top: a point at 960 of 1280
        // gives 0.25.
        float FromTop(Vector3 world) => 1f - (camera.WorldToScreenPoint(world).Y / game.Runtime.ScreenHeight);

        Assert.Equal(BoardFraming.PictureTop, FromTop(new Vector3(0f, 0f, BoardFrame.MaxZ)), 3);
        Assert.Equal(BoardFraming.PictureBottom, FromTop(new Vector3(0f, 0f, BoardFrame.MinZ)), 3);
        for (var keys = 0; keys < Keys.MaxKeys; keys++)
        {
            Assert.Equal(BoardFraming.KeyRow, FromTop(Keys.SlotFor(keys)), 3);
        }

        var first = camera.WorldToScreenPoint(Keys.SlotFor(0)).X;
        var third = camera.WorldToScreenPoint(Keys.SlotFor(2)).X;
        // The difference must be positive, so the slots run from right to left, with slot 0
        // furthest right.
        Assert.InRange(first - third, 60f, 160f);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(540, 1170)]
    [InlineData(400, 1000)]
    [InlineData(1280, 720)]
    public void ThePictureStaysWhollyOnScreenWhateverTheWindowsShape(int width, int height)
    {
        using var game = GameHarness.Launch(new GameLaunchOptions { Seed = 1, StartLevel = 0 });
        // The size changes after launch, so the camera has to adapt to a new shape while the game
        // runs.
        game.Runtime.ScreenWidth = width;
        game.Runtime.ScreenHeight = height;
        game.Runner.RunFor(0.5f);
        var camera = Camera.Main!;

        // Two opposite corners are enough, because a camera looking straight down without roll
        // shows the picture as an upright rectangle.
        foreach (var (x, z) in new[] { (BoardFrame.MinX, BoardFrame.MinZ), (BoardFrame.MaxX, BoardFrame.MaxZ) })
        {
            var screen = camera.WorldToScreenPoint(new Vector3(x, 0f, z));
            Assert.InRange(screen.X, 0f, width);
            Assert.InRange(screen.Y, 0f, height);
        }
    }
}
