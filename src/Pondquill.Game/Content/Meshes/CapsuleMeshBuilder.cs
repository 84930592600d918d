/*
 * Builds a pill by describing half its outline and letting Lathe.Revolve spin it around y.
 * AddCapsule lists the outline from the top pole to the bottom one, with exact normals from
 * AddCapPoint. Build then lays the upright result along x through the placement of AddPart.
 */
using System.Numerics;
using Pondquill.Engine.Rendering;

namespace Pondquill.Game.Content.Meshes;

/// <summary>A pill lying along x: a cylinder with round ends, 1 long and 0.6 thick by default.</summary>
public static class CapsuleMeshBuilder
{
    public const float RecommendedScale = 1f;

    public static Mesh Build(float length = 1f, float radius = 0.3f, int segments = 10, int capSteps = 3)
    {
        var builder = new MeshBuilder();
        var lying = Matrix4x4.CreateRotationZ(-MathF.PI / 2);
        builder.AddPart(lying, b => AddCapsule(b, length, radius, segments, capSteps));
        return builder.ToMesh("Capsule");
    }

    /// <summary>An upright capsule around the current part's origin.</summary>
    public static void AddCapsule(MeshBuilder builder, float length, float radius, int segments, int capSteps, int subMesh = 0)
    {
        // The length includes both caps: 1 long with radius 0.3 leaves 0.2 on each side of the
        // middle. When the length is under two radii this stops at 0 and the shape becomes a ball.
        var halfStraight = Math.Max(0, (length / 2) - radius);
        var points = new List<Vector2>();
        var normals = new List<Vector2>();
        for (var i = 0; i <= capSteps; i++)
        {
            AddCapPoint(points, normals, radius, halfStraight, MathF.PI / 2 * i / capSteps, i == 0);
        }

        // This cap starts at the angle where the upper one ended, so the two equator points, with
        // equal normals, form the straight wall.
        for (var i = 0; i <= capSteps; i++)
        {
            AddCapPoint(points, normals, radius, -halfStraight, (MathF.PI / 2) + (MathF.PI / 2 * i / capSteps), i == capSteps);
        }

        Lathe.Revolve(builder, [new ProfileStrand([.. points], [.. normals])], segments, subMesh);
    }

    private static void AddCapPoint(List<Vector2> points, List<Vector2> normals, float radius, float centreY, float angle, bool pole)
    {
        // At the pole the sine is replaced by 0, because the float sine of pi is not exactly 0 and
        // the ring would not close to a point.
        var (sin, cos) = MathF.SinCos(angle);
        var normal = new Vector2(pole ? 0 : sin, cos);
        normals.Add(normal);
        points.Add(new Vector2(normal.X * radius, centreY + (normal.Y * radius)));
    }
}
