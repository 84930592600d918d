using System.Numerics;
using Pondquill.Engine.Physics;

namespace Pondquill.Engine.Tests.Physics;

public class SeparatedPairsTests
{
    /// <summary>
    /// The nearest point the step's pair test measures a bead against must be the true nearest
    /// point of the triangle: a point found too far away would skip a real contact and let a bead
    /// sink into the board. Points in front of every corner, edge and face, above and below.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0.2f, 0.3f)]
    [InlineData(-1f, 0.5f, -1f)]
    [InlineData(3f, -0.4f, 0f)]
    [InlineData(0f, 0.1f, 3f)]
    [InlineData(1.5f, 0.2f, 1.5f)]
    [InlineData(1f, -1f, -0.5f)]
    [InlineData(-0.5f, 0.3f, 1f)]
    [InlineData(0.9f, 0f, 0.05f)]
    public void ClosestPointOnATriangleIsTheNearestOfAllItsPoints(float x, float y, float z)
    {
        var (a, b, c) = (new Vector3(0f, 0f, 0f), new Vector3(2f, 0f, 0f), new Vector3(0f, 0.5f, 2f));
        var p = new Vector3(x, y, z);

        var closest = SeparatedPairs.ClosestOnTriangle(p, a, b, c);

        var nearest = float.MaxValue;
        const int Steps = 400;
        for (var i = 0; i <= Steps; i++)
        {
            for (var j = 0; i + j <= Steps; j++)
            {
                var sample = a + ((b - a) * (i / (float)Steps)) + ((c - a) * (j / (float)Steps));
                nearest = MathF.Min(nearest, Vector3.Distance(p, sample));
            }
        }

        Assert.InRange(Vector3.Distance(p, closest), nearest - 0.01f, nearest + 1e-4f);
    }
}
