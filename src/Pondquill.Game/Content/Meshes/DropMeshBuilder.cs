/*
 * Computes the outline of a drop from its tip down to its base and has Lathe.Revolve spin it,
 * leaving the normals to be averaged there.
 */
using System.Numerics;
using Pondquill.Engine.Rendering;

namespace Pondquill.Game.Content.Meshes;

/// <summary>A water drop: round below, drawn to a point above, 1 tall.</summary>
public static class DropMeshBuilder
{
    public const float RecommendedScale = 1f;

    public static Mesh Build(int segments = 10, int profileSteps = 8)
    {
        var points = new Vector2[profileSteps + 1];
        for (var i = 0; i <= profileSteps; i++)
        {
            var t = MathF.PI * i / profileSteps;
            // The power of the half-angle sine thins the upper part: with 8 steps, the radius is
            // about 0.10 at step 2 but 0.32 at step 6.
            var radius = i == 0 || i == profileSteps ? 0 : 0.5f * MathF.Sin(t) * MathF.Pow(MathF.Sin(t / 2), 1.3f);
            points[i] = new Vector2(radius, 0.5f * MathF.Cos(t));
        }

        var builder = new MeshBuilder();
        Lathe.Revolve(builder, [new ProfileStrand(points)], segments);
        return builder.ToMesh("Drop");
    }
}
