/*
 * Checks the shipped levels inside a launched headless game: that the files are registered as
 * assets, that each one builds, and that the board and its zones agree. The theory launches a
 * fresh game per level index and steps a few frames before it looks at the level. The zone probe
 * test instead works before the first frame, since the zones it looks for are gone afterwards.
 * Board hits are recognised by the Cell component on the collider.
 */
using Pondquill.Engine.Physics;
using Pondquill.Game.Content;
using Pondquill.Game.Play;

namespace Pondquill.Game.Tests.Scene;

public class ShippedLevelAssetTests
{
    private const int MinimumZonesPerColour = 3;

    /// <summary>
    /// Test discovery calls this before a game is launched, so the count has to be available
    /// without one. Indices run from 0 to the count less one, and a newly shipped level gets its
    /// case without an edit here.
    /// </summary>
    public static TheoryData<int> LevelIndices() => [.. Enumerable.Range(0, LevelPrefabBuilder.ShippedCount())];

    [Fact]
    public void EveryShippedFileIsRegisteredAsALevelAsset()
    {
        using var game = GameHarness.Launch();

        // The floor keeps the comparisons below from passing on an empty or half-copied level
        // folder, where both counts could agree at a low number.
        Assert.True(LevelPrefabBuilder.ShippedCount() >= 30);
        Assert.Equal(LevelPrefabBuilder.ShippedCount(), LevelManager.Instance!.LevelCount);
        Assert.All(Enumerable.Range(0, LevelManager.Instance.LevelCount), i => Assert.True(game.Runtime.Resources.Contains($"Levels/Level_{i}")));
    }

    [Theory]
    [MemberData(nameof(LevelIndices))]
    public void LevelBuildsCleanlyAndRaysOverThePlayAreaHitTheBoardOrNothing(int index)
    {
        using var game = GameHarness.Launch(new GameLaunchOptions { Seed = 1, StartLevel = index });
        // The zones wake the bead root when they start, so frames must pass before the checks
        // below can find it active.
        game.Step(3);
        var level = Level.Instance!;

        Assert.DoesNotContain(game.LogLines, l => l.StartsWith("ERROR", StringComparison.Ordinal) || l.StartsWith("EXCEPTION", StringComparison.Ordinal));
        Assert.Equal($"Level_{index}(Clone)", level.GameObject.Name);
        Assert.True(level.Colors.Count >= 2, "background and at least one region");
        Assert.Equal(level.Colors.Count, level.Materials.Count);
        // The search includes inactive objects, so the count covers every bead in the file whether
        // it is awake or not.
        Assert.Equal(LevelFileParser.Load(ContentPaths.LevelFiles()[index]).BeadCount, level.GetComponentsInChildren<Pondquill.Game.Play.Object>(true).Length);
        // The asset keeps its beads under an inactive root; the zones wake them at their start.
        Assert.True(level.Transform.Find("Spawn")!.GameObject.ActiveSelf);
        // A colour with no zone of its own gets beads that can never be placed, and the level stalls
        // short of its win: a thin stripe under the outline can lose all of its zones.
        var zoneCounts = level.GetComponentInChildren<Zones>()!.colorCount;
        Assert.All(Enumerable.Range(0, zoneCounts.Length), c => Assert.True(zoneCounts[c] >= MinimumZonesPerColour, $"colour {c} of level {index} has {zoneCounts[c]} zones"));

        var platform = LayerMask.GetMask("Platform");
        // The rays form a grid with 0.3 between them, starting 0.05 inside the edge. Each goes
        // from height 5 down to -5. A miss is allowed, but a hit must belong to a Cell and name a
        // triangle of the shared mesh.
        for (var x = BoardFrame.MinX + 0.05f; x < BoardFrame.MaxX; x += 0.3f)
        {
            for (var z = BoardFrame.MinZ + 0.05f; z < BoardFrame.MaxZ; z += 0.3f)
            {
                if (Physics.Raycast(new Vector3(x, 5f, z), -Vector3.UnitY, out var hit, 10f, platform))
                {
                    Assert.NotNull(hit.Collider!.GetComponent<Cell>());
                    Assert.InRange(hit.TriangleIndex, 0, CollisionCheck.Instance!.GetComponent<Pondquill.Engine.Rendering.MeshFilter>()!.SharedMesh!.TriangleCount - 1);
                }
            }
        }
    }

    [Fact]
    public void ZoneProbeMeetsTheBoardOnlyOnTheOutline()
    {
        // Before the first frame: the zones' start removes the zones this probe finds.
        using var game = GameHarness.Launch(new GameLaunchOptions { Seed = 1, StartLevel = 0 });
        // No frame has run yet, so the transforms are handed to physics here, ahead of the overlap
        // and ray queries.
        Physics.SyncTransforms();
        var zones = Level.Instance!.GetComponentInChildren<Zones>()!.GetComponentsInChildren<BoxCollider>();
        // The sphere spans heights 0.20 to 0.30 above the zone's position, so it meets raised
        // parts of the board and passes over flat ones.
        var onBoard = zones.Where(z => Physics.OverlapSphere(z.Transform.Position + (0.25f * Vector3.UnitY), 0.05f).Any(c => c.GetComponent<Cell>() != null)).ToArray();

        Assert.Equal(22 * 34, zones.Length);
        Assert.All(zones, z => Assert.True(z.IsTrigger && z.GameObject.Layer == LayerMask.NameToLayer("Zones")));
        Assert.NotEmpty(onBoard);
        foreach (var zone in onBoard)
        {
            var p = zone.Transform.Position;
            // The probe's reach is 0.05 around the centre: the outline must show within it.
            var nearOutline = Enumerable.Range(0, 16).Any(k =>
            {
                // Sixteen directions lie 22.5 degrees apart. The rays start at radius 0.055, just
                // beyond the probe's 0.05, and a hit above 0.05 counts as outline.
                var (sin, cos) = MathF.SinCos(k * MathF.PI / 8f);
                var from = new Vector3(p.X + (0.055f * cos), 1f, p.Z + (0.055f * sin));
                return Physics.Raycast(from, -Vector3.UnitY, out var hit, 5f, LayerMask.GetMask("Platform")) && hit.Point.Y > 0.05f;
            });
            Assert.True(nearOutline, $"zone at ({p.X}, {p.Z}) removed away from any outline");
        }

        // With 22 * 34 = 748 zones the limit is 249, so at most 248 may sit on the outline.
        Assert.True(onBoard.Length < zones.Length / 3, $"{onBoard.Length} of {zones.Length} zones sit on the outline");
    }
}
