using System.Numerics;
using Pondquill.Engine.Rendering;

namespace Pondquill.Game.Content.Meshes;

/// <summary>The plain bead: a smooth sphere of radius 0.5, so a uniform scale s gives diameter s.</summary>
public static class SphereMeshBuilder
{
    public const float RecommendedScale = 1f;

    /// <summary>
    /// <paramref name="segments"/> steps around; the bands from pole to pole follow from it.
    /// The default 10 gives 100 triangles, cheap enough for thousands of beads.
    /// </summary>
    public static Mesh Build(int segments = 10)
    {
        var builder = new MeshBuilder();
        AddSphere(builder, 0.5f, segments);
        return builder.ToMesh("Sphere");
    }

    /// <summary>A sphere around the current part's origin.</summary>
    public static void AddSphere(MeshBuilder builder, float radius, int segments, int subMesh = 0)
    {
        var bands = Math.Max(2, (segments / 2) + 1);
        var points = new Vector2[bands + 1];
        var normals = new Vector2[bands + 1];
        for (var i = 0; i <= bands; i++)
        {
            var (sin, cos) = MathF.SinCos(MathF.PI * i / bands);
            normals[i] = new Vector2(i == 0 || i == bands ? 0 : sin, cos);
            points[i] = normals[i] * radius;
        }

        Lathe.Revolve(builder, [new ProfileStrand(points, normals)], segments, subMesh);
    }
}
