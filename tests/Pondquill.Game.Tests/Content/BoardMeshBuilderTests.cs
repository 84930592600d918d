/*
 * Builds one small level with a red rectangle and a blue circle, both with white strokes, and
 * checks the board mesh made from it: winding, sub-mesh order, heights, colours and UVs.
 * DownwardRay stands in for a collider and ties a place on the board to the sub-mesh found there.
 */
using System.Numerics;
using Pondquill.Engine.Maths;
using Pondquill.Game.Content;

namespace Pondquill.Game.Tests.Content;

[Collection(LevelFileCollection.Name)]
public class BoardMeshBuilderTests
{
    private static readonly LevelFile TwoRegions = LevelFileParser.Parse("two.svg", LevelFixture.Svg("""
        <rect x="20" y="20" width="200" height="300" fill="#FF0000" stroke="#FFFFFF" stroke-width="8"/>
        <circle cx="300" cy="450" r="100" fill="#0000FF" stroke="#FFFFFF" stroke-width="8"/>
        """));

    [Fact]
    public void Every_triangle_faces_up_and_the_normals_point_up()
    {
        var mesh = BoardMeshBuilder.Build(TwoRegions).Mesh;

        var indices = mesh.Triangles;
        for (var i = 0; i < indices.Length; i += 3)
        {
            var (a, b, c) = (mesh.Vertices[indices[i]], mesh.Vertices[indices[i + 1]], mesh.Vertices[indices[i + 2]]);
            // The cross product's Y is positive only for a triangle wound to face up; one with no
            // area gives 0 and fails as well.
            Assert.True(Vector3.Cross(b - a, c - a).Y > 0f, $"triangle {i / 3} faces down");
        }

        Assert.All(mesh.Normals, n => Assert.Equal(Vector3.UnitY, n));
    }

    [Fact]
    public void Regions_come_first_in_file_order_and_the_raised_outline_last()
    {
        var board = BoardMeshBuilder.Build(TwoRegions);

        // Two regions and one outline make three sub-meshes, so the outline's index equals
        // RegionCount.
        Assert.Equal(3, board.Mesh.SubMeshCount);
        Assert.Equal(2, board.RegionCount);
        Assert.True(Color.Exactly(new Color(1f, 0f, 0f), board.SubMeshColors[0]));
        Assert.True(Color.Exactly(Color.White, board.SubMeshColors[2]));
        Assert.All(board.Mesh.GetTriangles(0).Concat(board.Mesh.GetTriangles(1)), i => Assert.Equal(BoardMeshBuilder.RegionHeight, board.Mesh.Vertices[i].Y));
        Assert.All(board.Mesh.GetTriangles(2), i => Assert.Equal(BoardMeshBuilder.OutlineHeight, board.Mesh.Vertices[i].Y));
    }

    [Fact]
    public void Triangle_colours_follow_the_concatenated_sub_meshes_and_run_out_to_clear()
    {
        var board = BoardMeshBuilder.Build(TwoRegions);
        var first = board.Mesh.GetTriangles(0).Length / 3;
        var second = board.Mesh.GetTriangles(1).Length / 3;

        // Looks at both sides of each border: first - 1 is the last triangle of region 0 and first
        // the first of region 1. TriangleCount is one past the end and has to give Clear instead
        // of throwing.
        Assert.True(Color.Exactly(board.SubMeshColors[0], board.ColorOfTriangle(first - 1)));
        Assert.True(Color.Exactly(board.SubMeshColors[1], board.ColorOfTriangle(first)));
        Assert.True(Color.Exactly(Color.White, board.ColorOfTriangle(first + second)));
        Assert.True(Color.Exactly(Color.Clear, board.ColorOfTriangle(board.Mesh.TriangleCount)));
    }

    /// <summary>
    /// A drawing point maps to x = (sx - 220) / 100 and z = (340 - sy) / 100. So (-1.2, 2.0) is
    /// (100, 140) inside the rectangle, (0.8, -1.1) is the circle's centre, (0, 1.6) is on the
    /// rectangle's right stroke and (-2, -3) is bare ground.
    /// </summary>
    [Theory]
    [InlineData(-1.2f, 2.0f, 0)]
    [InlineData(0.8f, -1.1f, 1)]
    [InlineData(0.0f, 1.6f, 2)]
    [InlineData(-2.0f, -3.0f, -1)]
    public void A_ray_from_above_lands_on_the_region_drawn_there(float x, float z, int expectedSubMesh)
    {
        var board = BoardMeshBuilder.Build(TwoRegions);

        var triangle = DownwardRay.Cast(board.Mesh, x, z);

        Assert.Equal(expectedSubMesh, triangle < 0 ? -1 : board.Mesh.SubMeshOfTriangle(triangle));
    }

    [Fact]
    public void Uvs_span_the_play_area()
    {
        // The rectangle fills the whole 440 by 680 drawing, so its corners must reach 0 and 1 on
        // both axes.
        var level = LevelFileParser.Parse("corners.svg", LevelFixture.Svg("""<rect x="0" y="0" width="440" height="680" fill="#FF0000"/>"""));

        var uv = BoardMeshBuilder.Build(level).Mesh.Uv;

        Assert.Equal(0f, uv.Min(u => u.X), 4);
        Assert.Equal(1f, uv.Max(u => u.X), 4);
        Assert.Equal(0f, uv.Min(u => u.Y), 4);
        Assert.Equal(1f, uv.Max(u => u.Y), 4);
    }
}
