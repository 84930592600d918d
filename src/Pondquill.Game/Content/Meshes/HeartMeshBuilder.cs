using System.Numerics;
using Pondquill.Engine.Rendering;

namespace Pondquill.Game.Content.Meshes;

/// <summary>A puffy heart lying flat, 1 wide, its lobes towards +z.</summary>
public static class HeartMeshBuilder
{
    public const float RecommendedScale = 1.1f;

    public static Mesh Build(int outlinePoints = 24, float thickness = 0.3f)
    {
        // The classic heart curve spans x -16..16 and y -17..12; its fan centre sits a little below the dip.
        const float Width = 32f;
        const float MidY = -2.5f;
        var outline = new Vector2[outlinePoints];
        for (var k = 0; k < outlinePoints; k++)
        {
            var t = MathF.Tau * k / outlinePoints;
            var x = 16 * MathF.Pow(MathF.Sin(t), 3);
            var y = (13 * MathF.Cos(t)) - (5 * MathF.Cos(2 * t)) - (2 * MathF.Cos(3 * t)) - MathF.Cos(4 * t);
            outline[k] = new Vector2(x, y - MidY) / Width;
        }

        var builder = new MeshBuilder();
        OutlineExtruder.Extrude(builder, outline, new Vector2(0, 1.5f / Width), thickness, thickness * 0.35f, smoothOutline: true);
        return builder.ToMesh("Heart");
    }
}
