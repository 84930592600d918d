using FontStashSharp;
using Pondquill.Desktop.Hosting;
using Pondquill.Desktop.Rendering.Ui;
using Pondquill.Desktop.Tests.Support;
using Pondquill.Desktop.Text;
using Pondquill.Engine.Core;
using Pondquill.Engine.Hosting;
using Pondquill.Engine.Localization;
using Pondquill.Engine.UI;
using Pondquill.Game.Meta;
using Pondquill.Game.Scene;
using Pondquill.Game.Scene.Windows;
using EngineText = Pondquill.Engine.UI.Text;

namespace Pondquill.Desktop.Tests.Rendering.Ui;

/// <summary>
/// Every label the player can see, in every language of the shipped table, fits its rectangle in
/// the window's default size: set with the real font and broken into lines as the drawer does.
/// </summary>
[Collection(EngineRuntimeCollection.Name)]
public sealed class LabelFitTests
{
    private const string Opened = " opened";

    /// <summary>
    /// Labels whose text depends on a draw: a chest's prize is coins or a skin, so each prize label
    /// on the screen is also measured with the skin's words, whichever prize this run drew.
    /// </summary>
    private static readonly (string Label, string Key)[] DrawnTexts = [("PrizeLabel", "NewSkin")];

    private static readonly Lazy<(FontSystem Regular, FontSystem Bold)> Fonts = new(() =>
        (Load(FontLocator.FindRegular() ?? FontLocator.Find()), Load(FontLocator.Find())));

    /// <summary>
    /// Each window as --open shows it, with a text that shows it is on the screen; "play" is the
    /// board before the first tap; "opened" has its chests opened.
    /// </summary>
    public static TheoryData<string, string> Screens => new()
    {
        { "play", "TapToStart" },
        { "level-complete", "LevelComplete" },
        { "silver-chest", "OpenChests" },
        { "silver-chest" + Opened, "OpenChests" },
        { "epic-chest", "EpicChest" },
        { "epic-chest" + Opened, "GetPrize" },
        { "shop-beads", "Shop" },
        { "shop-vacuums", "TabVacuums" },
        { "shop-boards", "TabBoards" },
        { "settings", "Settings" },
        { "rate-us", "RateUsTitle" },
        { "missions", "MissionKeys" },
        { "video", "AdPlaying" },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void EveryLabelOnTheScreenFitsItsRectangleInEveryLanguage(string screen, string shownKey)
    {
        var table = ShippedTable();
        var problems = new List<string>();
        foreach (var language in table.Languages)
        {
            var (shown, overflows) = Look(screen, language);
            var expected = table.Find(shownKey, language)!.Split('#')[0].Trim();
            if (!shown.Any(t => t.Contains(expected, StringComparison.Ordinal)))
            {
                problems.Add($"{language}: \"{expected}\" is not on the screen, only {string.Join(" | ", shown)}");
            }

            problems.AddRange(overflows.Select(o => $"{language}: {o}"));
        }

        Assert.True(problems.Count == 0, $"{screen}:\n{string.Join("\n", problems)}");
    }

    [Fact]
    public void ALabelTooNarrowForItsTextIsReported()
    {
        using var runner = new HeadlessRunner(new RuntimeOptions { ScreenWidth = RuntimeFactory.DefaultWidth, ScreenHeight = RuntimeFactory.DefaultHeight, LogToConsole = false });
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var rect = new GameObject("Narrow", canvas.Transform).AddComponent<RectTransform>();
        rect.SizeDelta = new System.Numerics.Vector2(120f, 60f);
        var label = rect.GameObject.AddComponent<EngineText>();
        label.FontSize = 40;
        label.Value = "Aspirateurs";

        Assert.Single(Measure(runner.Runtime));
        label.Value = "Son";
        Assert.Empty(Measure(runner.Runtime));

        // Allowed to shrink, the long word is set small enough; a floor above that keeps it out.
        label.Value = "Aspirateurs";
        label.MinFontSize = 20;
        Assert.Empty(Measure(runner.Runtime));
        label.MinFontSize = 36;
        Assert.Single(Measure(runner.Runtime));
    }

    private static LocalizationTable ShippedTable() => LocalizationTable.Load(GameTexts.Find(AppContext.BaseDirectory)!);

    /// <summary>The texts drawn on the screen in the language, and each label among them that overflows.</summary>
    private static (List<string> Shown, List<string> Overflows) Look(string screen, string language)
    {
        GameStatics.Reset();
        using var runner = new HeadlessRunner(new RuntimeOptions
        {
            ScreenWidth = RuntimeFactory.DefaultWidth,
            ScreenHeight = RuntimeFactory.DefaultHeight,
            Seed = 3,
            LogToConsole = false,
        });
        runner.Runtime.GetService<LocalizationService>().SystemLanguage = language;
        var window = screen.Replace(Opened, "", StringComparison.Ordinal);
        GameScene.Build(runner.Runtime, new GameLaunchOptions { Seed = 3, StartLevel = 0, OpenWindow = window == "play" ? null : window });
        runner.RunFor(DeveloperWindowOpener.DelaySec + 2.5f);
        if (screen.EndsWith(Opened, StringComparison.Ordinal))
        {
            OpenTheChests();
            runner.RunFor(4f);
        }

        Assert.Equal(language, Localization.CurrentLanguage);
        var shown = runner.Runtime.GetService<UiSystem>().BuildDrawList()
            .Where(e => e.Text is { Value.Length: > 0 } && e.Alpha > 0f).Select(e => e.Text!.Value).ToList();
        var overflows = Measure(runner.Runtime);
        foreach (var (name, key) in DrawnTexts)
        {
            overflows.AddRange(MeasureWith(runner.Runtime, name, Localization.Get(key)));
        }

        return (shown, overflows);
    }

    /// <summary>The overflows with every drawn label of that name showing this text instead of its own.</summary>
    private static List<string> MeasureWith(Runtime runtime, string name, string value)
    {
        var labels = runtime.GetService<UiSystem>().BuildDrawList().Select(e => e.Text).OfType<EngineText>().Where(t => t.Name == name).ToList();
        var own = labels.Select(t => t.Value).ToList();
        labels.ForEach(t => t.Value = value);
        var overflows = Measure(runtime).Where(o => labels.Any(t => o.StartsWith(PathOf(t) + " ", StringComparison.Ordinal))).ToList();
        labels.Zip(own).ToList().ForEach(pair => pair.First.Value = pair.Second);
        return overflows;
    }

    private static void OpenTheChests()
    {
        foreach (var chest in EngineObject.FindObjectsOfType<SilverChestUI>())
        {
            chest.Open();
        }

        GameObject.Find("EpicChestWindow")?.Transform.Find("OpenButton")?.GameObject.GetComponent<Button>()?.OnClick.Invoke();
    }

    /// <summary>Each label drawn this frame that needs more room than its rectangle gives, described.</summary>
    private static List<string> Measure(Runtime runtime)
    {
        var (regular, bold) = Fonts.Value;
        var setter = new LabelLines(regular, bold);
        var lines = new List<string>();
        var overflows = new List<string>();
        foreach (var element in runtime.GetService<UiSystem>().BuildDrawList())
        {
            if (element.Text is not { } text || text.Value.Length == 0 || element.Alpha <= 0f)
            {
                continue;
            }

            var font = setter.FontOf(text, setter.Set(text, element, lines));
            var (width, height) = (element.ScreenSize.X, element.ScreenSize.Y);
            var needed = LabelLines.Needed(font, lines);
            if (needed.X > width + 1f || needed.Y > height + 1f)
            {
                overflows.Add($"{PathOf(text)} \"{text.Value.Replace("\n", "\\n", StringComparison.Ordinal)}\" needs {needed.X:F0} x {needed.Y:F0} px, has {width:F0} x {height:F0}");
            }
        }

        return overflows;
    }

    private static string PathOf(EngineText text)
    {
        var names = new List<string>();
        for (var t = text.Transform; t is not null; t = t.Parent)
        {
            names.Insert(0, t.GameObject.Name);
        }

        return string.Join('/', names);
    }

    private static FontSystem Load(string? path)
    {
        var fonts = new FontSystem();
        fonts.AddFont(File.ReadAllBytes(path ?? throw new InvalidOperationException("No TrueType font on this machine.")));
        return fonts;
    }
}
