using System.Numerics;

namespace Pondquill.Bench;

/// <summary>Four low walls round the board so that no bead rolls off and falls forever.</summary>
internal static class Walls
{
    public static (Vector3 Position, Vector3 Size)[] All =>
    [
        (new Vector3(-BenchBoard.HalfWidth - 0.1f, 0.5f, 0), new Vector3(0.2f, 1f, 2f * BenchBoard.HalfDepth)),
        (new Vector3(BenchBoard.HalfWidth + 0.1f, 0.5f, 0), new Vector3(0.2f, 1f, 2f * BenchBoard.HalfDepth)),
        (new Vector3(0, 0.5f, -BenchBoard.HalfDepth - 0.1f), new Vector3(2f * BenchBoard.HalfWidth, 1f, 0.2f)),
        (new Vector3(0, 0.5f, BenchBoard.HalfDepth + 0.1f), new Vector3(2f * BenchBoard.HalfWidth, 1f, 0.2f)),
    ];
}
