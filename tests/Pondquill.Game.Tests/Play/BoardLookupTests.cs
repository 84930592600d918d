/*
 * Checks how a triangle number on the board leads to a region's colour and material index, through
 * both CollisionCheck and the level's cell. It also checks what is returned past the last triangle
 * and for a white region.
 */
using Pondquill.Engine.Maths;
using Pondquill.Engine.Rendering;
using Pondquill.Game.Play;

namespace Pondquill.Game.Tests.Play;

public class BoardLookupTests
{
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(3, 1)]
    [InlineData(4, 1)]
    [InlineData(5, -1)]
    [InlineData(40, -1)]
    public void BothLookupsMapTrianglesOfSubMeshesOfSixAndNineIndices(int triangle, int expectedSubMesh)
    {
        // Three indices make a triangle, so 6 and 9 give two and three triangles: 0 and 1 belong
        // to the first sub-mesh, 2 to 4 to the second, and 5 is the first number past the end.
        using var game = TestLevel.Launch(subMeshLengths: [6, 9]);
        var colors = TestLevel.BoardColors;
        var expected = expectedSubMesh < 0 ? Color.Clear : colors[expectedSubMesh];
        var check = CollisionCheck.Instance!;
        var mesh = TestLevel.Level._cell!.GetComponent<MeshFilter>()!.SharedMesh!;

        Assert.True(Color.Exactly(expected, check.GetColor(triangle)));
        Assert.True(Color.Exactly(expected, TestLevel.Level._cell!.GetColor(triangle)));
        // Past the end the two overloads differ: the one given a mesh returns 2, the number of
        // sub-meshes, and the other returns 0.
        Assert.Equal(expectedSubMesh < 0 ? 2 : expectedSubMesh, check.GetMaterialIndex(mesh, triangle));
        Assert.Equal(expectedSubMesh < 0 ? 0 : expectedSubMesh, check.GetMaterialIndex(triangle));
    }

    [Fact]
    public void WhiteRegionReadsWhiteAndStaysOutOfThePalette()
    {
        using var game = TestLevel.Launch(boardColors: [Color.Red, Color.White]);
        game.Step();

        Assert.True(Color.Exactly(Color.White, CollisionCheck.Instance!.GetColor(2)));
        // The two entries are the colour drawn for the red region and the background.
        Assert.Equal(2, TestLevel.Level.Colors.Count);
        Assert.DoesNotContain(TestLevel.Level.Colors, c => Color.Exactly(c, Color.White));
    }
}
