/*
 * Tests the state of catalogue items: open, skipped, selected, and what can be bought. Items keep
 * that state in the preference store under keys built from kind and name, so tests either change
 * an item and read the key, or write the key and read the item. Selection is one stored name per
 * kind, with fallbacks when it matches no item. Buying also depends on StorageManager.Money.
 * Catalogues come from CatalogueScene and need a launched game first, because the store belongs to
 * it.
 */
using Pondquill.Game.Meta;
using static Pondquill.Game.Tests.Meta.CatalogueScene;

namespace Pondquill.Game.Tests.Meta;

public class DataBaseItemStateTests
{
    [Fact]
    public void OnAnEmptyStoreNothingIsOpenOrSkippedAndStandartIsSelectedByNameWhereverItStands()
    {
        using var game = GameHarness.Launch();
        // Standart stands second in each list, so a lookup that merely took the first item would
        // fail here.
        var dataBase = Create(
            [Bead("Cube", 1), Bead("Standart")],
            [Vacuum("Turbo", 2), Vacuum("Standart")],
            [Board("Wood", 3), Board("Standart")]);

        Assert.All(dataBase.Objects, b => Assert.False(b.isOpen || b.isSkipped));
        Assert.All(dataBase.Vacuums, v => Assert.False(v.isOpen || v.isSkipped));
        Assert.All(dataBase.Enviroments, e => Assert.False(e.isOpen || e.isSkipped));
        Assert.Same(dataBase.Objects[1], dataBase.GetSelectedObject());
        Assert.Same(dataBase.Vacuums[1], dataBase.GetSelectedVacuum());
        Assert.Same(dataBase.Enviroments[1], dataBase.GetSelectedEnv());
    }

    [Fact]
    public void WithoutAStandartItemOrAMatchingStoredNameTheFirstItemIsInUse()
    {
        using var game = GameHarness.Launch();
        // Written before the catalogue exists, so it is met as a name left in the store that fits
        // no vacuum.
        game.Store.SetString("Vacuum_isSelected", "Gone");
        var dataBase = Create([Bead("Cube"), Bead("Star")], [Vacuum("Standart"), Vacuum("Turbo")], [Board("Wood"), Board("Linen")]);

        Assert.Equal(("Cube", "Standart", "Wood"), (dataBase.GetSelectedObject()!.name, dataBase.GetSelectedVacuum()!.name, dataBase.GetSelectedEnv()!.name));
        // Being in use through the fallback is not the same as being selected: isSelected compares
        // with the stored name, which is still "Gone".
        Assert.False(dataBase.GetSelectedVacuum()!.isSelected);
    }

    /// <summary>
    /// Each row holds a label, a change, the key it must write and the value expected there. Open
    /// and selected keys start with the item's own kind, but skipped keys start with "Object_" for
    /// vacuums and boards too. Flags are stored as 1 or 0, a selection as the item's name. Changing
    /// a key would lose the state players have already saved.
    /// </summary>
    public static TheoryData<string, Action<DataBase>, string, object> StoreWrites => new()
    {
        { "open bead", d => d.Objects[1].isOpen = true, "Object_Cube_isOpen", 1 },
        { "open vacuum", d => d.Vacuums[1].isOpen = true, "Vacuum_Turbo_isOpen", 1 },
        { "open board", d => d.Enviroments[1].isOpen = true, "Enviroment_Wood_isOpen", 1 },
        { "close bead", d => d.Objects[1].isOpen = false, "Object_Cube_isOpen", 0 },
        { "skip bead", d => d.Objects[1].isSkipped = true, "Object_Cube_isSkipped", 1 },
        { "skip vacuum", d => d.Vacuums[1].isSkipped = true, "Object_Turbo_isSkipped", 1 },
        { "skip board", d => d.Enviroments[1].isSkipped = true, "Object_Wood_isSkipped", 1 },
        { "select bead", d => d.Objects[1].Selected(), "Object_isSelected", "Cube" },
        { "select vacuum", d => d.Vacuums[1].Selected(), "Vacuum_isSelected", "Turbo" },
        { "select board", d => d.Enviroments[1].Selected(), "Enviroment_isSelected", "Wood" },
    };

    /// <summary>
    /// Checks the store in memory right after the change, then saves and reads the folder through a
    /// second store, so a value that stayed in memory alone would fail.
    /// </summary>
    [Theory]
    [MemberData(nameof(StoreWrites))]
    public void EachStateGoesToItsKeyAtOnceAndIsReadBackFromTheStore(string why, Action<DataBase> change, string key, object stored)
    {
        using var game = GameHarness.Launch();
        var dataBase = CreateSmall();

        change(dataBase);

        Assert.True(Equals(stored, Read(game.Store, key, stored)), $"{why}: {key} in memory");
        StorageManager.Save();
        using var saved = game.OpenSavedStore();
        Assert.True(Equals(stored, Read(saved, key, stored)), $"{why}: {key} flushed with the player state's save");
    }

    /// <summary>
    /// The type of the expected value picks the getter. The fallbacks "&lt;absent&gt;" and -1 match
    /// no expected value, so a missing key can't pass as a stored 0.
    /// </summary>
    private static object Read(PreferenceStore store, string key, object like) =>
        like is string ? store.GetString(key, "<absent>") : store.GetInt(key, -1);

    /// <summary>
    /// The flag is compared with exactly 1, so other nonzero numbers such as 2 and -1 read as
    /// locked.
    /// </summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(1, true)]
    [InlineData(-1, false)]
    public void OnlyTheStoredOneCountsAsOpen(int stored, bool open)
    {
        using var game = GameHarness.Launch();
        game.Store.SetInt("Enviroment_Wood_isOpen", stored);

        Assert.Equal(open, CreateSmall().Enviroments[1].isOpen);
    }

    /// <summary>
    /// All three items share the key "Object_Neon_isSkipped", so one write skips them all. The open
    /// keys carry the kind and stay apart.
    /// </summary>
    [Fact]
    public void SkippingOneKindSkipsItemsOfOtherKindsWithTheSameName()
    {
        using var game = GameHarness.Launch();
        var dataBase = Create([Bead("Standart"), Bead("Neon", 1)], [Vacuum("Standart"), Vacuum("Neon", 2)], [Board("Standart"), Board("Neon", 3)]);

        dataBase.Objects[1].isSkipped = true;

        Assert.True(dataBase.Vacuums[1].isSkipped && dataBase.Enviroments[1].isSkipped);
        Assert.False(dataBase.Vacuums[1].isOpen || dataBase.Enviroments[1].isOpen);
    }

    [Fact]
    public void SelectingAVacuumLeavesTheBeadAndBoardSelections()
    {
        using var game = GameHarness.Launch();
        var dataBase = CreateSmall();
        dataBase.Objects[1].Selected();

        dataBase.Vacuums[1].Selected();

        Assert.Equal(("Cube", "Turbo", "Standart"), (dataBase.GetSelectedObject()!.name, dataBase.GetSelectedVacuum()!.name, dataBase.GetSelectedEnv()!.name));
        // The board in use is Standart by default alone; reading the selection must not write a
        // key for it.
        Assert.False(game.Store.HasKey("Enviroment_isSelected"));
    }

    /// <summary>
    /// The rows cover a price of 0, which is not for sale however much money there is, money equal
    /// to the price, which is enough, one coin too few, and an item already open.
    /// </summary>
    [Theory]
    [InlineData(0, 1_000_000, false, false)]
    [InlineData(300, 300, false, true)]
    [InlineData(300, 299, false, false)]
    [InlineData(300, 1_000, true, false)]
    public void CanBeBoughtNeedsAPriceTheMoneyAndALockedItem(int cost, int money, bool open, bool expected)
    {
        using var game = GameHarness.Launch();
        var dataBase = Create([Bead("Standart"), Bead("Cube", 1, cost)], [Vacuum("Standart"), Vacuum("Turbo", 2, cost)], [Board("Standart"), Board("Wood", 3, cost)]);
        CatalogueSceneItems(dataBase).ForEach(item => SetOpen(item, open));
        StorageManager.Money = money;

        Assert.Equal(
            (expected, expected, expected),
            (dataBase.Objects[1].CanBeBought(), dataBase.Vacuums[1].CanBeBought(), dataBase.Enviroments[1].CanBeBought()));
    }

    /// <summary>
    /// Money of 1,000 covers the prices 100, 200 and 300, so the locks alone decide which types
    /// appear. Boards come before vacuums although Wood is queued after Turbo. The locked Standart
    /// items cost 0 and can't be bought, so the last row is empty.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, new[] { ItemType.OBJECTS, ItemType.ENVIRONMENTS, ItemType.VACUUMS })]
    [InlineData(false, true, true, new[] { ItemType.ENVIRONMENTS, ItemType.VACUUMS })]
    [InlineData(true, false, false, new[] { ItemType.OBJECTS })]
    [InlineData(false, false, false, new ItemType[0])]
    public void AvailableTypesComeInTheOrderBeadsBoardsVacuums(bool beadLocked, bool vacuumLocked, bool boardLocked, ItemType[] expected)
    {
        using var game = GameHarness.Launch();
        var dataBase = CreateSmall();
        dataBase.Objects[1].isOpen = !beadLocked;
        dataBase.Vacuums[1].isOpen = !vacuumLocked;
        dataBase.Enviroments[1].isOpen = !boardLocked;
        StorageManager.Money = 1_000;

        Assert.Equal(expected, dataBase.GetAvailableTypes());
    }

    /// <summary>
    /// These words go into the analytics reports, so the plural "boards" beside "bead" and "vacuum"
    /// must stay as it is. A null item counts as "coins" rather than failing.
    /// </summary>
    [Fact]
    public void TypeWordsForAnalyticsCountCoinsAndNoItemAsCoins()
    {
        Assert.Equal("bead", new DataBaseObject().GetItemType());
        Assert.Equal("vacuum", new DataBaseVacuum().GetItemType());
        Assert.Equal("boards", new DataBaseEnviroment().GetItemType());
        Assert.Equal("coins", new DataBaseCoins { coins = 150 }.GetItemType());
        Assert.Equal("coins", ItemTypeWords.Of(null));
    }

    /// <summary>
    /// Gathers references in a new list, so a change made through it reaches the catalogue's own
    /// items.
    /// </summary>
    private static List<DataBaseItem> CatalogueSceneItems(DataBase dataBase) => [.. dataBase.Objects, .. dataBase.Vacuums, .. dataBase.Enviroments];

    /// <summary>
    /// Sets the flag through the item's concrete type; an item of another type, such as
    /// DataBaseCoins, matches no case and is left alone.
    /// </summary>
    private static void SetOpen(DataBaseItem item, bool open)
    {
        switch (item)
        {
            case DataBaseObject bead: bead.isOpen = open; break;
            case DataBaseVacuum vacuum: vacuum.isOpen = open; break;
            case DataBaseEnviroment board: board.isOpen = open; break;
        }
    }
}
