using Pondquill.Engine.Localization;

namespace Pondquill.Game.Tests.UI;

public class TextTableTests
{
    public static TheoryData<string> Keys => ["LevelN", "BonusLevel", "NoThanks", "NextLevel", "NewSkin", "Settings", "Sound", "Vibration", TapHintBuilder.TextKey];

    private static LocalizationTable Shipped => LocalizationTable.Load(GameTexts.Find(AppContext.BaseDirectory)!);

    [Theory]
    [MemberData(nameof(Keys))]
    public void TheShippedTableHasEveryLabelInEveryLanguage(string key)
    {
        var table = Shipped;

        Assert.Superset(new HashSet<string> { "en", "de" }, table.Languages.ToHashSet());
        Assert.All(table.Languages, language => Assert.False(string.IsNullOrWhiteSpace(table.Find(key, language)), $"{key} has no text in {language}"));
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
