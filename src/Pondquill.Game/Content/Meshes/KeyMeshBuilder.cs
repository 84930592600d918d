using System.Numerics;
using Pondquill.Engine.Rendering;

namespace Pondquill.Game.Content.Meshes;

/// <summary>The collectable key, lying flat so the camera above sees its outline: bow at -x, teeth towards -z.</summary>
public static class KeyMeshBuilder
{
    public static Mesh Build()
    {
        var builder = new MeshBuilder();
        builder.AddPart(Matrix4x4.CreateTranslation(-0.34f, 0, 0), b => TorusMeshBuilder.AddTorus(b, 0.17f, 0.07f, 12, 6));
        BoxMeshBuilder.AddBox(builder, new Vector3(0.2f, 0, 0), new Vector3(0.74f, 0.1f, 0.1f));
        BoxMeshBuilder.AddBox(builder, new Vector3(0.42f, 0, -0.1f), new Vector3(0.08f, 0.1f, 0.16f));
        BoxMeshBuilder.AddBox(builder, new Vector3(0.53f, 0, -0.08f), new Vector3(0.08f, 0.1f, 0.12f));
        return builder.ToMesh("Key");
    }
}
