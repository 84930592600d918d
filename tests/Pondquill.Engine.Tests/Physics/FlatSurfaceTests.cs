using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Pondquill.Engine.Physics;

namespace Pondquill.Engine.Tests.Physics;

public class FlatSurfaceTests
{
    private const float Reach = 0.12f;

    /// <summary>
    /// Only a point whose floor is whole within reach gets a triangle back, and that triangle lies
    /// under it; near the hole, over it, on the sloping rim, off the board or behind it every
    /// triangle must keep its own contact, or beads would roll over a hole's edge as if it were not
    /// there.
    /// </summary>
    [Theory]
    [InlineData(-0.6f, 0.1f, 0.4f, true)] // the middle of the floor
    [InlineData(0.2f, 0.1f, 0.9f, true)]
    [InlineData(-1.3f, 0.05f, -1.3f, true)] // well inside the rim
    [InlineData(0.6f, 0.1f, 0.7f, true)] // beside the hole, out of reach of its edge
    [InlineData(0.6f, 0.1f, 0.3f, false)] // beside the hole, its edge in reach
    [InlineData(0.75f, 0.1f, 0f, false)] // over the hole
    [InlineData(1.05f, 0.1f, 0f, false)] // just past the hole's far edge
    [InlineData(-1.85f, 0.15f, 0.4f, false)] // over the sloping rim
    [InlineData(-1.7f, 0.1f, 0.4f, false)] // the rim in reach
    [InlineData(2.5f, 0.1f, 0f, false)] // off the board
    [InlineData(-0.6f, -0.05f, 0.4f, false)] // under the board
    [InlineData(-0.6f, 0.5f, 0.4f, false)] // too high to touch it
    public void ATriangleIsGivenOnlyWhereTheFloorIsWholeAllAround(float x, float y, float z, bool whole)
    {
        var mesh = JitterMesh();
        var surface = FlatSurface.Build(mesh);
        Assert.NotNull(surface);

        var triangle = surface.TriangleUnder(new Vector3(x, y, z), Reach);

        if (!whole)
        {
            Assert.Equal(-1, triangle);
            return;
        }

        Assert.True(surface.IsFlat(triangle));
        Assert.True(Under(mesh, triangle, new Vector2(x, z)), $"triangle {triangle} is not under ({x}, {z})");
    }

    /// <summary>Only the floor's own plane counts as flat: the ridge's slopes never do.</summary>
    [Fact]
    public void TheRimsSlopesAreNotPartOfTheFloor()
    {
        var mesh = JitterMesh();
        var surface = FlatSurface.Build(mesh)!;

        for (var i = 0; i < mesh.Indices.Length; i++)
        {
            var t = mesh.Indices[i];
            var level = mesh.Vertices[t.IndexA].Y == 0f && mesh.Vertices[t.IndexB].Y == 0f && mesh.Vertices[t.IndexC].Y == 0f;
            Assert.Equal(level, surface.IsFlat(i));
        }
    }

    private static TriangleMesh JitterMesh()
    {
        var board = HoledBoard.Create();
        return new TriangleMesh(board.Vertices.Select(v => new JVector(v.X, v.Y, v.Z)).ToArray(), board.Triangles, true);
    }

    private static bool Under(TriangleMesh mesh, int triangle, Vector2 p)
    {
        var t = mesh.Indices[triangle];
        var (a, b, c) = (Flat(mesh.Vertices[t.IndexA]), Flat(mesh.Vertices[t.IndexB]), Flat(mesh.Vertices[t.IndexC]));
        var (d1, d2, d3) = (Side(a, b, p), Side(b, c, p), Side(c, a, p));
        return (d1 >= 0 && d2 >= 0 && d3 >= 0) || (d1 <= 0 && d2 <= 0 && d3 <= 0);
    }

    private static Vector2 Flat(JVector v) => new(v.X, v.Z);

    private static float Side(Vector2 a, Vector2 b, Vector2 p) => ((b.X - a.X) * (p.Y - a.Y)) - ((b.Y - a.Y) * (p.X - a.X));
}
