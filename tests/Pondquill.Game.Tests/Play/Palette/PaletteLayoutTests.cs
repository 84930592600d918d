using Pondquill.Engine.Maths;
using Pondquill.Engine.Rendering;
using Pondquill.Engine.UI;
using Pondquill.Game.Content;
using Pondquill.Game.Play;
using Pondquill.Game.Tests.UI;

namespace Pondquill.Game.Tests.Play.Palette;

/// <summary>
/// In play, the palette's buttons, the picture and the HUD's parts lie clear of one another and
/// on screen, on every window from the smallest to fullscreen on a large screen, for every
/// shipped level and for any palette of one to twelve colours.
/// </summary>
public class PaletteLayoutTests
{
    /// <summary>
    /// The smallest window; the default; the window the game opens on 1366 x 768 and its
    /// fullscreen; fullscreen at 1920 x 1080, 2560 x 1440 and on a portrait screen; the
    /// narrowest and the widest shapes in that range.
    /// </summary>
    private static readonly (int Width, int Height)[] Windows =
    [
        (300, 400), (540, 960), (405, 720), (1366, 768), (1920, 1080), (2560, 1440), (1080, 1920), (300, 1440), (2560, 400),
    ];

    /// <summary>The HUD's parts around the picture in play, besides the palette.</summary>
    private static readonly string[] HudParts = ["SettingsButton", "RestartButton", "Coins", "ProgressBar", "Keys"];

    /// <summary>Shared edges are not overlaps: a pixel's worth of slack for rounding.</summary>
    private const float Slack = 0.5f;

    public static TheoryData<int> LevelIndices() => [.. Enumerable.Range(0, LevelPrefabBuilder.ShippedCount())];

    public static TheoryData<int> ColourCounts() => [.. Enumerable.Range(1, 12)];

    [Theory]
    [MemberData(nameof(LevelIndices))]
    public void EveryShippedLevelsPaletteKeepsClearOfThePictureAndTheHud(int index)
    {
        using var game = GameHarness.Launch(new GameLaunchOptions { Seed = 1, StartLevel = index });
        game.Step(3);

        AssertClearAtEveryWindowSize(game, $"level {index + 1}");
    }

    [Theory]
    [MemberData(nameof(ColourCounts))]
    public void APaletteOfOneToTwelveColoursKeepsClearOfThePictureAndTheHud(int count)
    {
        using var hud = HudGame.Launch([.. Enumerable.Range(0, count).Select(i => new Color(i / 12f, 0.5f, 0.4f))]);

        AssertClearAtEveryWindowSize(hud.Game, "a test level");
    }

    /// <summary>Starts the level at the default size, lets the camera come down and the palette fade in, then tries every window.</summary>
    private static void AssertClearAtEveryWindowSize(GameHarness game, string what)
    {
        game.Runner.Tap(HudGame.BoardPoint.X, HudGame.BoardPoint.Y);
        game.Runner.RunFor(0.5f);
        var level = Level.Instance!;
        Assert.True(level.IsStarted(), $"{what}: the tap did not start the level.");
        var palette = EngineObject.FindObjectOfType<ColorsList>()!;
        Assert.Equal(level.Colors.Count, palette.Buttons.Count);

        foreach (var (width, height) in Windows)
        {
            game.Runtime.ScreenWidth = width;
            game.Runtime.ScreenHeight = height;
            game.Step();
            AssertClear($"{what} ({palette.Buttons.Count} colours) at {width} x {height}", new Rect(0f, 0f, width, height), palette);
        }
    }

    private static void AssertClear(string where, Rect screen, ColorsList palette)
    {
        var board = PictureRect();
        var swatches = palette.Buttons.Select(b => RectTransform.Of(b.GameObject).ScreenRect).ToArray();
        var hud = HudParts.Select(name => (Name: name, Rect: Named(palette.Transform.Parent!, name).ScreenRect))
            .Append(("Banner", Named(AdvertisingOverlay.Transform, "Banner").ScreenRect)).ToArray();

        Assert.True(Inside(board, screen), $"{where}: the picture {Show(board)} leaves the screen.");
        foreach (var (name, rect) in hud)
        {
            Assert.False(Overlap(rect, board), $"{where}: {name} {Show(rect)} lies on the picture {Show(board)}.");
        }

        for (var i = 0; i < swatches.Length; i++)
        {
            var swatch = swatches[i];
            Assert.True(Inside(swatch, screen), $"{where}: colour {i + 1} {Show(swatch)} leaves the screen.");
            Assert.False(Overlap(swatch, board), $"{where}: colour {i + 1} {Show(swatch)} lies on the picture {Show(board)}.");
            foreach (var (name, rect) in hud)
            {
                Assert.False(Overlap(swatch, rect), $"{where}: colour {i + 1} {Show(swatch)} lies on {name} {Show(rect)}.");
            }

            for (var j = i + 1; j < swatches.Length; j++)
            {
                Assert.False(Overlap(swatch, swatches[j]), $"{where}: colours {i + 1} and {j + 1} overlap.");
            }
        }
    }

    /// <summary>The picture's frame as the play camera shows it.</summary>
    private static Rect PictureRect()
    {
        var camera = Camera.Main!;
        Span<Vector2> corners =
        [
            Screen(camera, BoardFrame.MinX, BoardFrame.MinZ), Screen(camera, BoardFrame.MaxX, BoardFrame.MinZ),
            Screen(camera, BoardFrame.MinX, BoardFrame.MaxZ), Screen(camera, BoardFrame.MaxX, BoardFrame.MaxZ),
        ];
        return Rect.Bounding(corners);
    }

    private static Vector2 Screen(Camera camera, float x, float z)
    {
        var point = camera.WorldToScreenPoint(new Vector3(x, 0f, z));
        return new Vector2(point.X, point.Y);
    }

    /// <summary>The ad banner may come at any time: it has its own canvas, over the HUD's.</summary>
    private static Transform AdvertisingOverlay => EngineObject.FindObjectOfType<Pondquill.Game.Services.AdvertisingOverlay>(includeInactive: true)!.Transform;

    /// <summary>The HUD's own part of that name, not a window's part deeper down (the chests have a key row too).</summary>
    private static RectTransform Named(Transform under, string name) =>
        under.GameObject.GetComponentsInChildren<RectTransform>(includeInactive: true).Where(r => r.GameObject.Name == name).MinBy(Depth)!;

    private static int Depth(RectTransform rect)
    {
        var depth = 0;
        for (var t = rect.Transform.Parent; t is not null; t = t.Parent)
        {
            depth++;
        }

        return depth;
    }

    private static string Show(Rect r) => $"({r.XMin:0.#}, {r.YMin:0.#})-({r.XMax:0.#}, {r.YMax:0.#})";

    private static bool Overlap(Rect a, Rect b) =>
        a.XMin < b.XMax - Slack && b.XMin < a.XMax - Slack && a.YMin < b.YMax - Slack && b.YMin < a.YMax - Slack;

    private static bool Inside(Rect inner, Rect outer) =>
        inner.XMin >= outer.XMin - Slack && inner.XMax <= outer.XMax + Slack && inner.YMin >= outer.YMin - Slack && inner.YMax <= outer.YMax + Slack;
}
