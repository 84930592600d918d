using EngineCamera = Pondquill.Engine.Rendering.Camera;
using XnaMatrix = Microsoft.Xna.Framework.Matrix;

namespace Pondquill.Desktop.Rendering;

/// <summary>
/// Converts the engine's camera into MonoGame matrices. The engine's view space looks along +z
/// (left-handed); MonoGame's looks along -z (right-handed), so the view gets its z flipped. Both
/// libraries use row vectors, so matrices carry over element by element.
/// </summary>
public static class ViewMath
{
    private static readonly System.Numerics.Matrix4x4 FlipZ = System.Numerics.Matrix4x4.CreateScale(1f, 1f, -1f);

    public static XnaMatrix ToXna(in System.Numerics.Matrix4x4 m) => new(
        m.M11, m.M12, m.M13, m.M14,
        m.M21, m.M22, m.M23, m.M24,
        m.M31, m.M32, m.M33, m.M34,
        m.M41, m.M42, m.M43, m.M44);

    public static XnaMatrix View(EngineCamera camera) => ToXna(camera.WorldToCameraMatrix * FlipZ);

    public static XnaMatrix Projection(EngineCamera camera, float aspect)
    {
        var near = Math.Max(camera.NearClipPlane, 1e-3f);
        var far = Math.Max(camera.FarClipPlane, near * 2f);
        var fov = Math.Clamp(camera.FieldOfView, 1f, 179f) * MathF.PI / 180f;
        var halfHeight = near * MathF.Tan(fov / 2f);
        var halfWidth = halfHeight * aspect;
        var centreX = 2f * camera.LensShift.X * halfWidth;
        var centreY = 2f * camera.LensShift.Y * halfHeight;
        return XnaMatrix.CreatePerspectiveOffCenter(centreX - halfWidth, centreX + halfWidth, centreY - halfHeight, centreY + halfHeight, near, far);
    }

    /// <summary>Scale, rotation, translation, as the engine's transform composes them.</summary>
    public static System.Numerics.Matrix4x4 LocalMatrix(System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, System.Numerics.Vector3 scale) =>
        System.Numerics.Matrix4x4.CreateScale(scale) * System.Numerics.Matrix4x4.CreateFromQuaternion(rotation) * System.Numerics.Matrix4x4.CreateTranslation(position);
}
