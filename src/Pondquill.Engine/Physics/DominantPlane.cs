using System.Runtime.CompilerServices;
using Jitter2.Collision.Shapes;

namespace Pondquill.Engine.Physics;

/// <summary>The plane holding the largest area of a mesh's triangles, and which triangles lie in it.</summary>
internal static class DominantPlane
{
    /// <summary>How far (in mesh units) a corner may sit off the plane and still count as in it.</summary>
    public const float Tolerance = 1e-4f;

    /// <summary>Normals this close (cosine) count as the same direction.</summary>
    private const float SameDirection = 0.99999f;

    /// <summary>Planes tried, each the plane of the first triangle no earlier plane holds.</summary>
    private const int Candidates = 16;

    /// <summary>
    /// The plane of the largest area among the first few distinct planes of the mesh (a board is
    /// mostly one plane, found at the first try); false when the mesh has no triangle with area.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static bool Find(TriangleMesh mesh, out Vector3 normal, out float offset)
    {
        var held = new bool[mesh.Indices.Length];
        var (bestArea, total, remaining) = (0f, TotalArea(mesh), 0f);
        (normal, offset) = (Vector3.Zero, 0f);
        var next = 0;
        for (var tried = 0; tried < Candidates && bestArea < total - remaining; tried++)
        {
            while (next < held.Length && (held[next] || Face(mesh, next).Area <= 0f))
            {
                next++;
            }

            if (next == held.Length)
            {
                break;
            }

            var (corner, n, _) = Face(mesh, next);
            var d = Vector3.Dot(n, corner);
            var area = Claim(mesh, n, d, held);
            remaining += area;
            if (area > bestArea)
            {
                (bestArea, normal, offset) = (area, n, d);
            }
        }

        return bestArea > 0f;
    }

    /// <summary>For each triangle: whether it faces along <paramref name="normal"/> with all three corners in the plane.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static bool[] Members(TriangleMesh mesh, Vector3 normal, float offset)
    {
        var flat = new bool[mesh.Indices.Length];
        for (var i = 0; i < flat.Length; i++)
        {
            flat[i] = InPlaneFacing(mesh, i, normal, offset, out _);
        }

        return flat;
    }

    /// <summary>Marks the triangles lying in the plane as held; their area.</summary>
    private static float Claim(TriangleMesh mesh, Vector3 normal, float offset, bool[] held)
    {
        var area = 0f;
        for (var i = 0; i < held.Length; i++)
        {
            if (!held[i] && InPlaneFacing(mesh, i, normal, offset, out var faceArea))
            {
                held[i] = true;
                area += faceArea;
            }
        }

        return area;
    }

    private static float TotalArea(TriangleMesh mesh)
    {
        var area = 0f;
        for (var i = 0; i < mesh.Indices.Length; i++)
        {
            area += Face(mesh, i).Area;
        }

        return area;
    }

    private static bool InPlaneFacing(TriangleMesh mesh, int i, Vector3 normal, float offset, out float area)
    {
        var t = mesh.Indices[i];
        (_, var n, area) = Face(mesh, i);
        return area > 0f
            && Vector3.Dot(n, normal) > SameDirection
            && InPlane(mesh.Vertices[t.IndexA].ToNumerics(), normal, offset)
            && InPlane(mesh.Vertices[t.IndexB].ToNumerics(), normal, offset)
            && InPlane(mesh.Vertices[t.IndexC].ToNumerics(), normal, offset);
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
}
