using System.Numerics;
using Pondquill.Engine.Rendering;

namespace Pondquill.Game.Content.Meshes;

/// <summary>
/// A flat ring in the x-z plane around the origin, its front facing up: one band per sub-mesh,
/// from <c>radii[0]</c> out to the last radius, so each band can wear its own material.
/// </summary>
public static class RingMeshBuilder
{
    public static Mesh Build(float[] radii, int segments = 40)
    {
        if (radii.Length < 2)
        {
            throw new ArgumentException("A ring needs an inner and an outer radius.", nameof(radii));
        }

        var builder = new MeshBuilder();
        for (var band = 0; band < radii.Length - 1; band++)
        {
            AddBand(builder, radii[band], radii[band + 1], segments, band);
        }

        return builder.ToMesh("Ring");
    }

    private static void AddBand(MeshBuilder builder, float inner, float outer, int segments, int subMesh)
    {
        var first = builder.VertexCount;
        for (var i = 0; i < segments; i++)
        {
            var (sin, cos) = MathF.SinCos(2f * MathF.PI * i / segments);
            builder.AddVertex(new Vector3(cos * inner, 0f, sin * inner), Vector3.UnitY, new Vector2(0f, 0f));
            builder.AddVertex(new Vector3(cos * outer, 0f, sin * outer), Vector3.UnitY, new Vector2(1f, 0f));
        }

        for (var i = 0; i < segments; i++)
        {
            var next = (i + 1) % segments;
            var (a, b) = (first + (2 * i), first + (2 * i) + 1);
            var (c, d) = (first + (2 * next) + 1, first + (2 * next));

            // Angles run from +x towards +z, which seen from above is the clockwise front.
            builder.AddQuad(a, d, c, b, subMesh);
        }
    }
}
