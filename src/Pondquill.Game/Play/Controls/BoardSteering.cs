using Pondquill.Engine.UI;

namespace Pondquill.Game.Play.Controls;

/// <summary>
/// Where the keyboard's or the pad's hand holds the board, and how it moves: the hand grabs the
/// vacuum where it stands (or the nearest spot towards the middle that no button covers; the
/// vacuum comes to the hand, as to a mouse) and carries it, kept inside the vacuum's limits so
/// that turning back answers at once. A move starts slow, so a tap nudges the vacuum about a
/// bead's width, and speeds up over <see cref="RampSeconds"/> to the speed that crosses the
/// clamp in <see cref="CrossingSeconds"/>. The camera looks straight down, so a point carried at
/// the vacuum's own height is exactly where the vacuum goes.
/// </summary>
internal sealed class BoardSteering
{
    public const float CrossingSeconds = 1.5f;

    /// <summary>Shift carries the vacuum this many times faster.</summary>
    public const float FastFactor = 2f;

    /// <summary>Units a second along either axis as a move begins: a 0.1 s tap goes about a bead's width.</summary>
    public const float FineSpeed = 1.5f;

    /// <summary>Seconds of holding a direction before the carry is at full speed.</summary>
    public const float RampSeconds = 0.4f;

    /// <summary>Step between the points tried when the vacuum's own spot is covered by a button.</summary>
    private const float SearchStep = 0.1f;

    private Vector3 _aim;
    private Vector2 _screenSign;
    private float _movingSeconds;

    /// <summary>Units a second along x and z, each crossing its side of the board in the same time.</summary>
    public static Vector2 Speed => new(2f * VacuumController.LimitX / CrossingSeconds, 2f * VacuumController.LimitZ / CrossingSeconds);

    /// <summary>The screen point to press to grab a vacuum standing at <paramref name="at"/>, or null when none is free.</summary>
    public Vector2? Grab(Vector3 at)
    {
        if (Camera.Main is not { } camera || FreeSpot(at) is not { } spot)
        {
            return null;
        }

        _aim = spot;
        _movingSeconds = 0f;
        var here = ToScreen(camera, spot);
        _screenSign = new Vector2(
            MathF.Sign(ToScreen(camera, spot + Vector3.UnitX).X - here.X),
            MathF.Sign(ToScreen(camera, spot + Vector3.UnitZ).Y - here.Y));
        return here;
    }

    /// <summary>Carries the hand on for one frame; <paramref name="move"/> is in screen directions (y up).</summary>
    public Vector2 Advance(Vector2 move, bool fast, float seconds, VacuumBounds limits)
    {
        var step = move * _screenSign * SpeedAfter(seconds) * (fast ? FastFactor : 1f) * seconds;
        var xz = limits.Apply(new Vector2(_aim.X + step.X, _aim.Z + step.Y));
        _aim = new Vector3(xz.X, _aim.Y, xz.Y);
        return Camera.Main is { } camera ? ToScreen(camera, _aim) : Vector2.Zero;
    }

    /// <summary>The speed over the coming <paramref name="seconds"/> of a move held so far; the ramp starts again when the move stops.</summary>
    private Vector2 SpeedAfter(float seconds)
    {
        var held = _movingSeconds;
        _movingSeconds = held + seconds;
        var ramp = Math.Clamp((held + (seconds / 2f)) / RampSeconds, 0f, 1f);
        return Vector2.Lerp(new Vector2(FineSpeed), Speed, ramp);
    }

    /// <summary>The move let go: the next one starts slow again.</summary>
    public void Rest() => _movingSeconds = 0f;

    /// <summary>The point nearest <paramref name="at"/> on the way to the board's middle (at the same height) that is on screen and uncovered.</summary>
    private static Vector3? FreeSpot(Vector3 at)
    {
        var middle = new Vector3(0f, at.Y, 0f);
        var steps = Math.Max(1, (int)MathF.Ceiling(Vector3.Distance(at, middle) / SearchStep));
        for (var i = 0; i <= steps; i++)
        {
            var spot = Vector3.Lerp(at, middle, i / (float)steps);
            if (IsFree(ToScreen(Camera.Main!, spot)))
            {
                return spot;
            }
        }

        return null;
    }

    private static bool IsFree(Vector2 screen)
    {
        var runtime = Runtime.Current;
        var onScreen = screen.X >= 0f && screen.Y >= 0f && screen.X < runtime.ScreenWidth && screen.Y < runtime.ScreenHeight;
        return onScreen && EventSystem.Current.RaycastTopmost(screen) is null;
    }

    private static Vector2 ToScreen(Camera camera, Vector3 world)
    {
        var screen = camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }
}
