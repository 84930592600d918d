/*
 * Checks that the placeholder cube of `CatalogueAssets` has 12 triangles, all facing outward, and
 * no open edge.
 */
using Pondquill.Game.Content.Catalogue;

namespace Pondquill.Game.Tests.Content.Catalogue;

public class CatalogueAssetsTests
{
    [Fact]
    public void PlaceholderCubeIsClosedWithEveryFaceTurnedOutward()
    {
        var cube = new CatalogueAssets().PlaceholderMesh;
        var corners = cube.Vertices;
        var triangles = cube.Triangles;

        Assert.Equal(12, cube.TriangleCount);
        for (var t = 0; t < triangles.Length; t += 3)
        {
            var (a, b, c) = (corners[triangles[t]], corners[triangles[t + 1]], corners[triangles[t + 2]]);
            // With the cube around the origin, a triangle's centre points outward, so a positive
            // dot product means an outward normal.
            var normal = Vector3.Cross(b - a, c - a);
            Assert.True(Vector3.Dot(normal, (a + b + c) / 3f) > 0f, $"triangle {t / 3} faces inward");
        }

        var edges = Enumerable.Range(0, triangles.Length / 3)
            .SelectMany(t => new[] { (triangles[3 * t], triangles[(3 * t) + 1]), (triangles[(3 * t) + 1], triangles[(3 * t) + 2]), (triangles[(3 * t) + 2], triangles[3 * t]) })
            .ToHashSet();
        // Neighbours walk a shared edge in opposite directions, so each (i, j) needs a (j, i).
        Assert.All(edges, e => Assert.Contains((e.Item2, e.Item1), edges));
    }
}
