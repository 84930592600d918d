/*
 * Builds the flat floor mesh that both scenarios drop beads on, centred on the origin at y = 0.
 * Vertices are stored row by row, and the triangle indices rely on that order.
 */
using System.Numerics;
using Pondquill.Engine.Rendering;

namespace Pondquill.Bench;

/// <summary>The play area the game uses: a flat grid board, split into two sub-meshes, front facing up.</summary>
internal static class BenchBoard
{
    public const float HalfWidth = 2.2f;
    public const float HalfDepth = 3.4f;

    /// <summary>A board of columns x rows quads (two triangles each).</summary>
    public static Mesh Create(int columns, int rows)
    {
        var vertices = new Vector3[(columns + 1) * (rows + 1)];
        for (var r = 0; r <= rows; r++)
        {
            for (var c = 0; c <= columns; c++)
            {
                vertices[(r * (columns + 1)) + c] = new Vector3(
                    -HalfWidth + (2f * HalfWidth * c / columns),
                    0f,
                    -HalfDepth + (2f * HalfDepth * r / rows));
            }
        }

        var left = new List<int>();
        var right = new List<int>();
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < columns; c++)
            {
                // With 40 columns a row holds 41 vertices, so row 1, column 0 gives a = 41, b =
                // 42, up = 82 and upRight = 83.
                var a = (r * (columns + 1)) + c;
                var b = a + 1;
                var up = a + columns + 1;
                var upRight = up + 1;
                var target = c < columns / 2 ? left : right;
                // Both triangles wind so that (second - first) x (third - first) points to +Y;
                // swapping two indices would turn that face down.
                target.AddRange([a, up, b, b, up, upRight]);
            }
        }

        var mesh = new Mesh("bench board") { Vertices = vertices };
        mesh.SetTriangles([.. left], 0);
        mesh.SetTriangles([.. right], 1);
        return mesh;
    }
}
