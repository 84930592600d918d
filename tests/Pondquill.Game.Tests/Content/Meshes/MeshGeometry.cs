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

    /// <summary>
    /// How many times the surface wraps around <paramref name="point"/> (the sum of the solid angles
    /// of its triangles over 4 pi): 0 outside, 1 inside one closed part, 2 where two parts overlap.
    /// </summary>
    public static double WindingNumber(Mesh mesh, Vector3 point)
    {
        var sum = 0.0;
        foreach (var (a, b, c, _) in Triangles(mesh))
        {
            var ra = ToDouble(mesh.Vertices[a] - point);
            var rb = ToDouble(mesh.Vertices[b] - point);
            var rc = ToDouble(mesh.Vertices[c] - point);
            var (la, lb, lc) = (Length(ra), Length(rb), Length(rc));
            var triple = Dot(ra, Cross(rb, rc));
            var below = (la * lb * lc) + (Dot(ra, rb) * lc) + (Dot(rb, rc) * la) + (Dot(rc, ra) * lb);
            sum += 2 * Math.Atan2(triple, below);
        }

        return sum / (4 * Math.PI);
    }

    public static (Vector3 Min, Vector3 Max) Bounds(Mesh mesh, int? subMesh = null)
    {
        var points = subMesh is int s ? mesh.GetTriangles(s).Select(i => mesh.Vertices[i]).ToArray() : mesh.Vertices;
        return (points.Aggregate(Vector3.Min), points.Aggregate(Vector3.Max));
    }

    private static (double X, double Y, double Z) ToDouble(Vector3 v) => (v.X, v.Y, v.Z);

    private static double Dot((double X, double Y, double Z) u, (double X, double Y, double Z) v) => (u.X * v.X) + (u.Y * v.Y) + (u.Z * v.Z);

    private static double Length((double X, double Y, double Z) v) => Math.Sqrt(Dot(v, v));

    private static (double X, double Y, double Z) Cross((double X, double Y, double Z) u, (double X, double Y, double Z) v) =>
        ((u.Y * v.Z) - (u.Z * v.Y), (u.Z * v.X) - (u.X * v.Z), (u.X * v.Y) - (u.Y * v.X));

    private static (int, int, int) Key(Vector3 p) => ((int)MathF.Round(p.X * 1e4f), (int)MathF.Round(p.Y * 1e4f), (int)MathF.Round(p.Z * 1e4f));

    private static Vector3 Point((int X, int Y, int Z) k) => new Vector3(k.X, k.Y, k.Z) / 1e4f;
}
