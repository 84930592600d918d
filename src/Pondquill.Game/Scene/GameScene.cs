using Pondquill.Game.Content;
using Pondquill.Game.Content.Catalogue;

namespace Pondquill.Game.Scene;

/// <summary>
/// Builds the game scene in code, in the order start-up needs: the player state is loaded first,
/// analytics exists before any level can report, the level manager then loads the first level,
/// and the HUD comes after the level manager because it subscribes to the manager it finds.
/// </summary>
public static class GameScene
{
    public const string Name = "Game";

    /// <summary>
    /// The host's one entry point: registers the game scene on the runtime and builds it now.
    /// Make the runtime first (it becomes the current one), build, step frames, and quit before
    /// disposing so the player state is saved:
    /// <code>
    /// var runtime = new Runtime(new RuntimeOptions { DataDirectory = dir, Seed = seed });
    /// GameScene.Build(runtime, new GameLaunchOptions { Seed = seed, StartLevel = level });
    /// for (var i = 0; i &lt; frames &amp;&amp; !runtime.Application.HasQuit; i++) runtime.Step(1f / 60f);
    /// runtime.Quit();
    /// runtime.Dispose();
    /// </code>
    /// </summary>
    public static void Build(Runtime runtime, GameLaunchOptions? options = null)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        options ??= new GameLaunchOptions();
        Validate(runtime, options);
        if (options.Seed is { } seed)
        {
            runtime.Random.Reseed(seed);
        }

        GameLayers.Register(runtime);
        PlayResources.Register(runtime.Resources);
        KeyPrefabBuilder.Register(runtime.Resources);
        LevelPrefabBuilder.RegisterShipped(runtime.Resources);
        PlaceholderLevels.Register(runtime.Resources, options.LevelCount);
        runtime.Scenes.Register(Name, () => Create(options));
        runtime.Scenes.LoadSceneNow(Name);
    }

    private static void Validate(Runtime runtime, GameLaunchOptions options)
    {
        if (!Runtime.HasCurrent || !ReferenceEquals(Runtime.Current, runtime))
        {
            throw new ArgumentException("The game must be built on the current runtime (the one made last).", nameof(runtime));
        }

        if (options.LevelCount < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(options), options.LevelCount, "The game needs at least one level.");
        }

        if (options.StartLevel is < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(options), options.StartLevel, "The start level counts levels won and cannot be negative.");
        }
    }

    private static void Create(GameLaunchOptions options)
    {
        SceneObjects.Create<StorageManager>("StorageManager");
        if (options.StartLevel is { } start)
        {
            StorageManager.Level = start;
            StorageManager.GlobalLevel = start;

            // The chosen level replaces the saved one; committed and logged like any other progress.
            StorageManager.RequestSave(SaveMoment.StartLevel);
        }

        SceneObjects.Create<Actions>("Actions");
        SceneCamera.Create();
        SceneObjects.Create<AppANAL>("AppANAL");
        SceneObjects.Create<FB_Analytics>("FB_Analytics");
        CreateCatalogue();
        CreateLevelManager(options.LevelCount, options.DeveloperCheats);
        VacuumBuilder.Build();
        CreateHudSlot(options);
        ControlsBuilder.Build();
    }

    /// <summary>The catalogue comes before the first level: a level reads its bonus colours and board skin.</summary>
    private static void CreateCatalogue()
    {
        // A catalogue put in place before the build (a test's, a tool's) is kept.
        if (Meta.DataBase.Instance != null)
        {
            return;
        }

        var catalogue = CatalogueBuilder.LoadOrFallback(ContentPaths.CataloguePath);
        CatalogueBuilder.Create(catalogue, CatalogueAssetResolver.Create(catalogue));
    }

    private static void CreateLevelManager(int levelCount, bool spaceShortcut) =>
        SceneObjects.Create("LevelManager", root =>
        {
            var levels = new GameObject("Levels", root.Transform);
            var manager = root.AddComponent<LevelManager>();
            manager._levelCount = levelCount;
            manager._spaceShortcut = spaceShortcut;
            manager._root = levels.Transform;
        });

    /// <summary>The HUD (Interface), its windows, advertising, the rate-us prompt and the cheat panel.</summary>
    private static void CreateHudSlot(GameLaunchOptions options) => InterfaceShellBuilder.Build(options);
}
