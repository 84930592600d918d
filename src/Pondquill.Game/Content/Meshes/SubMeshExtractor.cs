/*
 * Renumbers the chosen sub-mesh's vertices in order of first use and copies them, with their
 * triangles, into a new mesh.
 */
using Pondquill.Engine.Rendering;

namespace Pondquill.Game.Content.Meshes;

/// <summary>Copies one sub-mesh out as a mesh of its own, keeping only the vertices it uses.</summary>
public static class SubMeshExtractor
{
    public static Mesh Extract(Mesh source, int subMesh, string name)
    {
        var indices = source.GetTriangles(subMesh);
        var remap = new Dictionary<int, int>();
        var used = new List<int>();
        var triangles = new int[indices.Length];
        for (var i = 0; i < indices.Length; i++)
        {
            // Indices 7, 9, 7 become 0, 1, 0: a repeated index reuses its number, so shared
            // vertices stay shared.
            if (!remap.TryGetValue(indices[i], out var local))
            {
                local = used.Count;
                remap[indices[i]] = local;
                used.Add(indices[i]);
            }

            triangles[i] = local;
        }

        // One list drives all three copies, which keeps them aligned; the source needs a normal
        // and a uv for each used vertex.
        var mesh = new Mesh(name)
        {
            Vertices = [.. used.Select(v => source.Vertices[v])],
            Normals = [.. used.Select(v => source.Normals[v])],
            Uv = [.. used.Select(v => source.Uv[v])],
        };
        mesh.SetTriangles(triangles, 0);
        return mesh;
    }
}
