using System.Numerics;
using Pondquill.Engine.Rendering;

namespace Pondquill.Game.Content.Meshes;

/// <summary>A flat rectangle in the x-z plane, centred on the origin, its front facing up (+y).</summary>
public static class QuadMeshBuilder
{
    public static Mesh Build(float width = 1f, float depth = 1f)
    {
        var builder = new MeshBuilder();
        var (x, z) = (width / 2, depth / 2);
        var a = builder.AddVertex(new Vector3(-x, 0, -z), Vector3.UnitY, new Vector2(0, 0));
        var b = builder.AddVertex(new Vector3(-x, 0, z), Vector3.UnitY, new Vector2(0, 1));
        var c = builder.AddVertex(new Vector3(x, 0, z), Vector3.UnitY, new Vector2(1, 1));
        var d = builder.AddVertex(new Vector3(x, 0, -z), Vector3.UnitY, new Vector2(1, 0));
        builder.AddQuad(a, b, c, d);
        return builder.ToMesh("Quad");
    }
}
