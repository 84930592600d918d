using System.Numerics;
using Pondquill.Engine.Rendering;

namespace Pondquill.Engine.Tests.Physics;

/// <summary>
/// A 4 x 4 board of 0.25 quads at height 0, front up, like the game's: a square hole cut out of
/// it and its outermost ring of corners lifted into a low ridge, so the rim slopes up.
/// </summary>
internal static class HoledBoard
{
    public const float Half = 2f;
    public const float Quad = 0.25f;
    public const float RidgeHeight = 0.1f;

    /// <summary>The hole: x from 0.5 to 1.0, z from -0.25 to 0.25.</summary>
    public static readonly (float MinX, float MaxX, float MinZ, float MaxZ) Hole = (0.5f, 1f, -0.25f, 0.25f);

    private const int Quads = (int)(2 * Half / Quad);

    public static Mesh Create()
    {
        var vertices = new Vector3[(Quads + 1) * (Quads + 1)];
        for (var r = 0; r <= Quads; r++)
        {
            for (var c = 0; c <= Quads; c++)
            {
                var rim = r == 0 || c == 0 || r == Quads || c == Quads;
                vertices[(r * (Quads + 1)) + c] = new Vector3(-Half + (c * Quad), rim ? RidgeHeight : 0f, -Half + (r * Quad));
            }
        }

        var triangles = new List<int>();
        for (var r = 0; r < Quads; r++)
        {
            for (var c = 0; c < Quads; c++)
            {
                var centre = new Vector2(-Half + ((c + 0.5f) * Quad), -Half + ((r + 0.5f) * Quad));
                if (centre.X > Hole.MinX && centre.X < Hole.MaxX && centre.Y > Hole.MinZ && centre.Y < Hole.MaxZ)
                {
                    continue;
                }

                var a = (r * (Quads + 1)) + c;
                var up = a + Quads + 1;
                triangles.AddRange([a, up, a + 1, a + 1, up, up + 1]);
            }
        }

        var mesh = new Mesh("holed board") { Vertices = vertices };
        mesh.SetTriangles([.. triangles], 0);
        return mesh;
    }
}
