using System.Numerics;

namespace Pondquill.Game.Content.Meshes;

/// <summary>A solid cut cone around the y axis, flat-capped, as a part for larger models.</summary>
public static class FrustumMeshBuilder
{
    public static void AddFrustum(MeshBuilder builder, float bottomRadius, float topRadius, float bottomY, float topY, int segments, int subMesh = 0)
    {
        ProfileStrand[] strands =
        [
            new([new(0, topY), new(topRadius, topY)]),
            new([new(topRadius, topY), new(bottomRadius, bottomY)]),
            new([new(bottomRadius, bottomY), new(0, bottomY)]),
        ];
        Lathe.Revolve(builder, strands, segments, subMesh);
    }
}
