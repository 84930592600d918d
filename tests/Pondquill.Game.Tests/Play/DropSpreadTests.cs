using Pondquill.Game.Play;

namespace Pondquill.Game.Tests.Play;

public class DropSpreadTests
{
    /// <summary>No two beads of a drop gather closer than the spacing, however many there are, and a full vacuum stays under the cup.</summary>
    [Theory]
    [InlineData(10, 0.2f)]
    [InlineData(70, 0.17f)]
    public void GatherPointsNeverOverlapAndStayTight(int beads, float spacing)
    {
        var points = Enumerable.Range(0, beads).Select(i => DropSpread.Offset(i, spacing)).ToArray();
        for (var a = 0; a < points.Length; a++)
        {
            for (var b = a + 1; b < points.Length; b++)
            {
                Assert.True(Vector3.Distance(points[a], points[b]) >= spacing * 0.999f, $"points {a} and {b} are {Vector3.Distance(points[a], points[b])} apart");
            }
        }

        // The first ten: the middle, its six neighbours and three of the next ring.
        Assert.All(points.Take(10), p => Assert.InRange(new Vector2(p.X, p.Z).Length(), 0f, (MathF.Sqrt(3f) * spacing) + 1e-4f));
    }
}
