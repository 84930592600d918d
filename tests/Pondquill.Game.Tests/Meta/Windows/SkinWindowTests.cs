/*
 * Tests the skin shop: its three tabs, buying and selecting skins, the coin video, the reminder
 * marks and the button that opens it. Each test launches a scene with the small catalogue from
 * Shop, opens the window with OpenClose and steps once so that the cells are built. Cells,
 * CellNames and Cell then read the current list, and clicks go to the cells themselves. The chosen
 * tab lives in PlayerPrefs and the coins in StorageManager, so both can be set before opening and
 * checked afterwards.
 */
using Pondquill.Engine.Storage;
using Pondquill.Engine.UI;
using Pondquill.Game.Meta;

namespace Pondquill.Game.Tests.Meta.Windows;

public class SkinWindowTests
{
    /// <summary>
    /// The prices are picked so that the video's 450 coins reach Cube (300) and Turbo (200) but not
    /// Wood (500). After buying Cube the remaining 150 reach nothing, which the test of the tab
    /// marks relies on.
    /// </summary>
    private static DataBase Shop() => CatalogueScene.Create(
        [CatalogueScene.Bead("Standart"), CatalogueScene.Bead("Cube", 1, cost: 300), CatalogueScene.Bead("Star", 4, cost: 600)],
        [CatalogueScene.Vacuum("Standart"), CatalogueScene.Vacuum("Turbo", 2, cost: 200)],
        [CatalogueScene.Board("Standart"), CatalogueScene.Board("Wood", 3, cost: 500)]);

    /// <summary>
    /// Each row holds the method that opens the tab, the number stored for it and the names it must
    /// list, in catalogue order.
    /// </summary>
    public static TheoryData<string, int, string[]> Tabs => new()
    {
        { nameof(SkinWindow.OpenTabBeads), 0, ["Standart", "Cube", "Star"] },
        { nameof(SkinWindow.OpenTabVacuums), 1, ["Standart", "Turbo"] },
        { nameof(SkinWindow.OpenTabBoards), 2, ["Standart", "Wood"] },
    };

    [Fact]
    public void AFreshStoreOpensTheBeadTabAndStoresIt()
    {
        using var scene = WindowsScene.Launch(Shop);

        scene.Windows.SkinWindow.OpenClose();
        scene.Game.Step();

        Assert.Equal(0, PlayerPrefs.GetInt(SkinWindow.CURRENT_TAB_KEY, -1));
        Assert.Equal(["Standart", "Cube", "Star"], CellNames(scene));
    }

    /// <summary>
    /// A tab choice must survive closing and reopening the window as well as a relaunch of the
    /// game, so the same list is checked three times.
    /// </summary>
    [Theory]
    [MemberData(nameof(Tabs))]
    public void ATabListsItsKindColoursItsButtonAndIsKeptAcrossClosingAndRelaunching(string open, int tab, string[] names)
    {
        // Not a using declaration, because the variable is assigned again on relaunch; the finally
        // block disposes whichever scene it holds last.
        var scene = WindowsScene.Launch(Shop);
        try
        {
            var window = scene.Windows.SkinWindow;
            window.OpenClose();
            typeof(SkinWindow).GetMethod(open)!.Invoke(window, null);
            scene.Game.Step();

            Assert.Equal(tab, PlayerPrefs.GetInt(SkinWindow.CURRENT_TAB_KEY, -1));
            Assert.Equal(names, CellNames(scene));
            var tabs = new[] { window.beads!, window.vacuum!, window.boards! };
            // The open tab's button has normalColor and the other two secondColor, so for tab 1
            // the expected order is second, normal, second.
            Assert.Equal([.. Enumerable.Range(0, 3).Select(i => i == tab ? window.normalColor : window.secondColor)], tabs.Select(t => t.Color));

            window.OpenClose();
            window.OpenClose();
            scene.Game.Step();
            Assert.Equal(names, CellNames(scene));

            scene = scene.Relaunch(Shop);
            scene.Windows.SkinWindow.OpenClose();
            scene.Game.Step();
            Assert.Equal(names, CellNames(scene));
        }
        finally
        {
            scene.Dispose();
        }
    }

    /// <summary>
    /// A stored 7 matches none of the tabs 0 to 2; the window must open with no cells rather than
    /// throw or fall back to a tab.
    /// </summary>
    [Fact]
    public void AStoredTabNumberOutsideTheThreeLeavesTheListEmpty()
    {
        using var scene = WindowsScene.Launch(Shop);
        PlayerPrefs.SetInt(SkinWindow.CURRENT_TAB_KEY, 7);

        scene.Windows.SkinWindow.OpenClose();
        scene.Game.Step();

        Assert.Empty(CellNames(scene));
    }

    /// <summary>
    /// The middle row pays exactly the price and ends at 0; the last is one coin short, so nothing
    /// is bought, charged, raised or reported.
    /// </summary>
    [Theory]
    [InlineData(500, true, 200)]
    [InlineData(300, true, 0)]
    [InlineData(299, false, 299)]
    public void BuyingALockedSkinNeedsTheWholePrice(int money, bool bought, int moneyAfter)
    {
        using var scene = WindowsScene.Launch(Shop);
        StorageManager.Money = money;
        var beadEvents = 0;
        Actions.OnBeadsChange += () => beadEvents++;
        scene.Windows.SkinWindow.OpenClose();
        scene.Game.Step();
        // Opening the window may raise the event too, so the count restarts here and covers only
        // the click.
        beadEvents = 0;

        Cell(scene, "Cube").Click();
        scene.Game.Step();

        var cube = scene.DataBase.Objects[1];
        Assert.Equal((bought, bought), (cube.isOpen, cube.isSelected));
        Assert.Equal(moneyAfter, StorageManager.Money);
        // A purchase raises the bead event twice, while selecting a skin already owned raises it
        // once, as the next test shows.
        Assert.Equal(bought ? 2 : 0, beadEvents);
        var unlocks = scene.Game.AnalyticsLines().Where(line => line.Event == "skin_unlock").Select(line => line.ParametersJson);
        Assert.Equal(bought ? ["""{"skin_name":"Cube","skin_type":"bead","unlock_type":"specific_currency"}"""] : [], unlocks);
        // Looked up again after the click, so the check reads a cell that is in the list now and
        // not one a rebuild has removed.
        var cell = Cell(scene, "Cube");
        Assert.Equal((bought, !bought), (cell.isSelected, cell._locked!.ActiveSelf));
    }

    [Fact]
    public void OwnedAndFreeSkinsAreSelectedWithoutPayingAndTheFreeOneIsNeverStoredAsOpen()
    {
        using var scene = WindowsScene.Launch(Shop);
        scene.DataBase.Objects[1].isOpen = true;
        StorageManager.Money = 1000;
        var beadEvents = 0;
        Actions.OnBeadsChange += () => beadEvents++;
        scene.Windows.SkinWindow.OpenClose();
        scene.Game.Step();
        var free = Cell(scene, "Standart");
        // The cell of the free skin counts as open although its catalogue entry does not say so;
        // the check near the end confirms that selecting it leaves that entry unopened.
        Assert.True(free.isOpen && free.isSelected && !free._locked!.ActiveSelf && !free._cost!.ActiveSelf);
        beadEvents = 0;

        Cell(scene, "Cube").Click();
        Assert.Equal((true, false), (Cell(scene, "Cube").isSelected, free.isSelected));
        Assert.False(Cell(scene, "Cube")._cost!.ActiveSelf);
        free.Click();

        // One event for each of the two clicks, and 1000 coins untouched: neither an owned skin
        // nor a free one is charged.
        Assert.Equal(2, beadEvents);
        Assert.Equal((true, false), (free.isSelected, Cell(scene, "Cube").isSelected));
        Assert.True(scene.DataBase.Objects[0].isSelected);
        Assert.False(scene.DataBase.Objects[0].isOpen);
        Assert.Equal(1000, StorageManager.Money);
    }

    [Fact]
    public void TheShopVideoPays450AndTheTabMarksFollow()
    {
        using var scene = WindowsScene.Launch(Shop);
        var video = FakeRewardedVideo.Ready();
        var window = scene.Windows.SkinWindow;
        window.OpenClose();
        scene.Game.Step();
        Assert.Equal((false, false, false), Marks(window));

        // The first video is closed early and must pay nothing, but it still counts as an offer,
        // which is why two placements are expected below.
        window.AddMoney();
        video.Close();
        Assert.Equal(0, StorageManager.Money);
        window.AddMoney();
        video.Finish();

        Assert.Equal([AdManager.SKIN_FROM_SHOP, AdManager.SKIN_FROM_SHOP], video.Placements);
        Assert.Equal(SkinWindow.VIDEO_COINS, StorageManager.Money);
        Assert.Equal((true, true, false), Marks(window));
        Cell(scene, "Cube").Click();
        Assert.Equal((false, false, false), Marks(window));
    }

    /// <summary>
    /// The sign is worked out once, between 0.05 s and 0.1 s after the button is shown. Hiding and
    /// showing the button restarts that delay with the money already in place.
    /// </summary>
    [Theory]
    [InlineData(1000, true)]
    [InlineData(0, false)]
    public void TheShopButtonsSignFollowsTheCatalogue80MsAfterItIsShownAndOnlyThen(int money, bool sign)
    {
        using var scene = WindowsScene.Launch(Shop);
        StorageManager.Money = money;
        var button = scene.Windows.ShopButton;
        var mark = button.GetComponent<ShopButtonReminder>()!.exclamationSignObj!;

        button.SetActive(false);
        button.SetActive(true);
        scene.Game.StepSeconds(0.05f);
        Assert.False(mark.ActiveSelf);
        scene.Game.StepSeconds(0.05f);
        Assert.Equal(sign, mark.ActiveSelf);

        // Swaps rich and poor, 1000 for 0 or 0 for 1000. The sign must keep its earlier state,
        // since a change of money alone does not refresh it.
        StorageManager.Money = 1000 - money;
        scene.Run(1f);
        Assert.Equal(sign, mark.ActiveSelf);
    }

    [Fact]
    public void OpenCloseTogglesTheShopAndShowsTheShopButtonOnlyWhileItIsHidden()
    {
        using var scene = WindowsScene.Launch(Shop);
        var window = scene.Windows.SkinWindow;
        var states = new List<(bool Shop, bool Button)>();
        for (var i = 0; i < 3; i++)
        {
            // Recorded before each toggle, so the three entries are the starting state, the state
            // after one call and the state after two.
            states.Add((window.GameObject.ActiveSelf, scene.Windows.ShopButton.ActiveSelf));
            window.OpenClose();
        }

        Assert.Equal([(false, true), (true, false), (false, true)], states);
    }

    private static (bool Beads, bool Vacuums, bool Boards) Marks(SkinWindow window) =>
        (window.objectsReminderIcon!.ActiveSelf, window.vacuumsReminderIcon!.ActiveSelf, window.environmentsReminderIcon!.ActiveSelf);

    /// <summary>
    /// Cells already marked for destruction can still hang under the content until the engine
    /// removes them. Without the filter a rebuilt list would show old and new cells together, and
    /// the lookup by name would find two.
    /// </summary>
    private static IEnumerable<ContentItem> Cells(WindowsScene scene) =>
        scene.Windows.SkinWindow._content!.Children
            .Where(child => !child.GameObject.IsDestroyPending)
            .Select(child => child.GameObject.GetComponent<ContentItem>()!);

    private static string[] CellNames(WindowsScene scene) => [.. Cells(scene).Select(cell => cell.DataBaseItem!.name)];

    /// <summary>
    /// Single throws when the name is missing or appears twice, so a wrong list fails here rather
    /// than at a later check.
    /// </summary>
    private static ContentItem Cell(WindowsScene scene, string name) => Cells(scene).Single(cell => cell.DataBaseItem!.name == name);
}
