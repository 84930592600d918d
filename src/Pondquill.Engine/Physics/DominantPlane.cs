using Jitter2.Collision.Shapes;

namespace Pondquill.Engine.Physics;

/// <summary>The plane holding the largest area of a mesh's triangles, and which triangles lie in it.</summary>
internal static class DominantPlane
{
    /// <summary>How far (in mesh units) a corner may sit off the plane and still count as in it.</summary>
    public const float Tolerance = 1e-4f;

    /// <summary>Normals this close (cosine) count as the same direction.</summary>
    private const float SameDirection = 0.99999f;

    public static bool Find(TriangleMesh mesh, out Vector3 normal, out float offset)
    {
        var areas = new Dictionary<(int, int, int, int), (float Area, int Triangle)>();
        for (var i = 0; i < mesh.Indices.Length; i++)
        {
            var (a, n, area) = Face(mesh, i);
            if (area <= 0f)
            {
                continue;
            }

            var d = Vector3.Dot(n, a);
            var key = (Bucket(n.X), Bucket(n.Y), Bucket(n.Z), Bucket(d));
            areas.TryGetValue(key, out var sum);
            areas[key] = (sum.Area + area, sum.Area > 0f ? sum.Triangle : i);
        }

        var best = (Area: 0f, Triangle: -1);
        foreach (var entry in areas.Values)
        {
            if (entry.Area > best.Area)
            {
                best = entry;
            }
        }

        if (best.Triangle < 0)
        {
            (normal, offset) = (Vector3.Zero, 0f);
            return false;
        }

        var (corner, faceNormal, _) = Face(mesh, best.Triangle);
        (normal, offset) = (faceNormal, Vector3.Dot(faceNormal, corner));
        return true;
    }

    /// <summary>For each triangle: whether it faces along <paramref name="normal"/> with all three corners in the plane.</summary>
    public static bool[] Members(TriangleMesh mesh, Vector3 normal, float offset)
    {
        var flat = new bool[mesh.Indices.Length];
        for (var i = 0; i < flat.Length; i++)
        {
            var t = mesh.Indices[i];
            var (_, n, area) = Face(mesh, i);
            flat[i] = area > 0f
                && Vector3.Dot(n, normal) > SameDirection
                && InPlane(mesh.Vertices[t.IndexA].ToNumerics(), normal, offset)
                && InPlane(mesh.Vertices[t.IndexB].ToNumerics(), normal, offset)
                && InPlane(mesh.Vertices[t.IndexC].ToNumerics(), normal, offset);
        }

        return flat;
    }

    private static bool InPlane(Vector3 p, Vector3 normal, float offset) => MathF.Abs(Vector3.Dot(normal, p) - offset) <= Tolerance;

    /// <summary>A corner, the unit front normal ((B - A) x (C - A)) and the area of triangle <paramref name="i"/>.</summary>
    private static (Vector3 Corner, Vector3 Normal, float Area) Face(TriangleMesh mesh, int i)
    {
        var t = mesh.Indices[i];
        var a = mesh.Vertices[t.IndexA].ToNumerics();
        var cross = Vector3.Cross(mesh.Vertices[t.IndexB].ToNumerics() - a, mesh.Vertices[t.IndexC].ToNumerics() - a);
        var length = cross.Length();
        return length > 0f ? (a, cross / length, 0.5f * length) : (a, Vector3.Zero, 0f);
    }

    private static int Bucket(float value) => (int)MathF.Round(value * 1000f);
}
