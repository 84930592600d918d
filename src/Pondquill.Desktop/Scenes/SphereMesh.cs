/*
 * Generates a sphere by starting from a 20-sided solid with its corners at distance 1 from the
 * origin and splitting its triangles as often as asked. Subdivide appends new points to the shared
 * list but returns a new triangle list, so earlier indices stay valid. Points remain at unit
 * length until the end, where Create uses them directly as normals and scales copies by the radius
 * for the vertices.
 */
using System.Numerics;
using Pondquill.Engine.Rendering;

namespace Pondquill.Desktop.Scenes;

/// <summary>
/// A low-poly sphere (an icosahedron split once: 80 triangles) with smooth normals. On software
/// OpenGL the triangle count sets the frame time, and at bead size 80 triangles already read as round.
/// </summary>
public static class SphereMesh
{
    public static Mesh Create(float radius, int subdivisions = 1)
    {
        var (points, triangles) = Icosahedron();
        for (var i = 0; i < subdivisions; i++)
        {
            // Each pass multiplies the triangles by four: 20, 80, 320. With zero subdivisions the
            // plain icosahedron is used.
            triangles = Subdivide(points, triangles);
        }

        var mesh = new Mesh("Bead Sphere")
        {
            Vertices = [.. points.Select(p => p * radius)],
            Normals = [.. points],
            Uv = [.. points.Select(p => new Vector2(0.5f + (MathF.Atan2(p.Z, p.X) / MathF.Tau), 0.5f - (MathF.Asin(p.Y) / MathF.PI)))],
        };
        mesh.SetTriangles([.. triangles.SelectMany(t => FacingOutward(points, t))], 0);
        return mesh;
    }

    private static (List<Vector3> Points, List<(int, int, int)> Triangles) Icosahedron()
    {
        // The golden ratio, about 1.618, which makes all edges between the corners below equally
        // long.
        var t = (1f + MathF.Sqrt(5f)) / 2f;
        Vector3[] raw =
        [
            new(-1, t, 0), new(1, t, 0), new(-1, -t, 0), new(1, -t, 0),
            new(0, -1, t), new(0, 1, t), new(0, -1, -t), new(0, 1, -t),
            new(t, 0, -1), new(t, 0, 1), new(-t, 0, -1), new(-t, 0, 1),
        ];
        List<(int, int, int)> faces =
        [
            (0, 11, 5), (0, 5, 1), (0, 1, 7), (0, 7, 10), (0, 10, 11),
            (1, 5, 9), (5, 11, 4), (11, 10, 2), (10, 7, 6), (7, 1, 8),
            (3, 9, 4), (3, 4, 2), (3, 2, 6), (3, 6, 8), (3, 8, 9),
            (4, 9, 5), (2, 4, 11), (6, 2, 10), (8, 6, 7), (9, 8, 1),
        ];
        return ([.. raw.Select(Vector3.Normalize)], faces);
    }

    private static List<(int, int, int)> Subdivide(List<Vector3> points, List<(int, int, int)> triangles)
    {
        var midpoints = new Dictionary<(int, int), int>();
        int Midpoint(int a, int b)
        {
            // Neighbouring triangles walk their shared edge in opposite directions. Sorting the
            // pair gives both the same key, so the edge gets one midpoint: the first pass adds 30
            // points, not 60.
            var key = a < b ? (a, b) : (b, a);
            if (!midpoints.TryGetValue(key, out var index))
            {
                // Normalizing pushes the midpoint out from the flat edge onto the sphere; without
                // it the split would add triangles but no roundness.
                points.Add(Vector3.Normalize((points[a] + points[b]) / 2f));
                midpoints[key] = index = points.Count - 1;
            }

            return index;
        }

        var result = new List<(int, int, int)>();
        foreach (var (a, b, c) in triangles)
        {
            var (ab, bc, ca) = (Midpoint(a, b), Midpoint(b, c), Midpoint(c, a));
            // Three corner triangles and the middle one, all wound like their parent.
            result.AddRange([(a, ab, ca), (b, bc, ab), (c, ca, bc), (ab, bc, ca)]);
        }

        return result;
    }

    /// <summary>Orders a triangle so that Cross(b - a, c - a) points away from the centre (the engine's front face).</summary>
    private static int[] FacingOutward(List<Vector3> points, (int A, int B, int C) t)
    {
        // The solid surrounds the origin, so a corner's position also serves as an outward
        // direction. A negative dot product means the triangle faces inward, and swapping two
        // corners turns it round.
        var normal = Vector3.Cross(points[t.B] - points[t.A], points[t.C] - points[t.A]);
        return Vector3.Dot(normal, points[t.A]) >= 0f ? [t.A, t.B, t.C] : [t.A, t.C, t.B];
    }
}
