using System.Numerics;
using Pondquill.Engine.Rendering;

namespace Pondquill.Game.Content.Meshes;

/// <summary>A ring (donut) lying flat around the y axis.</summary>
public static class TorusMeshBuilder
{
    public const float RecommendedScale = 1.1f;

    public static Mesh Build(float ringRadius = 0.33f, float tubeRadius = 0.15f, int segments = 12, int tubeSteps = 6)
    {
        var builder = new MeshBuilder();
        AddTorus(builder, ringRadius, tubeRadius, segments, tubeSteps);
        return builder.ToMesh("Ring");
    }

    public static void AddTorus(MeshBuilder builder, float ringRadius, float tubeRadius, int segments, int tubeSteps, int subMesh = 0)
    {
        var points = new Vector2[tubeSteps + 1];
        var normals = new Vector2[tubeSteps + 1];
        for (var i = 0; i <= tubeSteps; i++)
        {
            // Walking the tube's circle clockwise keeps the solid on the right of the walk.
            var (sin, cos) = MathF.SinCos(MathF.PI / 2 - (MathF.Tau * i / tubeSteps));
            normals[i] = new Vector2(cos, sin);
            points[i] = new Vector2(ringRadius, 0) + (normals[i] * tubeRadius);
        }

        Lathe.Revolve(builder, [new ProfileStrand(points, normals)], segments, subMesh);
    }
}
