using Pondquill.Engine.Localization;

namespace Pondquill.Game.Tests.UI;

public class TextTableTests
{
    public static TheoryData<string> Keys => ["LevelN", "BonusLevel", "NoThanks", "NextLevel", "NewSkin", "Settings", "Sound", "Vibration"];

    private static LocalizationTable Shipped => LocalizationTable.Load(GameTexts.Find(AppContext.BaseDirectory)!);

    [Theory]
    [MemberData(nameof(Keys))]
    public void TheShippedTableHasEveryLabelInEnglishAndGerman(string key)
    {
        var table = Shipped;

        Assert.False(string.IsNullOrWhiteSpace(table.Find(key, "en")), $"{key} has no English text");
        Assert.False(string.IsNullOrWhiteSpace(table.Find(key, "de")), $"{key} has no German text");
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
