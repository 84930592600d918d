/*
 * Checks the text table that ships with the game for gaps a translator or a new key could leave.
 * The tests load the real table through one property and ask it for texts by key and language,
 * while the last one builds a throwaway folder to check how the table file is located.
 */
using Pondquill.Engine.Localization;

namespace Pondquill.Game.Tests.UI;

public class TextTableTests
{
    public static TheoryData<string> Keys => ["LevelN", "BonusLevel", "NoThanks", "NextLevel", "NewSkin", "Settings", "Sound", "Vibration", TapHintBuilder.TextKey, Pondquill.Game.UI.TapHintWording.KeyKey];

    /// <summary>
    /// Loads the table anew on each read, so tests that query it repeatedly keep it in a local.
    /// </summary>
    private static LocalizationTable Shipped => LocalizationTable.Load(GameTexts.Find(AppContext.BaseDirectory)!);

    [Theory]
    [MemberData(nameof(Keys))]
    public void TheShippedTableHasEveryLabelInEveryLanguage(string key)
    {
        var table = Shipped;

        // Further languages may be added freely; only losing one of these six fails.
        Assert.Superset(new HashSet<string> { "en", "de", "fr", "es", "it", "pt-BR" }, table.Languages.ToHashSet());
        Assert.All(table.Languages, language => Assert.False(string.IsNullOrWhiteSpace(table.Find(key, language)), $"{key} has no text in {language}"));
    }

    [Fact]
    public void EveryKeyHasATextInEveryLanguage()
    {
        var table = Shipped;

        // Gathers every gap as "key (language)" first, so one failure names them all.
        var missing = table.Keys.SelectMany(key => table.Languages.Where(l => string.IsNullOrWhiteSpace(table.Find(key, l))).Select(l => $"{key} ({l})")).ToList();

        Assert.True(missing.Count == 0, $"no text for {string.Join(", ", missing)}");
    }

    [Fact]
    public void EveryLanguageKeepsThePlaceForTheNumberWhereEnglishHasOne()
    {
        var table = Shipped;
        var numbered = table.Keys.Where(key => table.Find(key, "en")!.Contains('#', StringComparison.Ordinal)).ToList();

        // Keeps the check below from passing on an empty list.
        Assert.Contains("LevelN", numbered);
        // A missing text gives null, which also differs from 1, so it is reported just like a text
        // with no "#" or two.
        var lacking = numbered.SelectMany(key => table.Languages.Where(l => table.Find(key, l)?.Count(c => c == '#') != 1).Select(l => $"{key} ({l})")).ToList();
        Assert.True(lacking.Count == 0, $"no single \"#\" in {string.Join(", ", lacking)}");
    }

    [Theory]
    [InlineData("en")]
    [InlineData("de")]
    public void TheLevelTitleHasAPlaceForTheNumber(string language) =>
        Assert.Contains("#", Shipped.Find("LevelN", language), StringComparison.Ordinal);

    [Fact]
    public void AFolderOutsideTheSourceTreeHasNoTable()
    {
        var folder = Directory.CreateTempSubdirectory("pondquill-texts-").FullName;
        try
        {
            Assert.Null(GameTexts.Find(folder));
            // The same folder is found once it holds content/texts.tsv, so the null above came
            // from the absent file.
            Directory.CreateDirectory(Path.Combine(folder, "content"));
            File.WriteAllText(Path.Combine(folder, "content", "texts.tsv"), "key\ten\n");
            Assert.Equal(Path.Combine(folder, "content", "texts.tsv"), GameTexts.Find(folder));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
