/*
 * Drives a ProgressBar through the game's own signals: a test changes Level, StorageManager or the
 * language, raises an action where one is needed, and reads the bar's texts and fill. xUnit builds
 * a new instance for each case, so each has its own HudGame, launched before the constructor and
 * released by Dispose.
 */
using Pondquill.Engine.Localization;
using Pondquill.Engine.UI;
using Pondquill.Game.UI;

namespace Pondquill.Game.Tests.UI;

public sealed class ProgressBarTests : IDisposable
{
    private readonly HudGame _hud = HudGame.Launch();
    private readonly ProgressBar _bar;

    public ProgressBarTests()
    {
        Localization.CurrentLanguage = "en";
        _bar = ProgressBarBuilder.Build(EngineObject.FindObjectOfType<Canvas>()!.Transform);
        _hud.Game.Step();
    }

    /// <summary>
    /// A float holds 0.29 and 0.57 slightly too low, yet they must show 29% and 57%, while 0.985
    /// must not reach 99%. NaN counts as empty.
    /// </summary>
    [Theory]
    [InlineData(0f, "0%", 0f)]
    [InlineData(0.29f, "29%", 0.29f)]
    [InlineData(0.57f, "57%", 0.57f)]
    [InlineData(0.985f, "98%", 0.985f)]
    [InlineData(1f, "100%", 1f)]
    [InlineData(float.NaN, "0%", 0f)]
    public void EachProgressAnnouncementRedrawsPercentAndFill(float progress, string percents, float fill)
    {
        // Starting from half full makes the 0 and NaN rows prove a redraw.
        SetProgress(0.5f);
        Actions.OnProgress!();

        SetProgress(progress);
        Actions.OnProgress!();

        Assert.Equal(percents, _bar._percents!.Value);
        Assert.Equal(fill, _bar._bar!.FillAmount, 6);
    }

    [Theory]
    [InlineData(4, false, "Level 5", "Level 5")]
    [InlineData(0, false, "Level 1", "Level 1")]
    [InlineData(4, true, "Bonus level", "Bonuslevel")]
    public void ALevelLoadAndALanguageSwitchRetitleTheBar(int levelsWon, bool bonus, string english, string german)
    {
        StorageManager.Level = levelsWon;
        Level.Instance!.isBonus = bonus;
        // New values alone leave the old title; the restart action below applies them, with 4
        // levels won giving "Level 5".
        Assert.Equal("Level 1", _bar._level!.Value);

        Actions.OnLevelRestart!();
        Assert.Equal(english, _bar._level.Value);

        Localization.CurrentLanguage = "de";
        Assert.Equal(german, _bar._level.Value);
    }

    [Fact]
    public void EveryHashOfTheLevelTextTakesTheNumber()
    {
        _hud.Runtime.GetService<LocalizationService>().Use(LocalizationTable.Parse("key\ten\nLevelN\t#/#", "test"));
        StorageManager.Level = 9;

        Actions.OnLevelStart!();

        Assert.Equal("10/10", _bar._level!.Value);
    }

    public void Dispose() => _hud.Dispose();

    private static void SetProgress(float progress) => Level.Instance!.Progress = progress;
}
