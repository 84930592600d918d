using System.Numerics;
using Pondquill.Engine.Core;
using Pondquill.Engine.Physics;

namespace Pondquill.Engine.Tests.Physics;

/// <summary>
/// Beads on a flat board with a hole and a raised rim, stepped once with the pairs of triangles
/// beside the one under a bead left out and once with every pair, as Jitter alone would: the
/// bead must end in the same place and the same state, whether it rests, rolls or falls. (With
/// every pair a rolling bead drifts sideways a little, pushed by the contacts at the diagonals of
/// the triangles beside it; with one pair it rolls straight: rolling allows a few centimetres.)
/// </summary>
public sealed class HoledBoardTests
{
    private const float Radius = 0.1f;

    public static TheoryData<string, Vector3, Vector3, float, string> Drops => new()
    {
        { "middle", new Vector3(-0.6f, 0.4f, 0.4f), Vector3.Zero, 2f, "rests" },
        { "beside the hole's edge", new Vector3(0.75f, 0.3f, 0.3f), Vector3.Zero, 2f, "rests" },
        { "over the hole's edge", new Vector3(0.75f, 0.3f, 0.2f), Vector3.Zero, 2f, "falls" },
        { "over the hole", new Vector3(0.75f, 0.3f, 0f), Vector3.Zero, 2f, "falls" },
        { "on the rim ridge, rolling off it", new Vector3(-1.9f, 0.4f, 0.4f), Vector3.Zero, 1f, "rolls" },
        { "rolling into the hole", new Vector3(-1f, Radius, 0f), new Vector3(2.2f, 0f, 0f), 2f, "falls" },
        { "rolling past the hole", new Vector3(-1f, Radius, 0.6f), new Vector3(1.5f, 0f, 0f), 0.6f, "rolls" },
    };

    [Theory]
    [MemberData(nameof(Drops))]
    public void ABeadEndsAsWithEveryTrianglePair(string where, Vector3 start, Vector3 velocity, float seconds, string outcome)
    {
        var (reduced, lowestReduced) = Drop(start, velocity, seconds, skipCoplanar: true);
        var (full, lowestFull) = Drop(start, velocity, seconds, skipCoplanar: false);

        switch (outcome)
        {
            case "falls":
                Assert.True(full.Y < -0.5f, $"{where}: the reference bead should fall through ({full})");
                Assert.True(reduced.Y < -0.5f, $"{where}: the bead stayed on the board at {reduced}");
                break;
            default:
                Assert.InRange(reduced.Y, full.Y - 0.005f, full.Y + 0.005f);
                Assert.InRange(Vector3.Distance(reduced, full), 0f, outcome == "rolls" ? 0.05f : 0.02f);
                Assert.True(lowestReduced > lowestFull - 0.005f, $"{where}: sank to {lowestReduced} (every pair: {lowestFull})");
                break;
        }
    }

    private static (Vector3 End, float Lowest) Drop(Vector3 start, Vector3 velocity, float seconds, bool skipCoplanar)
    {
        using var scene = new PhysicsScene();
        scene.World.MultiThreaded = false;
        scene.World.PairFilter.SkipsCoplanarPairs = skipCoplanar;
        var board = new GameObject("Board");
        board.AddComponent<MeshCollider>().SharedMesh = HoledBoard.Create();
        var bead = PhysicsScene.Bead("bead", start, Radius);
        scene.RunFor(0.02f);
        bead.Velocity = velocity;
        var lowest = float.MaxValue;
        for (var t = 0f; t < seconds; t += 0.1f)
        {
            scene.RunFor(0.1f);
            if (bead.Transform.Position.Y > -0.05f)
            {
                lowest = MathF.Min(lowest, bead.Transform.Position.Y);
            }
        }

        return (bead.Transform.Position, lowest);
    }
}
