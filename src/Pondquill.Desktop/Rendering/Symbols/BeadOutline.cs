using Microsoft.Xna.Framework;

namespace Pondquill.Desktop.Rendering.Symbols;

/// <summary>
/// How much of its reach a bead skin covers, seen across its thinnest side (flat beads settle on
/// that side): a star or a ring shows far less of itself than a ball of the same reach, so a mark
/// sized to the reach would cover most of it.
/// </summary>
public static class BeadOutline
{
    /// <summary>Cells across the square the outline is painted into; enough for a share to within a few percent.</summary>
    private const int Grid = 48;

    /// <summary>The outline's area over that of the circle of the farthest corner, 0 to 1.</summary>
    public static float Fill(IReadOnlyList<Vector3> positions, IEnumerable<int[]> triangleLists)
    {
        var radius = positions.Count == 0 ? 0f : positions.Max(p => p.Length());
        if (radius <= 0f)
        {
            return 1f;
        }

        var (u, v) = FlatAxes(positions);
        var covered = new bool[Grid * Grid];
        foreach (var triangles in triangleLists)
        {
            for (var t = 0; t + 2 < triangles.Length; t += 3)
            {
                Paint(covered, radius, Project(positions[triangles[t]], u, v), Project(positions[triangles[t + 1]], u, v), Project(positions[triangles[t + 2]], u, v));
            }
        }

        var cell = 2f * radius / Grid;
        var circle = MathF.PI * radius * radius / (cell * cell);
        return MathF.Min(1f, covered.Count(c => c) / circle);
    }

    /// <summary>The two axes of the widest extents: the skin as it lies on the board.</summary>
    private static (int U, int V) FlatAxes(IReadOnlyList<Vector3> positions)
    {
        float Extent(Func<Vector3, float> axis) => positions.Max(axis) - positions.Min(axis);
        var (x, y, z) = (Extent(p => p.X), Extent(p => p.Y), Extent(p => p.Z));
        return y <= x && y <= z ? (0, 2) : x <= z ? (1, 2) : (0, 1);
    }

    private static Vector2 Project(Vector3 p, int u, int v)
    {
        float Axis(int a) => a == 0 ? p.X : a == 1 ? p.Y : p.Z;
        return new Vector2(Axis(u), Axis(v));
    }

    /// <summary>Marks the cells whose middle lies inside the triangle, either winding.</summary>
    private static void Paint(bool[] covered, float radius, Vector2 a, Vector2 b, Vector2 c)
    {
        var cell = 2f * radius / Grid;
        int ToCell(float w) => Math.Clamp((int)((w + radius) / cell), 0, Grid - 1);
        var (left, right) = (ToCell(MathF.Min(a.X, MathF.Min(b.X, c.X))), ToCell(MathF.Max(a.X, MathF.Max(b.X, c.X))));
        var (bottom, top) = (ToCell(MathF.Min(a.Y, MathF.Min(b.Y, c.Y))), ToCell(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));
        for (var j = bottom; j <= top; j++)
        {
            for (var i = left; i <= right; i++)
            {
                var p = new Vector2(((i + 0.5f) * cell) - radius, ((j + 0.5f) * cell) - radius);
                var (e0, e1, e2) = (Side(a, b, p), Side(b, c, p), Side(c, a, p));
                if ((e0 >= 0f && e1 >= 0f && e2 >= 0f) || (e0 <= 0f && e1 <= 0f && e2 <= 0f))
                {
                    covered[(j * Grid) + i] = true;
                }
            }
        }
    }

    private static float Side(Vector2 a, Vector2 b, Vector2 p) => ((b.X - a.X) * (p.Y - a.Y)) - ((b.Y - a.Y) * (p.X - a.X));
}
