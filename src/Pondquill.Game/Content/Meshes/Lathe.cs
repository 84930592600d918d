/*
 * Sweeps profile strands around y, where a point's X is its distance from the axis and its Y the
 * height. Revolve checks the segment count and hands each strand to RevolveStrand, which lays down
 * a grid of vertices and joins neighbouring rows with triangles. Strands share no vertices, so a
 * crease appears where one ends and the next begins, while points within a strand are shaded
 * smoothly. Profiles must run from top to bottom on the outside, or normals and winding turn
 * inwards.
 */
using System.Numerics;

namespace Pondquill.Game.Content.Meshes;

/// <summary>Turns a profile around the y axis into a solid of revolution.</summary>
public static class Lathe
{
    private const float AxisEpsilon = 1e-5f;

    public static void Revolve(MeshBuilder builder, IReadOnlyList<ProfileStrand> strands, int segments, int subMesh = 0)
    {
        if (segments < 3)
        {
            throw new ArgumentOutOfRangeException(nameof(segments), segments, "A lathe needs at least 3 segments around.");
        }

        foreach (var strand in strands)
        {
            RevolveStrand(builder, strand, segments, subMesh);
        }
    }

    /// <summary>Outward profile normal of the step from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static Vector2 SegmentNormal(Vector2 from, Vector2 to)
    {
        // Turns the step a quarter anticlockwise: straight down, (0, -1), gives (1, 0), away from
        // the axis. The two points must differ, since a zero step has no direction to normalise.
        var d = to - from;
        return Vector2.Normalize(new Vector2(-d.Y, d.X));
    }

    private static void RevolveStrand(MeshBuilder builder, ProfileStrand strand, int segments, int subMesh)
    {
        var points = strand.Points;
        if (points.Length < 2)
        {
            throw new ArgumentException("A profile strand needs at least two points.", nameof(strand));
        }

        var normals = strand.Normals ?? AveragedNormals(points);
        var first = builder.VertexCount;
        // The first column is repeated at the end, because the seam needs both u = 0 and u = 1. A
        // two-point strand with 16 segments thus has 34 vertices.
        var columns = segments + 1;
        for (var i = 0; i < points.Length; i++)
        {
            for (var j = 0; j < columns; j++)
            {
                var angle = MathF.Tau * j / segments;
                var (sin, cos) = MathF.SinCos(angle);
                var p = points[i];
                var n = normals[i];
                builder.AddVertex(
                    new Vector3(p.X * cos, p.Y, p.X * sin),
                    new Vector3(n.X * cos, n.Y, n.X * sin),
                    new Vector2((float)j / segments, (float)i / (points.Length - 1)));
            }
        }

        for (var i = 0; i < points.Length - 1; i++)
        {
            for (var j = 0; j < segments; j++)
            {
                var a = first + (i * columns) + j;
                var b = a + columns;
                var c = a + 1;
                var d = b + 1;
                // A row on the axis has all its vertices in one place, so the triangle with two
                // corners in that row would have no area and is left out.
                if (points[i].X > AxisEpsilon)
                {
                    builder.AddTriangle(a, c, b, subMesh);
                }

                if (points[i + 1].X > AxisEpsilon)
                {
                    builder.AddTriangle(b, c, d, subMesh);
                }
            }
        }
    }

    /// <summary>
    /// Inner points take the mean direction of the two steps they join, whatever the lengths of
    /// those steps; end points have only one step to go by.
    /// </summary>
    private static Vector2[] AveragedNormals(Vector2[] points)
    {
        var last = points.Length - 1;
        var normals = new Vector2[points.Length];
        for (var i = 0; i <= last; i++)
        {
            var sum = Vector2.Zero;
            if (i > 0)
            {
                sum += SegmentNormal(points[i - 1], points[i]);
            }

            if (i < last)
            {
                sum += SegmentNormal(points[i], points[i + 1]);
            }

            // A point on the axis is a pole: its normal runs along the axis.
            normals[i] = points[i].X <= AxisEpsilon ? new Vector2(0, MathF.Sign(sum.Y)) : Vector2.Normalize(sum);
        }

        return normals;
    }
}
