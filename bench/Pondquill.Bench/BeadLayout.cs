using System.Numerics;

namespace Pondquill.Bench;

/// <summary>The same scattered drop positions for the engine run and the bare Jitter run.</summary>
internal static class BeadLayout
{
    public const float Radius = 0.1f;

    public static Vector3[] Positions(int count, int seed)
    {
        var random = new Random(seed);
        var result = new Vector3[count];
        for (var i = 0; i < count; i++)
        {
            result[i] = new Vector3(
                (float)((random.NextDouble() * 2 - 1) * (BenchBoard.HalfWidth - 0.2)),
                0.3f + (float)(random.NextDouble() * 2.5),
                (float)((random.NextDouble() * 2 - 1) * (BenchBoard.HalfDepth - 0.2)));
        }

        return result;
    }
}
