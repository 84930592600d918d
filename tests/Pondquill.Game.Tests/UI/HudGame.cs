using Pondquill.Engine.Audio;
using Pondquill.Engine.Maths;
using Pondquill.Engine.UI;
using Pondquill.Game.Play;
using Pondquill.Game.UI;

namespace Pondquill.Game.Tests.UI;

/// <summary>
/// The game scene with its HUD parts, on a level whose palette the test chooses, and with what
/// was heard and felt at hand. Screen pixels equal canvas units on the harness's 720 x 1280 screen.
/// </summary>
public sealed class HudGame : IDisposable
{
    /// <summary>A point on the board clear of the palette and the settings button.</summary>
    public static readonly Vector2 BoardPoint = new(360f, 640f);

    private HudGame(GameHarness game) => Game = game;

    public GameHarness Game { get; private set; }

    public Runtime Runtime => Game.Runtime;

    public RecordingAudioOutput Recorder => Runtime.GetService<AudioSystem>().Recorder!;

    public RecordingHapticsClient Haptics => (RecordingHapticsClient)Runtime.GetService<IHapticsClient>();

    public SoundManager Sound => SoundManager.Instance!;

    public Settings Settings => EngineObject.FindObjectOfType<Settings>(includeInactive: true)!;

    public ColorsList Palette => EngineObject.FindObjectOfType<ColorsList>()!;

    /// <summary>Launches on a level 0 with this palette; stored sound and vibration switches may be given.</summary>
    public static HudGame Launch(Color[]? palette = null, bool? sound = null, bool? vibro = null, string? storeFolder = null) =>
        new(GameHarness.Launch(beforeBuild: runtime => Prepare(runtime, palette, sound, vibro), storeFolder: storeFolder));

    /// <summary>Quits (saving the player state) and starts again on the same store.</summary>
    public void Relaunch(Color[]? palette = null) => Game = Game.Relaunch(beforeBuild: runtime => Prepare(runtime, palette, null, null));

    /// <summary>The first press on the board: the level starts and the palette is rebuilt.</summary>
    public void StartLevel() => Game.Runner.Tap(BoardPoint.X, BoardPoint.Y);

    /// <summary>Presses and releases the pointer on the middle of an interface element.</summary>
    public void Tap(GameObject element)
    {
        var centre = RectTransform.Of(element).ScreenRect.Center;
        Game.Runner.Tap(centre.X, centre.Y);
    }

    public int Heard(AudioClip? clip) => Recorder.StartsOf(clip!).Count();

    public void Dispose() => Game.Dispose();

    private static void Prepare(Runtime runtime, Color[]? palette, bool? sound, bool? vibro)
    {
        if (sound is { } s)
        {
            runtime.Store.SetInt("Sound", s ? 1 : 0);
        }

        if (vibro is { } v)
        {
            runtime.Store.SetInt("Vibro", v ? 1 : 0);
        }

        if (palette is null)
        {
            return;
        }

        runtime.Resources.Register("Levels/Level_0", new Prefab("Level_0", () =>
        {
            var root = new GameObject("Level_0");
            root.AddComponent<Level>();
            root.AddComponent<PaletteOverride>().Palette = palette;
            return root;
        }));
    }
}
