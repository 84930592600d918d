/*
 * Runs the developer cheats on a launched game by calling the panel's methods directly, then reads
 * the effect from the shared state they change, such as the stored money and levels. Launch turns
 * the cheats on with a fixed seed, and Cheats looks the panel up in the current runtime, so a game
 * has to be running first.
 */
using Pondquill.Game.Meta;
using Pondquill.Game.Tests.Meta;
using Pondquill.Game.UI;

namespace Pondquill.Game.Tests.UI;

public class CheatViewTests
{
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void PanelExistsOnlyWithTheDeveloperOption(bool cheats, bool expected)
    {
        using var game = GameHarness.Launch(new GameLaunchOptions { Seed = 1, DeveloperCheats = cheats });

        Assert.Equal(expected, game.Runtime.Scene.Roots.Any(r => r.GetComponent<CheatView>() != null));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(100000)]
    public void MaxMoneySetsTheBalanceAndRaisesTheChange(int count)
    {
        using var game = Launch();
        // Set before subscribing, so this change is not counted, and different from both tested
        // amounts.
        StorageManager.Money = 250;
        var changes = 0;
        Actions.OnMoneyChange += () => changes++;

        Cheats().MaxMoney(count);

        Assert.Equal((count, 1), (StorageManager.Money, changes));
    }

    [Fact]
    public void UnlockSkinsOpensEveryItemAndKeepsTheSelection()
    {
        using var game = Launch();
        var database = CatalogueScene.CreateSmall();
        database._bonusObjects = [CatalogueScene.Bead("Gold")];
        // The second bead is picked, not the first, so a selection that fell back to the first
        // item would show.
        database.Objects[1].Selected();

        Cheats().UnlockSkins();

        Assert.All(database.Objects.Concat(database.BonusObjects), b => Assert.True(b.isOpen));
        Assert.All(database.Vacuums, v => Assert.True(v.isOpen));
        Assert.All(database.Enviroments, e => Assert.True(e.isOpen));
        Assert.Equal(("Cube", "Standart", "Standart"), (database.GetSelectedObject()!.name, database.GetSelectedVacuum()!.name, database.GetSelectedEnv()!.name));
    }

    [Fact]
    public void DisableRateUsMarksThePromptRated()
    {
        using var game = Launch();

        Cheats().DisableRateUS();

        Assert.True(RateUs.Instance!.isRated);
    }

    [Fact]
    public void StartWith100LevelTakesEffectAtTheNextLoad()
    {
        using var game = Launch();

        Cheats().StartWith100Level();
        // Levels count from zero, so the hundredth is stored as 99.
        Assert.Equal((99, 99), (StorageManager.Level, StorageManager.GlobalLevel));
        LevelManager.Instance!.NextLevel();

        // The stored 99 may lie past the end of the level list; the level shown must still be one
        // from the list.
        Assert.InRange(game.ShownLevelIndex, 0, LevelManager.Instance.LevelCount - 1);
    }

    [Fact]
    public void ShopSwitchesOnlyWriteAReminder()
    {
        using var game = Launch();
        var money = StorageManager.Money;

        Cheats().DisableShopButton();
        Cheats().DisableShopADButton();

        // One reminder line for each of the two calls.
        Assert.Equal(2, game.LogLines.Count(l => l.Contains("CHEAT:", StringComparison.Ordinal)));
        Assert.Equal(money, StorageManager.Money);
    }

    private static GameHarness Launch() => GameHarness.Launch(new GameLaunchOptions { Seed = 1, DeveloperCheats = true });

    /// <summary>
    /// First throws when no root carries the panel, so a launch without the cheats option fails
    /// here.
    /// </summary>
    private static CheatView Cheats() => Runtime.Current.Scene.Roots.Select(r => r.GetComponent<CheatView>()).First(c => c != null)!;
}
