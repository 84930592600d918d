using System.Numerics;
using Pondquill.Engine.Rendering;

namespace Pondquill.Game.Content.Meshes;

/// <summary>A five-pointed star lying flat, faceted like a pressed ornament, one point towards +z.</summary>
public static class StarMeshBuilder
{
    /// <summary>A flat star covers less of the board than a ball of the same width.</summary>
    public const float RecommendedScale = 1.2f;

    public static Mesh Build(float outerRadius = 0.5f, float innerRatio = 0.45f, float thickness = 0.22f)
    {
        var outline = new Vector2[10];
        for (var k = 0; k < outline.Length; k++)
        {
            var (sin, cos) = MathF.SinCos((MathF.PI / 2) + (MathF.PI * k / 5));
            var radius = k % 2 == 0 ? outerRadius : outerRadius * innerRatio;
            outline[k] = new Vector2(cos, sin) * radius;
        }

        var builder = new MeshBuilder();
        OutlineExtruder.Extrude(builder, outline, Vector2.Zero, thickness, thickness * 0.45f, smoothOutline: false);
        return builder.ToMesh("Star");
    }
}
