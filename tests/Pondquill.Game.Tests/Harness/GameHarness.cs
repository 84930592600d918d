using Pondquill.Engine.Localization;

namespace Pondquill.Game.Tests.Harness;

/// <summary>
/// The real game scene on a headless runner with a store folder of its own, a fixed seed and a
/// web client that stays offline until told otherwise. Every launch starts from fresh
/// process-wide state; <see cref="Relaunch"/> quits (saving as the desktop game does) and starts
/// again on the same folder.
/// </summary>
public sealed class GameHarness : IDisposable
{
    private readonly bool _ownsFolder;

    private GameHarness(string storeFolder, bool ownsFolder, GameLaunchOptions options, Action<Runtime>? beforeBuild)
    {
        StoreFolder = storeFolder;
        _ownsFolder = ownsFolder;
        Options = options;
        ProcessWideState.Reset();
        Runner = new HeadlessRunner(new RuntimeOptions { DataDirectory = storeFolder, Seed = options.Seed ?? 1, LogToConsole = false });
        (Runtime.Services[typeof(IWebGetClient)] as IDisposable)?.Dispose();
        Runtime.Services[typeof(IWebGetClient)] = Web;

        // The same first language whatever the machine's locale; a test may pick another before the build.
        Runtime.GetService<LocalizationService>().SystemLanguage = "en-US";
        beforeBuild?.Invoke(Runtime);
        GameScene.Build(Runtime, options);
    }

    public string StoreFolder { get; }

    public GameLaunchOptions Options { get; }

    public HeadlessRunner Runner { get; }

    public Runtime Runtime => Runner.Runtime;

    public FakeWebGetClient Web { get; } = new();

    public IReadOnlyList<string> LogLines => Runner.LogLines;

    /// <summary>The game's store as it is in memory, saved or not.</summary>
    public PreferenceStore Store => Runtime.Store;

    public string AnalyticsPath => Path.Combine(StoreFolder, JsonLinesAnalyticsClient.FileName);

    public string AppEventsPath => Path.Combine(StoreFolder, JsonLinesAppEventsClient.FileName);

    /// <summary>The level on screen, by the index of its asset.</summary>
    public int ShownLevelIndex
    {
        get
        {
            var name = LevelManager.Instance!.CurrentLevel!.GameObject.Name;
            return int.Parse(name["Level_".Length..name.IndexOf('(', StringComparison.Ordinal)], System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    public static GameHarness Launch(GameLaunchOptions? options = null, Action<Runtime>? beforeBuild = null, string? storeFolder = null)
    {
        var owns = storeFolder is null;
        storeFolder ??= Directory.CreateTempSubdirectory("pondquill-game-").FullName;
        return new GameHarness(storeFolder, owns, options ?? new GameLaunchOptions { Seed = 1 }, beforeBuild);
    }

    /// <summary>Quits this game and starts a new process-like run on the same store folder.</summary>
    public GameHarness Relaunch(GameLaunchOptions? options = null, Action<Runtime>? beforeBuild = null)
    {
        Runtime.Quit();
        Runner.Dispose();
        return new GameHarness(StoreFolder, _ownsFolder, options ?? Options, beforeBuild);
    }

    /// <summary>
    /// Ends this game as a kill would, with no pause, no quit and no save, and starts again on the
    /// same store folder: only what was committed to disk survives.
    /// </summary>
    public GameHarness CrashAndRelaunch(GameLaunchOptions? options = null, Action<Runtime>? beforeBuild = null)
    {
        Runner.Dispose();
        return new GameHarness(StoreFolder, _ownsFolder, options ?? Options, beforeBuild);
    }

    public void Step(int frames = 1) => Runner.Step(frames);

    /// <summary>One frame lasting exactly this many seconds, for tests that need exact clock values.</summary>
    public void StepSeconds(float seconds) => Runtime.Step(seconds);

    public void Press(float x, float y) => Runner.Press(x, y);

    public void Release() => Runner.Release();

    /// <summary>Puts finger 0 down (true) or lifts it (false) at a screen point and steps a frame.</summary>
    public void Touch(float x, float y, bool down)
    {
        Runtime.Input.SetTouch(0, new Vector2(x, y), down);
        Step();
    }

    public void PressKey(KeyCode key) => Runner.PressKey(key);

    public IReadOnlyList<AnalyticsLine> AnalyticsLines() => [.. ReadLines(AnalyticsPath).Select(AnalyticsLine.Parse)];

    public IReadOnlyList<string> AppEventLines() => ReadLines(AppEventsPath);

    /// <summary>Opens what is saved on disk now (not the game's unsaved memory copy); dispose it.</summary>
    public PreferenceStore OpenSavedStore() => PreferenceStore.Open(StoreFolder, new EngineLog { WriteToConsole = false });

    public void Dispose()
    {
        Runner.Dispose();
        if (_ownsFolder)
        {
            try
            {
                Directory.Delete(StoreFolder, recursive: true);
            }
            catch (IOException)
            {
                // A leftover temp folder is harmless.
            }
        }
    }

    private static IReadOnlyList<string> ReadLines(string path)
    {
        if (!File.Exists(path))
        {
            return [];
        }

        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        return [.. reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries)];
    }
}
