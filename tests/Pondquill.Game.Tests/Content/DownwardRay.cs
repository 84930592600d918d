using System.Numerics;
using Pondquill.Engine.Rendering;

namespace Pondquill.Game.Tests.Content;

/// <summary>
/// A ray straight down onto a mesh, tested triangle by triangle (Möller–Trumbore), the way a
/// mesh collider answers: the nearest hit's whole-mesh triangle index, or -1.
/// </summary>
internal static class DownwardRay
{
    private const float StartHeight = 5f;

    // A ray along a shared edge belongs to both triangles; float error must not make it miss both.
    private const float EdgeSlack = 1e-5f;

    public static int Cast(Mesh mesh, float x, float z)
    {
        var origin = new Vector3(x, StartHeight, z);
        var direction = -Vector3.UnitY;
        var triangles = mesh.Triangles;
        var nearest = float.MaxValue;
        var hit = -1;
        for (var t = 0; t < triangles.Length / 3; t++)
        {
            var distance = Intersect(origin, direction, mesh.Vertices[triangles[3 * t]], mesh.Vertices[triangles[(3 * t) + 1]], mesh.Vertices[triangles[(3 * t) + 2]]);
            if (distance < nearest)
            {
                nearest = distance;
                hit = t;
            }
        }

        return hit;
    }

    private static float Intersect(Vector3 origin, Vector3 direction, Vector3 a, Vector3 b, Vector3 c)
    {
        var edge1 = b - a;
        var edge2 = c - a;
        var p = Vector3.Cross(direction, edge2);
        var determinant = Vector3.Dot(edge1, p);
        if (MathF.Abs(determinant) < 1e-12f)
        {
            return float.MaxValue;
        }

        var toOrigin = origin - a;
        var u = Vector3.Dot(toOrigin, p) / determinant;
        var q = Vector3.Cross(toOrigin, edge1);
        var v = Vector3.Dot(direction, q) / determinant;
        if (u < -EdgeSlack || v < -EdgeSlack || u + v > 1f + EdgeSlack)
        {
            return float.MaxValue;
        }

        var distance = Vector3.Dot(edge2, q) / determinant;
        return distance >= 0f ? distance : float.MaxValue;
    }
}
