/*
 * Follows the language from the system's tag to the current language, the saved key and a label on
 * screen. The tests set the system language in the beforeBuild hook, ahead of the choice made at
 * launch, and read the save through a store opened separately. The helpers work on the current
 * runtime, so after a relaunch they see the later game.
 */
using Pondquill.Engine.Localization;
using Pondquill.Engine.UI;
using Pondquill.Game.UI;

namespace Pondquill.Game.Tests.UI;

/// <summary>
/// Which language the game speaks: the system's on the first launch, kept in the save from the
/// first frame on, and after that the player's, whatever the system says.
/// </summary>
public sealed class LanguageChoiceTests
{
    /// <summary>
    /// A tag with a region the table lacks goes to a near relative: es-MX to es, pt-PT to pt-BR.
    /// Japanese ends up as English.
    /// </summary>
    [Theory]
    [InlineData("fr-FR", "fr")]
    [InlineData("pt-BR", "pt-BR")]
    [InlineData("pt-PT", "pt-BR")]
    [InlineData("es-MX", "es")]
    [InlineData("it-CH", "it")]
    [InlineData("de-AT", "de")]
    [InlineData("ja-JP", "en")]
    public void TheFirstLaunchSpeaksTheSystemsLanguageAndKeepsItAgainstALaterSystemChange(string system, string expected)
    {
        using var first = GameHarness.Launch(beforeBuild: r => SystemSpeaks(r, system));
        first.Step();

        Assert.Equal(expected, Localization.CurrentLanguage);
        Assert.Contains($"Language: {expected}", first.LogLines);
        // The block closes the saved store before the game is relaunched on it.
        using (var saved = first.OpenSavedStore())
        {
            Assert.Equal(expected, saved.GetString(Settings.LanguageKey, ""));
        }

        // The later system language has to differ from the first one, so es-MX is followed by
        // it-IT and the rest by es-MX. Relaunching after a crash shows that the choice was saved
        // without an orderly quit.
        using var later = first.CrashAndRelaunch(beforeBuild: r => SystemSpeaks(r, system == "es-MX" ? "it-IT" : "es-MX"));
        Assert.Equal(expected, Localization.CurrentLanguage);
        Assert.Equal(Table().Find("Settings", expected), SettingsTitle().Value);
    }

    [Fact]
    public void ASavedLanguageTheTableNoLongerHasGivesWayToTheSystemsAndIsReplaced()
    {
        using var game = GameHarness.Launch(beforeBuild: r =>
        {
            // Stored before the build, so the launch finds a language that is not in the table.
            r.Store.SetString(Settings.LanguageKey, "tlh");
            SystemSpeaks(r, "it-IT");
        });
        game.Step();

        Assert.Equal("it", Localization.CurrentLanguage);
        using var saved = game.OpenSavedStore();
        Assert.Equal("it", saved.GetString(Settings.LanguageKey, ""));
    }

    [Fact]
    public void TheLanguageButtonGoesThroughEveryLanguageOnceAndBackToTheFirst()
    {
        using var game = GameHarness.Launch();
        game.Step();
        var settings = EngineObject.FindObjectOfType<Settings>(includeInactive: true)!;
        var languages = Table().Languages;
        var start = Localization.CurrentLanguage;

        var visited = new List<string>();
        // One press for each language makes exactly one full round.
        for (var i = 0; i < languages.Count; i++)
        {
            settings.SwitchLanguage();
            game.Step();
            visited.Add(Localization.CurrentLanguage);
            Assert.Equal(Table().Find("Settings", Localization.CurrentLanguage), SettingsTitle().Value);
        }

        // Sorting both sides leaves the order of the round open but fails if a language is missed
        // or comes twice.
        Assert.Equal(languages.Order(), visited.Order());
        Assert.Equal(start, visited[^1]);
        using var saved = game.OpenSavedStore();
        Assert.Equal(start, saved.GetString(Settings.LanguageKey, ""));
    }

    private static void SystemSpeaks(Runtime runtime, string tag) => runtime.GetService<LocalizationService>().SystemLanguage = tag;

    private static LocalizationTable Table() => Runtime.Current.GetService<LocalizationService>().Table;

    /// <summary>The title of the settings panel, opened for it (its labels take their texts once shown).</summary>
    private static Text SettingsTitle()
    {
        var settings = EngineObject.FindObjectOfType<Settings>(includeInactive: true)!;
        // SwitchVisibleContent toggles, so it is called only while the panel is closed; a second
        // call from the language loop would hide the title again.
        if (!settings._content!.ActiveSelf)
        {
            settings.SwitchVisibleContent();
        }

        return settings._content.Transform.Find("Card/Title")!.GetComponent<Text>()!;
    }
}
