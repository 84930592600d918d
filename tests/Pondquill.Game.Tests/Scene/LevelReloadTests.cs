using Pondquill.Engine.Physics;
using Pondquill.Engine.Rendering;
using Pondquill.Game.Play;

namespace Pondquill.Game.Tests.Scene;

/// <summary>
/// A level loaded again must be the level it was: a reload reuses what the first build learned
/// (the parsed board, which zones sit on its outline), and any slip there would show as a bead,
/// zone or colour that differs from the first time.
/// </summary>
public class LevelReloadTests
{
    public static TheoryData<int> Levels() => [0, 16, 29];

    [Theory]
    [MemberData(nameof(Levels))]
    public void ReloadedLevelHasTheSameBeadsZonesAndColours(int index)
    {
        using var game = GameHarness.Launch(new GameLaunchOptions { Seed = 1, StartLevel = index });
        var firstPlaces = BeadPlaces(Level.Instance!);
        game.Step(2);
        var first = LevelPicture.Of(Level.Instance!);

        for (var reload = 0; reload < 2; reload++)
        {
            LevelManager.Instance!.LoadLevel();
            var places = BeadPlaces(Level.Instance!);
            game.Step(2);
            var again = LevelPicture.Of(Level.Instance!);

            Assert.Equal(firstPlaces, places);
            Assert.Equal(first.Board, again.Board);
            Assert.Equal(first.BeadsPerColour, again.BeadsPerColour);
            Assert.Equal(first.Zones, again.Zones);
            Assert.Equal(first.ZonesPerColour, again.ZonesPerColour);
            Assert.Equal(first.ZoneBoxes, again.ZoneBoxes);
        }
    }

    /// <summary>Where the beads wait before the first step moves them (they start overlapping and push apart).</summary>
    private static string BeadPlaces(Level level) =>
        string.Join(" ", level.GetComponentsInChildren<Pondquill.Game.Play.Object>(true).Select(b => $"{b.Transform.LocalPosition.X:F4},{b.Transform.LocalPosition.Z:F4}"));

    /// <summary>What a player could tell apart in a level: its board, its beads and its zones.</summary>
    private sealed record LevelPicture(
        string Board,
        string BeadsPerColour,
        string Zones,
        string ZonesPerColour,
        string ZoneBoxes)
    {
        public static LevelPicture Of(Level level)
        {
            var zones = level.GetComponentInChildren<Zones>()!;
            var board = CollisionCheck.Instance!.GetComponent<MeshFilter>()!.SharedMesh!;
            var colours = board.SubMeshCount + ":" + string.Join(",", CollisionCheck.Instance.GetComponent<MeshRenderer>()!.SharedMaterials.Select(m => m!.Color.ToString()));
            var beads = level.GetComponentsInChildren<Pondquill.Game.Play.Object>(true);
            var boxes = zones.GetComponentsInChildren<BoxCollider>().Where(b => !b.IsDestroyPending && !b.GameObject.IsDestroyPending);
            return new LevelPicture(
                $"{board.Vertices.Length} vertices, {board.TriangleCount} triangles, {colours}",
                Join(beads.GroupBy(b => b.Color.ToString()).Select(g => $"{g.Key}x{g.Count()}").Order(StringComparer.Ordinal)),
                Join(zones.CellList.Select(c => $"{c.index}@{c.position.X:F3},{c.position.Y:F3}={c.color}")),
                Join(zones.colorCount.Select(c => c.ToString(System.Globalization.CultureInfo.InvariantCulture))) + " / " + Join(zones.Ratios.Select(r => r.ToString("F5", System.Globalization.CultureInfo.InvariantCulture))),
                Join(boxes.Select(b => $"{b.Transform.Position.X:F3},{b.Transform.Position.Z:F3}").Order(StringComparer.Ordinal)));
        }

        private static string Join(IEnumerable<string> parts) => string.Join(" ", parts);
    }
}
