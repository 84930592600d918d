/*
 * Builds the level that the play tests run on and gives short ways to reach its parts. Launch
 * wraps Build in a prefab and registers it under the path of level 0 before the game is built, so
 * the game loads it like any other level. The properties and AddBeads go through the running
 * Level.Instance, so they work only after Launch and always refer to the current level.
 */
using Pondquill.Engine.Maths;
using Pondquill.Engine.Physics;
using Pondquill.Engine.Rendering;
using Pondquill.Game.Play;
using Object = Pondquill.Game.Play.Object;

namespace Pondquill.Game.Tests.Play;

/// <summary>
/// A small level asset made in code: a pool, a background with its two materials and a board
/// whose sub-meshes have the given index counts and authored colours. Launched as the only level.
/// </summary>
internal static class TestLevel
{
    public static readonly Color[] DefaultPool =
    [
        new(0.9f, 0.2f, 0.2f), new(0.2f, 0.7f, 0.3f), new(0.2f, 0.3f, 0.9f), new(0.95f, 0.8f, 0.2f), new(0.6f, 0.3f, 0.7f),
    ];

    public static GameHarness Launch(
        Color[]? boardColors = null, int[]? subMeshLengths = null, Color[]? pool = null,
        GameLaunchOptions? options = null, Action<GameObject>? addToRoot = null, Action<Runtime>? beforeBuild = null, string? storeFolder = null)
    {
        var colors = boardColors ?? [Color.Red, Color.Green];
        // Six indices make two triangles for each board colour.
        var lengths = subMeshLengths ?? [.. colors.Select(_ => 6)];
        var prefab = new Prefab("Level_0", () => Build(colors, lengths, pool ?? DefaultPool, addToRoot));
        return GameHarness.Launch(
            options ?? new GameLaunchOptions { Seed = 5, LevelCount = 1 },
            runtime =>
            {
                runtime.Resources.Register("Levels/Level_0", prefab);
                beforeBuild?.Invoke(runtime);
            },
            storeFolder);
    }

    public static Level Level => Level.Instance!;

    public static MeshRenderer BoardRenderer => Level._cell!.GetComponent<MeshRenderer>()!;

    /// <summary>
    /// Read from the renderer's materials at the time of the call, so this shows the colours the
    /// board wears now, not necessarily the authored ones.
    /// </summary>
    public static Color[] BoardColors => [.. BoardRenderer.SharedMaterials.Select(m => m!.Color)];

    /// <summary>
    /// The board hangs under the background object, whose material slot 0 is the skin and slot 1
    /// the background colour.
    /// </summary>
    public static Color BackgroundColor => Level._cell!.Transform.Parent!.GetComponent<MeshRenderer>()!.SharedMaterials[1]!.Color;

    /// <summary>Beads without physics, already started, each with its own colour and a ground colour.</summary>
    public static List<Object> AddBeads(GameHarness game, int count, int complete)
    {
        var material = new Material("Bead") { Color = Color.Red };
        var beads = new List<Object>();
        for (var i = 0; i < count; i++)
        {
            var obj = new GameObject("Bead " + i, Level.Transform);
            obj.AddComponent<MeshRenderer>().SharedMaterial = material;
            beads.Add(obj.AddComponent<Object>());
        }

        // The step lets the new components start before their ground colours are set.
        game.Step();
        for (var i = 0; i < count; i++)
        {
            // The first beads get a ground colour equal to their red material, the rest a
            // different one: with a count of 5 and 2 complete, beads 0 and 1 get red and 2 to 4
            // blue.
            beads[i].GroundColor = i < complete ? Color.Red : Color.Blue;
        }

        // Replaces whatever list the level had. The caller gets this same list, so changes to it
        // reach the level too.
        Level.Objects = beads;
        return beads;
    }

    private static GameObject Build(Color[] colors, int[] lengths, Color[] pool, Action<GameObject>? addToRoot)
    {
        var root = new GameObject("Level_0");
        var level = root.AddComponent<Level>();
        level._materialColors = [.. pool.Select((c, i) => new Material("Pool " + i) { Color = c })];
        var background = new GameObject("Background", root.Transform);
        background.AddComponent<MeshRenderer>().SharedMaterials = [new Material("Skin"), new Material("Background") { Color = Color.Gray }];
        background.AddComponent<CollisionClear>();
        var board = new GameObject("Board", background.Transform);
        board.AddComponent<MeshFilter>().SharedMesh = Mesh(lengths);
        board.AddComponent<MeshRenderer>().SharedMaterials = [.. colors.Select((c, i) => (Material?)new Material("Region " + i) { Color = c })];
        board.AddComponent<Cell>();
        board.AddComponent<CollisionCheck>();
        // Runs last, so the callback finds the whole level in place under the root.
        addToRoot?.Invoke(root);
        return root;
    }

    /// <summary>Sub-meshes of the given index counts; every triangle uses its own three vertices.</summary>
    private static Mesh Mesh(int[] lengths)
    {
        var total = lengths.Sum();
        var mesh = new Mesh("Test board") { Vertices = [.. Enumerable.Range(0, total).Select(i => new Vector3(i, 0, i % 3))] };
        // The first unused vertex. Lengths of 6 and 6 give sub-mesh 0 the vertices 0 to 5 and
        // sub-mesh 1 the vertices 6 to 11, with none shared.
        var next = 0;
        for (var s = 0; s < lengths.Length; s++)
        {
            mesh.SetTriangles([.. Enumerable.Range(next, lengths[s])], s);
            next += lengths[s];
        }

        return mesh;
    }
}
