/*
 * Tests SkinGrant.Grant, which opens and selects a skin, raises the change event of its kind and
 * reports the unlock to analytics. The tests subscribe to the three events of Actions before
 * granting and then compare the events raised, the item's state and the lines in the analytics
 * file. Grant returns true for a skin and false for coins or null, which must leave no trace.
 */
using Pondquill.Game.Meta;

namespace Pondquill.Game.Tests.Meta;

public class SkinGrantTests
{
    /// <summary>
    /// Each row picks an item by function because the catalogue does not exist until the test has
    /// launched a game. The report is the exact JSON text, so the order of its properties matters
    /// too; a board is reported as "boards".
    /// </summary>
    public static TheoryData<string, Func<DataBase, DataBaseItem>, string, string> Skins => new()
    {
        { "bead", d => d.Objects[1], "OnBeadsChange", """{"skin_name":"Cube","skin_type":"bead","unlock_type":"random_achievement"}""" },
        { "vacuum", d => d.Vacuums[1], "OnVacuumChange", """{"skin_name":"Turbo","skin_type":"vacuum","unlock_type":"random_achievement"}""" },
        { "board", d => d.Enviroments[1], "OnBoardChange", """{"skin_name":"Wood","skin_type":"boards","unlock_type":"random_achievement"}""" },
    };

    [Theory]
    [MemberData(nameof(Skins))]
    public void GrantingOpensSelectsRaisesTheKindsEventOnceAndReportsOnce(string kind, Func<DataBase, DataBaseItem> pick, string expectedEvent, string expectedReport)
    {
        using var game = GameHarness.Launch();
        var dataBase = CatalogueScene.CreateSmall();
        var raised = new List<string>();
        Actions.OnBeadsChange += () => raised.Add("OnBeadsChange");
        Actions.OnVacuumChange += () => raised.Add("OnVacuumChange");
        Actions.OnBoardChange += () => raised.Add("OnBoardChange");
        var item = pick(dataBase);

        Assert.True(SkinGrant.Grant(item, SkinGrant.RANDOM_ACHIEVEMENT), kind);

        // Comparing the whole list catches a second raise as well as an event of another kind.
        Assert.Equal([expectedEvent], raised);
        Assert.Equal((true, true), OpenAndSelected(item));
        var inUse = new[] { dataBase.GetSelectedObject()!.name, dataBase.GetSelectedVacuum()!.name, dataBase.GetSelectedEnv()!.name };
        // One of the three names has changed to the granted skin, so exactly two must still be
        // Standart.
        Assert.Equal(2, inUse.Count(name => name == "Standart"));
        // Single covers the whole analytics file, so launching the game and building the catalogue
        // must write no line of their own.
        var line = Assert.Single(game.AnalyticsLines());
        Assert.Equal(("skin_unlock", expectedReport), (line.Event, line.ParametersJson));
    }

    /// <summary>
    /// Callers can pass on whatever the chest drew without checking it first, since both coins and
    /// null come back as false.
    /// </summary>
    [Fact]
    public void ACoinsPrizeOrNoPrizeGrantsNothing()
    {
        using var game = GameHarness.Launch();
        CatalogueScene.CreateSmall();
        var raised = 0;
        Actions.OnBeadsChange += () => raised++;
        Actions.OnVacuumChange += () => raised++;
        Actions.OnBoardChange += () => raised++;

        Assert.False(SkinGrant.Grant(new DataBaseCoins { coins = 150 }, SkinGrant.RANDOM_ACHIEVEMENT));
        Assert.False(SkinGrant.Grant(null, SkinGrant.RANDOM_ADS));

        Assert.Equal(0, raised);
        Assert.Empty(game.AnalyticsLines());
    }

    /// <summary>
    /// Reads both flags through the concrete type; any other item gives (false, false), which would
    /// fail the comparison.
    /// </summary>
    private static (bool Open, bool Selected) OpenAndSelected(DataBaseItem item) => item switch
    {
        DataBaseObject bead => (bead.isOpen, bead.isSelected),
        DataBaseVacuum vacuum => (vacuum.isOpen, vacuum.isSelected),
        DataBaseEnviroment board => (board.isOpen, board.isSelected),
        _ => (false, false),
    };
}
