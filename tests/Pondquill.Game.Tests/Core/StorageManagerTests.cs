/*
 * Covers how the static StorageManager loads, saves and announces the player's counters, settings
 * and passed missions. Tests set its properties in a launched game, trigger a save by calling
 * Save, losing focus, pausing or quitting, and then read the result from a reopened store or from
 * a relaunched game. Others write a store first and launch on top of it, to check defaults and odd
 * values. Because the state is static, its properties describe the latest launch, so values
 * belonging to an earlier game have to be read before relaunching.
 */
namespace Pondquill.Game.Tests.Core;

public class StorageManagerTests
{
    [Fact]
    public void FirstLaunchLoadsDefaultsAndRaisesEachChangeEventOnce()
    {
        int moneyEvents = 0, keysEvents = 0;
        // Loading raises the events during launch, so the handlers must be attached in
        // beforeBuild; attached afterwards, they would count zero.
        using var game = GameHarness.Launch(beforeBuild: _ =>
        {
            Actions.OnMoneyChange += () => moneyEvents++;
            Actions.OnKeysChange += () => keysEvents++;
        });

        Assert.Equal((0, 0, 0, 0, 0), (StorageManager.Level, StorageManager.GlobalLevel, StorageManager.RandomLevel, StorageManager.Money, StorageManager.Keys));
        Assert.True(StorageManager.Sound && StorageManager.Vibro);
        Assert.Equal((0, 0, 0, 0), (StorageManager.MissionCollectedMoney, StorageManager.MissionOpenedEpicChests, StorageManager.MissionCollectedKeys, StorageManager.MissionBeadsTaken));
        Assert.Empty(StorageManager.missionsPassed);
        Assert.Equal((1, 1), (moneyEvents, keysEvents));
    }

    /// <summary>
    /// Values differ from row to row, so two counters saved under each other's key would be caught.
    /// They must match SetDistinctCounters.
    /// </summary>
    public static TheoryData<string, int> SavedKeys => new()
    {
        { "RandomLevel", 2 },
        { "Level", 11 },
        { "GlobalLevel", 13 },
        { "Money", 120 },
        { "Sound", 0 },
        { "Vibro", 1 },
        { "Keys", 3 },
        { "MissionCollectedMoney", 5 },
        { "MissionOpenedEpicChests", 6 },
        { "MissionCollectedKeys", 7 },
        { "MissionBeadsTaken", 8 },
    };

    [Theory]
    [MemberData(nameof(SavedKeys))]
    public void EveryCounterIsSavedUnderItsKeyAndLoadedBack(string key, int stored)
    {
        using var first = GameHarness.Launch();
        SetDistinctCounters();
        // Losing focus forces the save, so no frame has to run before the store is read.
        first.Runtime.NotifyFocus(false);
        using (var saved = first.OpenSavedStore())
        {
            Assert.Equal(stored, saved.GetInt(key, -1));
        }

        using var second = first.Relaunch();
        // Read after the relaunch, so the value comes from loading and not from what was set
        // above.
        Assert.Equal(stored, ReadCounter(key));
    }

    [Fact]
    public void MissingGlobalLevelDefaultsToTheLoadedLevel()
    {
        // Writes Level alone; GlobalLevel must then take the loaded 7 and not 0.
        using var game = LaunchWithStore(store => store.SetInt("Level", 7));

        Assert.Equal((7, 7), (StorageManager.Level, StorageManager.GlobalLevel));
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void SoundAndVibroAreOnOnlyWhenStoredAsOne(int? stored, bool expected)
    {
        using var game = LaunchWithStore(store =>
        {
            // The null row writes neither key, which tests the default of on; any stored number
            // other than 1 means off.
            if (stored is { } value)
            {
                store.SetInt("Sound", value);
                store.SetInt("Vibro", value);
            }
        });

        Assert.Equal((expected, expected), (StorageManager.Sound, StorageManager.Vibro));
    }

    [Fact]
    public void DeferredAwardIsStoredByEverySaveUntilItIsPaidWithoutChangingTheBalance()
    {
        using var game = GameHarness.Launch();
        StorageManager.Money = 120;
        // Marks 50 coins as owed: saves write 120 + 50 = 170 while the live balance stays 120.
        StorageManager.ThereIsDefferedAward50Coins = true;

        StorageManager.Save();
        var afterFirst = SavedMoney(game);
        // A second save must write 170 again; adding the award to an already raised balance would
        // give 220.
        StorageManager.Save();
        Assert.Equal((170, 170, 120, true), (afterFirst, SavedMoney(game), StorageManager.Money, StorageManager.ThereIsDefferedAward50Coins));

        // The level-complete window pays and lowers the flag: the next save holds the paid balance once.
        StorageManager.Money += 50;
        // Has to go down together with the payment: with the balance at 170 and the flag still up,
        // the next save would store 220.
        StorageManager.ThereIsDefferedAward50Coins = false;
        StorageManager.Save();
        Assert.Equal(170, SavedMoney(game));
    }

    [Theory]
    [InlineData("focus lost", true)]
    [InlineData("paused", true)]
    [InlineData("focus regained", false)]
    [InlineData("resumed", false)]
    public void SavesOnFocusLossAndPauseOnly(string change, bool saves)
    {
        using var game = GameHarness.Launch();
        // Regaining focus or resuming needs the opposite state first. This comes before Money is
        // set because entering that state saves, and 77 would then reach the disk too early.
        if (change is "focus regained")
        {
            game.Runtime.NotifyFocus(false);
        }
        else if (change is "resumed")
        {
            game.Runtime.NotifyPause(true);
        }

        StorageManager.Money = 77;
        switch (change)
        {
            case "focus lost": game.Runtime.NotifyFocus(false); break;
            case "paused": game.Runtime.NotifyPause(true); break;
            case "focus regained": game.Runtime.NotifyFocus(true); break;
            case "resumed": game.Runtime.NotifyPause(false); break;
        }

        // No frame has run since the change, so an end-of-frame save cannot hide the result; 0
        // means that nothing was stored.
        Assert.Equal(saves ? 77 : 0, SavedMoney(game));
    }

    [Fact]
    public void QuittingKeepsProgress()
    {
        using var first = GameHarness.Launch();
        StorageManager.Level = 4;
        StorageManager.Money = 42;

        // Relaunching directly, with no step or focus change in between, leaves quitting as the
        // moment that must save.
        using var second = first.Relaunch();

        Assert.Equal((4, 42), (StorageManager.Level, StorageManager.Money));
    }

    [Fact]
    public void PassedMissionsRoundTripKeepingTheLeadingEmptyName()
    {
        using var first = GameHarness.Launch();
        StorageManager.AddPassedMission("a");
        StorageManager.AddPassedMission("b");

        using (var saved = first.OpenSavedStore())
        {
            // The separator goes before each name, so the text starts with an empty entry, and
            // splitting it on load yields "", "a" and "b".
            Assert.Equal(";a;b", saved.GetString("PassedMissions"));
        }

        using var second = first.Relaunch();
        // Sorted before comparing, so the test does not depend on the order in which the names are
        // kept.
        Assert.Equal(["", "a", "b"], StorageManager.missionsPassed.Order());
    }

    [Fact]
    public void MissionNameHoldingTheSeparatorIsRefused()
    {
        using var game = GameHarness.Launch();

        // Stored as it is, this name would load back as two missions, "x" and "y". It is refused
        // with a log line and the key is never written.
        StorageManager.AddPassedMission("x;y");

        Assert.Empty(StorageManager.missionsPassed);
        using var saved = game.OpenSavedStore();
        Assert.False(saved.HasKey("PassedMissions"));
        Assert.Contains(game.LogLines, line => line.Contains("x;y", StringComparison.Ordinal));
    }

    [Fact]
    public void SettingTheSameBalanceOrKeyCountStillRaisesItsEvent()
    {
        using var game = GameHarness.Launch();
        var raised = new List<string>();
        Actions.OnMoneyChange += () => raised.Add("money");
        Actions.OnKeysChange += () => raised.Add("keys");

        // Assigning the current value is intended: the setters raise their events without
        // comparing old and new.
        StorageManager.Money = StorageManager.Money;
        StorageManager.Keys = StorageManager.Keys;

        Assert.Equal(["money", "keys"], raised);
    }

    private static GameHarness LaunchWithStore(Action<PreferenceStore> prepare)
    {
        var folder = Directory.CreateTempSubdirectory("pondquill-game-").FullName;
        // Saved and closed before the launch, so the game opens a finished store in the same
        // folder.
        using (var store = PreferenceStore.Open(folder, new EngineLog { WriteToConsole = false }))
        {
            prepare(store);
            store.Save();
        }

        return GameHarness.Launch(storeFolder: folder);
    }

    private static int SavedMoney(GameHarness game)
    {
        // Reads the disk through a new store, not the live balance; a missing key counts as 0.
        using var saved = game.OpenSavedStore();
        return saved.GetInt("Money", 0);
    }

    private static void SetDistinctCounters()
    {
        StorageManager.RandomLevel = 2;
        StorageManager.Level = 11;
        StorageManager.GlobalLevel = 13;
        StorageManager.Money = 120;
        StorageManager.Sound = false;
        StorageManager.Vibro = true;
        StorageManager.Keys = 3;
        StorageManager.MissionCollectedMoney = 5;
        StorageManager.MissionOpenedEpicChests = 6;
        StorageManager.MissionCollectedKeys = 7;
        StorageManager.MissionBeadsTaken = 8;
    }

    /// <summary>
    /// Switches become 1 or 0 to match their stored form. An unknown key throws, so a row added to
    /// SavedKeys without an arm here fails loudly.
    /// </summary>
    private static int ReadCounter(string key) => key switch
    {
        "RandomLevel" => StorageManager.RandomLevel,
        "Level" => StorageManager.Level,
        "GlobalLevel" => StorageManager.GlobalLevel,
        "Money" => StorageManager.Money,
        "Sound" => StorageManager.Sound ? 1 : 0,
        "Vibro" => StorageManager.Vibro ? 1 : 0,
        "Keys" => StorageManager.Keys,
        "MissionCollectedMoney" => StorageManager.MissionCollectedMoney,
        "MissionOpenedEpicChests" => StorageManager.MissionOpenedEpicChests,
        "MissionCollectedKeys" => StorageManager.MissionCollectedKeys,
        "MissionBeadsTaken" => StorageManager.MissionBeadsTaken,
        _ => throw new ArgumentOutOfRangeException(nameof(key), key, "not a counter key"),
    };
}
