using System.Numerics;
using Pondquill.Engine.Rendering;

namespace Pondquill.Game.Content.Meshes;

/// <summary>A cylinder with bevelled rims, lying flat: a coin when thin, a drum when tall.</summary>
public static class CylinderMeshBuilder
{
    public const float RecommendedScale = 1f;

    public static Mesh Build(float radius = 0.5f, float thickness = 0.3f, int segments = 14)
    {
        var builder = new MeshBuilder();
        AddCylinder(builder, radius, thickness, Math.Min(thickness / 4, radius / 5), segments);
        return builder.ToMesh("Cylinder");
    }

    /// <summary>An upright cylinder around the current part's origin, its rims cut by <paramref name="bevel"/>.</summary>
    public static void AddCylinder(MeshBuilder builder, float radius, float height, float bevel, int segments, int subMesh = 0)
    {
        var top = height / 2;
        var strands = new List<ProfileStrand> { new([new(0, top), new(radius - bevel, top)]) };
        if (bevel > 0)
        {
            strands.Add(new([new(radius - bevel, top), new(radius, top - bevel)]));
        }

        strands.Add(new([new(radius, top - bevel), new(radius, -top + bevel)]));
        if (bevel > 0)
        {
            strands.Add(new([new(radius, -top + bevel), new(radius - bevel, -top)]));
        }

        strands.Add(new([new(radius - bevel, -top), new(0, -top)]));
        Lathe.Revolve(builder, strands, segments, subMesh);
    }
}
