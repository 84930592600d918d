/*
 * Checks text lookup in tab-separated tables, the choice of language, and the reports about bad
 * tables. The constructor hands a small table to the runtime's LocalizationService; tests then set
 * the language on the service or through the static Texts class, which work on the same state, and
 * read texts back. The locale tests pass the result of SystemLocale.Read to the service, which
 * matches it with a column of its table. Parse throws on a bad table, whereas LoadFiles logs the
 * problem and goes on.
 */
using System.Globalization;
using Pondquill.Engine.Hosting;
using Pondquill.Engine.Localization;
using Texts = Pondquill.Engine.Localization.Localization;

namespace Pondquill.Engine.Tests.Localization;

public class LocalizationTests : IDisposable
{
    /// <summary>
    /// The columns are split by real tabs, while \n in a raw string stays a backslash and an n for
    /// the parser to turn into a line break. NewSkin has no third cell at all; the tab that ends
    /// BonusLevel gives it an empty one.
    /// </summary>
    private const string Table = """
        # The game's texts
        key	en	de
        LevelN	Level #	Level #
        NoThanks	No, thanks	Nein, danke
        NewSkin	New skin!
        BonusLevel	Bonus level\nfor you	
        """;

    private readonly HeadlessRunner _runner = new();

    /// <summary>
    /// Field initializers run before the constructor's body, so _runner exists by the time Service
    /// asks it for the service.
    /// </summary>
    public LocalizationTests() => Service.Use(LocalizationTable.Parse(Table, "texts.tsv"));

    private LocalizationService Service => _runner.Runtime.GetService<LocalizationService>();

    [Theory]
    [InlineData("de", "NoThanks", "Nein, danke")]
    [InlineData("de", "NewSkin", "New skin!")] // missing cell: English
    [InlineData("de", "BonusLevel", "Bonus level\nfor you")] // empty cell: English, escapes read
    [InlineData("fr", "LevelN", "Level #")] // language not in the table: English
    [InlineData("de", "Settings", "Settings")] // key nowhere: the key itself
    public void LookupFallsBackToEnglishThenToTheKey(string language, string key, string expected)
    {
        Texts.CurrentLanguage = language;

        Assert.Equal(expected, Texts.Get(key));
    }

    [Fact]
    public void MissingKeyIsLoggedOnce()
    {
        Texts.Get("Settings");
        Texts.Get("Settings");

        Assert.Single(_runner.LogLines, l => l.Contains("\"Settings\""));
    }

    [Fact]
    public void LanguageChangeIsAnnouncedOnlyWhenTheLanguageChanges()
    {
        var heard = new List<string>();
        // The handler looks up a text itself, so the list also shows that the new language is
        // already in force when the event is raised.
        Texts.LanguageChanged += () => heard.Add(Texts.Get("NoThanks"));

        Texts.CurrentLanguage = "de";
        // This is the current language in other letters, so it raises nothing: three assignments
        // give two entries.
        Texts.CurrentLanguage = "DE";
        Texts.CurrentLanguage = "en";

        Assert.Equal(["Nein, danke", "No, thanks"], heard);
    }

    [Theory]
    [InlineData("de-DE", "de")]
    [InlineData("en-GB", "en")]
    [InlineData("ja-JP", "en")] // no Japanese column
    public void SystemLanguageIsUsedWhenTheTableHasIt(string culture, string expected)
    {
        Service.UseLanguageOf(CultureInfo.GetCultureInfo(culture));

        Assert.Equal(expected, Service.CurrentLanguage);
    }

    [Theory]
    [InlineData("fr_FR.UTF-8", null, null, "fr")]
    [InlineData(null, null, "pt_BR.UTF-8", "pt-BR")]
    [InlineData(null, null, "pt_PT.UTF-8", "pt-BR")] // the one Portuguese there is, nearer than English
    [InlineData(null, null, "es_MX", "es")]
    [InlineData(null, null, "de_AT@euro", "de")]
    [InlineData(null, null, "C", "en")]
    [InlineData(null, null, "POSIX", "en")]
    [InlineData(null, null, "C.UTF-8", "en")]
    [InlineData(null, null, "ja_JP.UTF-8", "en")] // no Japanese column
    [InlineData(null, "it_IT.UTF-8", "fr_FR.UTF-8", "it")] // messages before the general locale
    [InlineData("C", "it_IT.UTF-8", "fr_FR.UTF-8", "en")] // LC_ALL overrides both, even as C
    [InlineData("", " ", "es_ES.UTF-8", "es")] // empty counts as unset
    [InlineData(null, null, "", "de")] // nothing set: the platform's culture
    public void TheSystemLocaleVariablesPickTheTablesLanguage(string? all, string? messages, string? lang, string expected)
    {
        // Only the choice of column is tested here, so the row stops after its English text; a row
        // shorter than the header is allowed.
        Service.Use(LocalizationTable.Parse("key\ten\tde\tfr\tes\tit\tpt-BR\nNoThanks\tNo, thanks\n", "texts.tsv"));
        // The dictionary takes the place of the process environment, so the result does not depend
        // on the machine and no global variable is changed.
        var variables = new Dictionary<string, string?> { ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };

        // The first variable that is not blank decides, in the order LC_ALL, LC_MESSAGES, LANG.
        // With "", " " and "es_ES.UTF-8" the first two are passed over and LANG gives es. Only
        // when all three are blank does the de-CH culture count, which ends at the column de.
        Service.SystemLanguage = SystemLocale.Read(name => variables.GetValueOrDefault(name), CultureInfo.GetCultureInfo("de-CH"));
        Service.UseSystemLanguage();

        Assert.Equal(expected, Service.CurrentLanguage);
    }

    /// <summary>
    /// The invariant culture names no language either, so "en" comes from Read itself and not from
    /// a table's fallback.
    /// </summary>
    [Fact]
    public void ASystemThatNamesNoLanguageAnywhereGetsEnglish() =>
        Assert.Equal("en", SystemLocale.Read(_ => "", CultureInfo.InvariantCulture));

    [Fact]
    public void LanguageCodesKeepTheTablesSpellingAndMatchInAnyCase()
    {
        Service.Use(LocalizationTable.Parse("key\ten\tpt-BR\nNoThanks\tNo, thanks\tNão, obrigado\n", "texts.tsv"));

        Texts.CurrentLanguage = "PT-br";

        Assert.Equal("pt-BR", Texts.CurrentLanguage);
        Assert.Equal("Não, obrigado", Texts.Get("NoThanks"));
    }

    [Theory]
    [InlineData("word\ten\nA\tB", 1, "must start with \"key\"")]
    [InlineData("key\n", 1, "names no language")]
    [InlineData("key\ten\tEN\n", 1, "appears twice")]
    [InlineData("key\ten\tpt-BR\tPT-br\n", 1, "appears twice")]
    [InlineData("key\ten\nA\tx\n\nA\ty", 4, "\"A\" is defined twice")]
    [InlineData("key\ten\n# note\nA\tx\ty", 3, "has 2 texts but the header names 1")]
    [InlineData("key\ten\n\tx", 2, "key is empty")]
    [InlineData("key\ten\nA\tbad \\q", 2, "unknown escape")]
    [InlineData("# only a comment", 1, "no header")]
    public void BadTableNamesTheFileLineAndReason(string text, int line, string reason)
    {
        var error = Assert.Throws<LocalizationFormatException>(() => LocalizationTable.Parse(text, "content/texts.tsv"));

        Assert.Equal(line, error.Line);
        Assert.Contains(reason, error.Reason);
        Assert.StartsWith($"content/texts.tsv, line {line}: ", error.Message);
    }

    [Fact]
    public void BadFileIsSkippedAndLoggedWhileGoodOnesLoad()
    {
        var folder = Directory.CreateTempSubdirectory("texts");
        try
        {
            var good = Path.Combine(folder.FullName, "base.tsv");
            var bad = Path.Combine(folder.FullName, "broken.tsv");
            var extra = Path.Combine(folder.FullName, "fr.tsv");
            File.WriteAllText(good, "key\ten\nNextLevel\tNext level\n");
            File.WriteAllText(bad, "key\ten\n\toops\n");
            File.WriteAllText(extra, "key\tfr\nNextLevel\tNiveau suivant\n");

            // The broken file stands before the French one, so its failure must not stop the
            // loading of later files. The key then has its English text from one file and its
            // French text from another.
            Service.LoadFiles([good, bad, extra, Path.Combine(folder.FullName, "missing.tsv")]);
            Texts.CurrentLanguage = "fr";

            Assert.Equal("Niveau suivant", Texts.Get("NextLevel"));
            Assert.Contains(_runner.LogLines, l => l.Contains("broken.tsv, line 2: the key is empty"));
            Assert.Contains(_runner.LogLines, l => l.Contains("missing.tsv, line 0: cannot be read"));
        }
        finally
        {
            // Runs when an assert fails as well, so no temporary folder stays behind.
            folder.Delete(recursive: true);
        }
    }

    public void Dispose() => _runner.Dispose();
}
