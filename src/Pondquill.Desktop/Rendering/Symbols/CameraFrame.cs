using Microsoft.Xna.Framework;
using Camera = Pondquill.Engine.Rendering.Camera;

namespace Pondquill.Desktop.Rendering.Symbols;

/// <summary>
/// The camera's position and screen axes in world space, and the same axes laid flat on the
/// board (level ground), so a symbol lying on the board still reads upright on screen.
/// </summary>
public readonly record struct CameraFrame(Vector3 Eye, Vector3 Right, Vector3 Up, Vector3 FlatRight, Vector3 FlatUp)
{
    public static CameraFrame Of(Camera camera)
    {
        var transform = camera.Transform;
        var eye = ToXna(transform.Position);
        var right = ToXna(transform.Right);
        var up = ToXna(transform.Up);
        var forward = ToXna(transform.Forward);

        // Looking straight down, the screen's up is already level; looking along the ground it is
        // not, and the direction the camera faces stands in for it.
        var flatUp = Flat(up.Y < 0.99f ? up : forward);
        var flatRight = Flat(right);
        return new CameraFrame(eye, right, up, flatRight, flatUp);
    }

    private static Vector3 Flat(Vector3 v)
    {
        var level = new Vector3(v.X, 0f, v.Z);
        return level.LengthSquared() > 1e-8f ? Vector3.Normalize(level) : Vector3.UnitZ;
    }

    private static Vector3 ToXna(System.Numerics.Vector3 v) => new(v.X, v.Y, v.Z);
}
