/*
 * Checks camera projection and per-frame input on a headless runtime with a 720 x 1280 screen. The
 * camera tests look straight down on the ground and compare screen points with pixels worked out
 * by hand. The input tests feed the runtime's input state, call Step to run a frame, and only then
 * read the static Input class, because a feed shows up in the frame that follows it.
 */
using System.Numerics;
using Pondquill.Engine.Core;
using Pondquill.Engine.Hosting;
using Pondquill.Engine.InputSystem;
using Pondquill.Engine.Rendering;

namespace Pondquill.Engine.Tests.Hosting;

public sealed class CameraAndInputTests : IDisposable
{
    /// <summary>
    /// The expected pixels below rest on this size: the centre is 360, 640 and width over height is
    /// 0.5625.
    /// </summary>
    private readonly HeadlessRunner _runner = new(new RuntimeOptions { ScreenWidth = 720, ScreenHeight = 1280, LogToConsole = false });

    public void Dispose() => _runner.Dispose();

    private static Camera TopDownCamera(float height)
    {
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, height, 0);
        // A pitch of 90 degrees points the camera down the Y axis, so world X runs along screen X
        // and world Z along screen Y.
        camera.Transform.EulerAngles = new Vector3(90, 0, 0);
        camera.FieldOfView = 60f;
        return camera;
    }

    /// <summary>
    /// From height 10 with a 60 degree view, half the picture's height covers 10 * 0.57735 = 5.77
    /// units and half its width 5.77 * 0.5625 = 3.25. So x = 2 lands about 222 pixels right of the
    /// centre, and z = 3 about 333 pixels above it.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 360f, 640f)]
    [InlineData(2f, 0f, 360f + (2f / 10f / 0.57735f / 0.5625f * 360f), 640f)]
    [InlineData(0f, 3f, 360f, 640f + (3f / 10f / 0.57735f * 640f))]
    public void WorldPointsLandOnTheScreenWhereTheCameraSeesThem(float x, float z, float screenX, float screenY)
    {
        var camera = TopDownCamera(10f);
        var screen = camera.WorldToScreenPoint(new Vector3(x, 0, z));
        Assert.Equal(screenX, screen.X, 0.5f);
        Assert.Equal(screenY, screen.Y, 0.5f);
        // Z is the distance in front of the camera in world units, not a depth scaled to 0..1.
        Assert.Equal(10f, screen.Z, 1e-3f);
    }

    [Fact]
    public void ALensShiftSlidesThePictureWithoutTurningTheCamera()
    {
        var camera = TopDownCamera(10f);
        camera.LensShift = new Vector2(0.1f, 0.25f);

        // What lay on the axis (the screen's centre) moves a quarter screen down and a tenth left.
        var screen = camera.WorldToScreenPoint(Vector3.Zero);
        Assert.Equal(360f - 72f, screen.X, 0.5f);
        Assert.Equal(640f - 320f, screen.Y, 0.5f);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.05f, 0.48f)]
    public void ScreenPointsGoBackToTheWorldAndRaysPassThroughThem(float shiftX, float shiftY)
    {
        var camera = TopDownCamera(12.67f);
        camera.LensShift = new Vector2(shiftX, shiftY);
        var world = new Vector3(1.5f, 0f, -2f);
        var screen = camera.WorldToScreenPoint(world);
        // The screen point carries its depth in Z, which singles out one world point on the line
        // of sight.
        Assert.True(Vector3.Distance(world, camera.ScreenToWorldPoint(screen)) < 1e-3f);

        var ray = camera.ScreenPointToRay(screen);
        // Solves Origin.Y + t * Direction.Y = 0, the ground plane that holds the world point.
        var t = -ray.Origin.Y / ray.Direction.Y;
        Assert.True(Vector3.Distance(world, ray.GetPoint(t)) < 1e-3f);
    }

    [Fact]
    public void APressAndReleaseBetweenTwoFramesStillShowBothEdges()
    {
        var input = _runner.Runtime.Input;
        input.MoveMouse(new Vector2(10, 20));
        input.SetMouseButton(0, true);
        // The button is up again before the frame starts, so comparing only the states at two
        // frames would miss the click.
        input.SetMouseButton(0, false);
        _runner.Step();
        Assert.True(Input.GetMouseButtonDown(0));
        Assert.True(Input.GetMouseButtonUp(0));
        Assert.False(Input.GetMouseButton(0));
        Assert.Equal(new Vector3(10, 20, 0), Input.MousePosition);

        _runner.Step();
        Assert.False(Input.GetMouseButtonDown(0));
        Assert.False(Input.GetMouseButtonUp(0));
    }

    [Fact]
    public void TouchesGoThroughTheirPhasesByFinger()
    {
        var input = _runner.Runtime.Input;
        var phases = new List<TouchPhase>();
        input.SetTouch(3, new Vector2(5, 5), true);
        _runner.Step();
        phases.Add(Input.GetTouch(0).Phase);
        _runner.Step();
        phases.Add(Input.GetTouch(0).Phase);
        input.SetTouch(3, new Vector2(8, 5), true);
        _runner.Step();
        phases.Add(Input.GetTouch(0).Phase);
        Assert.Equal(new Vector2(3, 0), Input.GetTouch(0).DeltaPosition);
        // A lifted finger stays readable for one more frame as Ended; the Step after that removes
        // it.
        input.SetTouch(3, new Vector2(8, 5), false);
        _runner.Step();
        phases.Add(Input.GetTouch(0).Phase);
        // GetTouch takes an index into the current touches, here 0, while FingerId keeps the 3
        // that was fed in.
        Assert.Equal(3, Input.GetTouch(0).FingerId);
        _runner.Step();

        Assert.Equal([TouchPhase.Began, TouchPhase.Stationary, TouchPhase.Moved, TouchPhase.Ended], phases);
        Assert.Equal(0, Input.TouchCount);
    }

    [Fact]
    public void KeysShowDownOnceAndLosingFocusLetsGoOfEverything()
    {
        _runner.Runtime.Input.SetKey(KeyCode.Space, true);
        _runner.Step();
        Assert.True(Input.GetKeyDown(KeyCode.Space));
        _runner.Step();
        Assert.False(Input.GetKeyDown(KeyCode.Space));
        Assert.True(Input.GetKey(KeyCode.Space));

        // No SetKey(false) is sent: the loss of focus alone has to produce the key-up edge.
        _runner.Runtime.NotifyFocus(false);
        _runner.Step();
        Assert.True(Input.GetKeyUp(KeyCode.Space));
        Assert.False(Input.GetKey(KeyCode.Space));
    }
}
