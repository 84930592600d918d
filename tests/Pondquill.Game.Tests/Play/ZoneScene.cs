using Pondquill.Engine.Maths;
using Pondquill.Engine.Physics;
using Pondquill.Engine.Rendering;
using Pondquill.Game.Content.Meshes;
using Pondquill.Game.Play;
using Object = Pondquill.Game.Play.Object;

namespace Pondquill.Game.Tests.Play;

/// <summary>
/// A test level with a row of four big colour zones along x (at -1.5, -0.5, 0.5 and 1.5, one unit
/// square), a ground under them, and beads waiting far to the side until a test moves them in.
/// The zones' colours are set by the test after the start; the level's hint for unplaced beads is there as in a shipped level.
/// </summary>
internal static class ZoneScene
{
    public static readonly float[] ZoneX = [-1.5f, -0.5f, 0.5f, 1.5f];

    public static GameHarness Launch(int beads = 8, bool bonus = false, Action<Runtime>? beforeBuild = null)
    {
        var game = TestLevel.Launch(addToRoot: root => Build(root, beads, bonus), beforeBuild: beforeBuild);
        game.Step(30);
        return game;
    }

    public static Zones Zones => Zones.Instance!;

    public static List<Object> Beads => Level.Instance!.Objects;

    /// <summary>Gives the zones palette colours, by palette index, in x order.</summary>
    public static void ColourZones(params int[] paletteIndex)
    {
        foreach (var collider in Zones.Cells.Keys.ToList())
        {
            var cell = Zones.Cells[collider];
            var i = Array.IndexOf(ZoneX, MathF.Round(collider.Transform.Position.X * 2f) / 2f);
            Zones.Cells[collider] = cell with { color = Level.Instance!.Colors[paletteIndex[i]] };
        }
    }

    /// <summary>Puts a bead of the palette colour at rest just above a zone (or anywhere on the ground).</summary>
    public static Object Place(int bead, int colour, float x, float z = 0f, float y = 0.3f)
    {
        var b = Beads[bead];
        b.Color = Level.Instance!.Colors[colour];
        b.rigidbody!.Velocity = Vector3.Zero;
        b.Transform.Position = new Vector3(x, y, z);
        return b;
    }

    private static void Build(GameObject root, int beads, bool bonus)
    {
        root.GetComponent<Level>()!.isBonus = bonus;
        var ground = new GameObject("Ground", root.Transform);
        ground.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 40f);

        var spawn = new GameObject("Spawn", root.Transform);
        var mesh = SphereMeshBuilder.Build();
        var material = new Material("Bead") { Color = Color.Gray };
        for (var i = 0; i < beads; i++)
        {
            var bead = PlayResources.CreateBead(mesh, material, spawn.Transform);
            bead.Transform.LocalPosition = new Vector3(6f + (i % 20 * 0.3f), 0.1f, -3f + (i / 20 * 0.3f));
            bead.Transform.LocalScale = new Vector3(0.17f);
        }

        spawn.SetActive(false);
        var zones = new GameObject("Zones", root.Transform) { Layer = GameLayers.Zones };
        var body = zones.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        foreach (var x in ZoneX)
        {
            var zone = new GameObject("Zone " + x, zones.Transform) { Layer = GameLayers.Zones };
            zone.Transform.LocalPosition = new Vector3(x, -0.1f, 0f);
            var box = zone.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector3(1f, 1.2f, 1f);
            box.Center = new Vector3(0f, 0.5f, 0f);
        }

        zones.AddComponent<Zones>()._spawn = spawn;
        _ = new GameObject("Unplaced hint", root.Transform).AddComponent<UnplacedHint>();
    }
}
