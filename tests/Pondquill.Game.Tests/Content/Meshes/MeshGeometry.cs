using System.Numerics;
using Pondquill.Engine.Rendering;

namespace Pondquill.Game.Tests.Content.Meshes;

/// <summary>Measurements of a mesh taken the way the renderer sees it.</summary>
public static class MeshGeometry
{
    /// <summary>The front-face normal under the clockwise rule, not normalised.</summary>
    public static Vector3 FaceNormal(Mesh mesh, int a, int b, int c) =>
        Vector3.Cross(mesh.Vertices[b] - mesh.Vertices[a], mesh.Vertices[c] - mesh.Vertices[a]);

    public static IEnumerable<(int A, int B, int C, int SubMesh)> Triangles(Mesh mesh)
    {
        for (var s = 0; s < mesh.SubMeshCount; s++)
        {
            var t = mesh.GetTriangles(s);
            for (var i = 0; i < t.Length; i += 3)
            {
                yield return (t[i], t[i + 1], t[i + 2], s);
            }
        }
    }

    /// <summary>Volume enclosed by the front faces: positive when they all look outwards.</summary>
    public static float SignedVolume(Mesh mesh) =>
        Triangles(mesh).Sum(t => Vector3.Dot(mesh.Vertices[t.A], Vector3.Cross(mesh.Vertices[t.B], mesh.Vertices[t.C])) / 6);

    /// <summary>
    /// Directed edges, with vertices merged by position (flat shading splits them), whose reverse
    /// is missing as often as they occur: empty for a closed surface wound one way throughout.
    /// </summary>
    public static List<(Vector3 From, Vector3 To)> UnpairedEdges(Mesh mesh)
    {
        var counts = new Dictionary<((int, int, int), (int, int, int)), int>();
        foreach (var (a, b, c, _) in Triangles(mesh))
        {
            if (FaceNormal(mesh, a, b, c).LengthSquared() < 1e-14f)
            {
                continue;
            }

            foreach (var (from, to) in new[] { (a, b), (b, c), (c, a) })
            {
                var key = (Key(mesh.Vertices[from]), Key(mesh.Vertices[to]));
                counts[key] = counts.GetValueOrDefault(key) + 1;
            }
        }

        return [.. counts
            .Where(e => e.Key.Item1 != e.Key.Item2 && counts.GetValueOrDefault((e.Key.Item2, e.Key.Item1)) != e.Value)
            .Select(e => (Point(e.Key.Item1), Point(e.Key.Item2)))];
    }

    public static (Vector3 Min, Vector3 Max) Bounds(Mesh mesh, int? subMesh = null)
    {
        var points = subMesh is int s ? mesh.GetTriangles(s).Select(i => mesh.Vertices[i]).ToArray() : mesh.Vertices;
        return (points.Aggregate(Vector3.Min), points.Aggregate(Vector3.Max));
    }

    private static (int, int, int) Key(Vector3 p) => ((int)MathF.Round(p.X * 1e4f), (int)MathF.Round(p.Y * 1e4f), (int)MathF.Round(p.Z * 1e4f));

    private static Vector3 Point((int X, int Y, int Z) k) => new Vector3(k.X, k.Y, k.Z) / 1e4f;
}
