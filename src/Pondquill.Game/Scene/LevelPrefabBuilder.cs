using System.Globalization;
using System.Runtime.CompilerServices;
using Pondquill.Engine.Animation;
using Pondquill.Engine.Physics;
using Pondquill.Game.Content;
using Pondquill.Game.Content.Meshes;
using Pondquill.Game.Play.Symbols;

namespace Pondquill.Game.Scene;

/// <summary>
/// Turns a level file into the level asset "Levels/Level_{0}": the root with its level component
/// and frozen win bounce, the background with the board on it, the grid of colour zones, the
/// level's beads waiting under the zones' spawn root, the floor that throws lost beads back, and
/// the hint that rings the last unplaced beads.
/// The file is read once, on the first load, and the zones' survey of the board kept for later
/// builds; a file that cannot be used is logged with its
/// problems and its asset fails to build, so the level manager goes on to the next level.
/// </summary>
public static class LevelPrefabBuilder
{
    public const float ZoneSpacing = 0.2f;

    /// <summary>Zones sit a little below the board so the start probe above them clears the regions but meets a raised outline.</summary>
    public const float ZoneHeight = -0.1f;

    /// <summary>Zone boxes reach well above resting beads: a complete bead lifted out leaves at 0.65 or more.</summary>
    public const float ZoneBoxHeight = 1.2f;

    /// <summary>Height of the outline's collider, between the probe's bottom (0.10) and top (0.20).</summary>
    public const float OutlineColliderHeight = 0.12f;

    public const float BeadScale = 0.17f;

    public const float BeadDropHeight = 0.25f;

    public const float FloorHeight = -2f;

    public const string WinState = "Win";

    public const string IdleState = "Idle";

    private const string IdleMarker = "Win animation idle";

    /// <summary>How many level files ship with the game; 0 when the content folder is missing.</summary>
    public static int ShippedCount() => ShippedFiles().Count;

    /// <summary>
    /// Registers one level asset per shipped file, in play order, at every path nothing else has
    /// taken (a test or tool may put its own level there first); returns how many files there are.
    /// </summary>
    public static int RegisterShipped(ResourceRegistry resources)
    {
        var files = ShippedFiles();
        if (files.Count == 0)
        {
            Debug.LogError($"No level files found in a {ContentPaths.FolderName}/levels folder next to the game.");
        }

        for (var i = 0; i < files.Count; i++)
        {
            var path = string.Format(CultureInfo.InvariantCulture, LevelManager.LevelPathFormat, i);
            if (!resources.Contains(path))
            {
                resources.Register(path, CreatePrefab(files[i], i));
            }
        }

        return files.Count;
    }

    private static IReadOnlyList<string> ShippedFiles()
    {
        try
        {
            return ContentPaths.LevelFiles();
        }
        catch (DirectoryNotFoundException)
        {
            return [];
        }
    }

    /// <summary>The asset of one file; the file is read on the first build and kept for later ones.</summary>
    public static Prefab CreatePrefab(string path, int index)
    {
        var name = "Level_" + index.ToString(CultureInfo.InvariantCulture);
        LoadedLevel? loaded = null;
        var survey = new ZoneSurvey();
        return new Prefab(name, () =>
        {
            loaded ??= Load(path);
            return loaded.File is { } file ? Build(name, file, loaded.Board!, survey) : throw new LevelFileException(loaded.Problems[0]);
        });
    }

    /// <param name="survey">What earlier builds of the same level learned about its zones; a fresh one for a first build.</param>
    public static GameObject Build(string name, LevelFile file, BoardMesh board, ZoneSurvey? survey = null)
    {
        var root = new GameObject(name);
        var level = root.AddComponent<Level>();
        level._materialColors = [.. file.ColorPool.Select((c, i) => new Material($"Pool {i}") { Color = c })];
        level.isBonus = file.IsBonus;
        AddWinAnimation(root);

        var background = BackgroundBuilder.Create(root.Transform, file);
        CreateBoard(background.Transform, board);
        var spawn = CreateBeads(root.Transform, file);
        ZoneGridBuilder.Create(root.Transform, spawn, survey ?? new ZoneSurvey());
        CreateFloor(root.Transform);
        _ = new GameObject("Unplaced hint", root.Transform).AddComponent<UnplacedHint>();
        return root;
    }

    private static LoadedLevel Load(string path)
    {
        var loaded = LevelPrefetch.Take(path) ?? TryLoadWithBoard(path);
        foreach (var problem in loaded.Problems)
        {
            Debug.LogError("Level refused: " + problem);
        }

        return loaded;
    }

    /// <summary>The file read and checked, with the board mesh the checks built; safe on any thread (nothing is logged).</summary>
    internal static LoadedLevel TryLoadWithBoard(string path) =>
        LevelLoader.TryLoad(path, out var file, out var board, out var problems)
            ? new LoadedLevel(file, board, [])
            : new LoadedLevel(null, null, problems);

    /// <summary>
    /// A short hop of the whole picture when the level is won. Until then the animator, frozen at
    /// speed 0, holds an idle state that only touches an empty marker: a frozen state that wrote
    /// the root's pose every frame would make every collider in the level re-sync each step.
    /// </summary>
    private static void AddWinAnimation(GameObject root)
    {
        _ = new GameObject(IdleMarker, root.Transform);
        var idle = new AnimationClip(IdleState)
            .AddPositionKey(IdleMarker, 0f, Vector3.Zero)
            .AddPositionKey(IdleMarker, 0.05f, Vector3.Zero);
        var win = new AnimationClip(WinState)
            .AddPositionKey("", 0f, Vector3.Zero)
            .AddPositionKey("", 0.2f, new Vector3(0f, 0.5f, 0f))
            .AddPositionKey("", 0.45f, Vector3.Zero)
            .AddPositionKey("", 0.6f, new Vector3(0f, 0.15f, 0f))
            .AddPositionKey("", 0.75f, Vector3.Zero);
        var controller = new AnimatorController { DefaultState = IdleState }
            .AddState(IdleState, idle)
            .AddState(WinState, win)
            .AddTransition(new AnimatorTransition(IdleState, WinState, ExitTime: 1f));
        root.AddComponent<Animator>().Controller = controller;
    }

    private static void CreateBoard(Transform background, BoardMesh board)
    {
        var obj = new GameObject("Board", background) { Layer = GameLayers.Platform };
        obj.AddComponent<MeshFilter>().SharedMesh = board.Mesh;
        obj.AddComponent<MeshRenderer>().SharedMaterials = [.. board.SubMeshColors.Select((c, i) => (Material?)new Material($"Region {i}") { Color = c })];
        obj.AddComponent<Cell>();
        obj.AddComponent<CollisionCheck>();
        obj.AddComponent<CollisionExit>();
        obj.AddComponent<RegionSymbolSpots>();
        obj.AddComponent<MeshCollider>().SharedMesh = ColliderMeshes.GetValue(board, RaisedOutline);
    }

    /// <summary>Each board's collider mesh, made once: a reload then finds the physics it built last time.</summary>
    private static readonly ConditionalWeakTable<BoardMesh, Mesh> ColliderMeshes = new();

    /// <summary>
    /// The board's collider: the board mesh itself, triangle for triangle (so ray hits name the
    /// same triangles), with the outline lifted to a low ridge the zones' start probe can meet.
    /// </summary>
    private static Mesh RaisedOutline(BoardMesh board)
    {
        var mesh = board.Mesh;
        var vertices = (Vector3[])mesh.Vertices.Clone();
        foreach (var index in mesh.GetTriangles(board.OutlineSubMesh))
        {
            vertices[index].Y = OutlineColliderHeight;
        }

        var collider = new Mesh(mesh.Name + " collider") { Vertices = vertices };
        for (var s = 0; s < mesh.SubMeshCount; s++)
        {
            collider.SetTriangles(mesh.GetTriangles(s), s);
        }

        return collider;
    }

    /// <summary>The level's beads at their scattered places, waiting under the inactive spawn root.</summary>
    private static GameObject CreateBeads(Transform root, LevelFile file)
    {
        var spawn = new GameObject("Spawn", root);
        var mesh = SphereMeshBuilder.Build();
        var material = new Material("Bead") { Color = Color.Gray };
        foreach (var xz in BeadScatter.Positions(file))
        {
            var bead = PlayResources.CreateBead(mesh, material, spawn.Transform);
            bead.Transform.LocalPosition = new Vector3(xz.X, BeadDropHeight, xz.Y);
            bead.Transform.LocalScale = new Vector3(BeadScale);
        }

        spawn.SetActive(false);
        return spawn;
    }

    private static void CreateFloor(Transform root)
    {
        var floor = new GameObject("Floor", root);
        floor.Transform.LocalPosition = new Vector3(0f, FloorHeight, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(60f, 1f, 60f);
        floor.AddComponent<Floor>();
    }

    internal sealed record LoadedLevel(LevelFile? File, BoardMesh? Board, IReadOnlyList<LevelProblem> Problems);
}
