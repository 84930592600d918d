using Pondquill.Engine.InputSystem;
using Pondquill.Engine.UI;

namespace Pondquill.Game.Play.AutoPlay;

/// <summary>
/// The built-in player's hand on the pointer: it moves no faster than a person's hand, presses
/// and lets go through the same input a person uses, and drags the vacuum, which a mouse holds
/// right under the pointer.
/// </summary>
internal sealed class PlayerPointer
{
    /// <summary>Step between the points tried when looking for a spot to grab the vacuum.</summary>
    public const float GrabSearchStep = 0.1f;

    private readonly InputState _input;
    private readonly float _handSpeed;
    private Vector2 _screen;
    private Vector3 _world;

    public PlayerPointer(InputState input, float handSpeed)
    {
        _input = input;
        _handSpeed = handSpeed;
    }

    public Vector2 Screen => _screen;

    public bool IsHolding => _input.GetMouseButton(0);

    /// <summary>Presses on the board at a world point, with nothing held by an offset.</summary>
    public void PressOnBoard(Vector3 world)
    {
        _screen = WorldToScreen(world);
        PressAt(_screen);
    }

    /// <summary>Takes hold of the vacuum at <paramref name="spot"/>: the press brings it there.</summary>
    public void TakeHold(Vector3 spot)
    {
        _world = spot;
        PressAt(_screen);
    }

    /// <summary>Drags the pointer, and the vacuum under it, towards <paramref name="world"/>, kept inside the vacuum's limits.</summary>
    public void MoveVacuumToward(Vector3 world, VacuumBounds limits)
    {
        var xz = limits.Apply(new Vector2(world.X, world.Z));
        var wanted = new Vector3(xz.X, 0f, xz.Y);
        var offset = wanted - _world;
        var length = offset.Length();
        var reach = _handSpeed * Time.DeltaTime;
        _world = length <= reach ? wanted : _world + (offset / length * reach);
        _screen = WorldToScreen(_world);
        _input.MoveMouse(_screen);
    }

    /// <summary>Moves the pointer (not pressed) towards a screen point at hand speed; true once it is there.</summary>
    public bool GlideTo(Vector2 screen)
    {
        var pixelsPerUnit = Vector2.Distance(WorldToScreen(Vector3.UnitX), WorldToScreen(Vector3.Zero));
        var reach = _handSpeed * Time.DeltaTime * pixelsPerUnit;
        var offset = screen - _screen;
        var length = offset.Length();
        _screen = length <= reach ? screen : _screen + (offset / length * reach);
        _input.MoveMouse(_screen);
        return _screen == screen;
    }

    public void PressAt(Vector2 screen)
    {
        _input.MoveMouse(screen);
        _input.SetMouseButton(0, true);
    }

    public void Release() => _input.SetMouseButton(0, false);

    /// <summary>The board point nearest <paramref name="at"/> on the way to the middle that no interface element covers.</summary>
    public static Vector3 GrabSpot(Vector3 at)
    {
        var steps = (int)MathF.Ceiling(at.Length() / GrabSearchStep);
        for (var i = 0; i < steps; i++)
        {
            var spot = Vector3.Lerp(at, Vector3.Zero, i / (float)steps);
            if (!IsCovered(WorldToScreen(spot)))
            {
                return spot;
            }
        }

        return Vector3.Zero;
    }

    public static Vector2 WorldToScreen(Vector3 world)
    {
        var screen = Camera.Main != null ? Camera.Main.WorldToScreenPoint(world) : Vector3.Zero;
        return new Vector2(screen.X, screen.Y);
    }

    private static bool IsCovered(Vector2 screen) => EventSystem.Current.RaycastTopmost(screen) != null;
}
