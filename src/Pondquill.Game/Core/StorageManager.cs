using System.Globalization;

namespace Pondquill.Game.Core;

/// <summary>
/// The player's progress counters, process-wide, copied from the preference store when the
/// component is created and back when the application loses focus or pauses (quitting pauses
/// first). A change the player would hate to lose to a crash (a win, coins, keys, a skin, a
/// setting) also asks for a save: the asks of one frame make one commit at the end of that frame.
/// </summary>
public class StorageManager : Behaviour
{
    private const string PassedMissionsKey = "PassedMissions";
    private const string MissionSeparator = ";";

    public static int Level;
    public static int GlobalLevel;
    public static HashSet<string> missionsPassed = [];
    public static int MissionCollectedMoney;
    public static int MissionOpenedEpicChests;
    public static int MissionCollectedKeys;
    public static int MissionBeadsTaken;
    private static int _money;

    /// <summary>Raised on a win until the level-complete window pays the level's 50 coins; a save stores them meanwhile.</summary>
    public static bool ThereIsDefferedAward50Coins;

    private static int _keys;
    public static int RandomLevel;
    public static bool Sound;
    public static bool Vibro;

    /// <summary>The moments asked to be saved since the last save, committed at the end of the frame.</summary>
    private static SaveMoment _pendingSave;

    public static int Money
    {
        get => _money;
        set
        {
            // Coins gained count toward the coin mission; spending does not take them back. (The
            // load that sets the balance reads the mission counter right after, so it adds nothing.)
            MissionCollectedMoney += Math.Max(0, value - _money);
            _money = value;
            RequestSave(SaveMoment.Coins);
            Actions.OnMoneyChange?.Invoke();
        }
    }

    public static int Keys
    {
        get => _keys;
        set
        {
            _keys = value;
            RequestSave(SaveMoment.Keys);
            Actions.OnKeysChange?.Invoke();
        }
    }

    protected override void Awake()
    {
        Load();

        // After every LateUpdate, so whatever a frame changed, in any phase, lands in its own commit.
        Runtime.Current.AddSystem(FramePhase.AfterLateUpdate, _ => SaveRequested());
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus)
        {
            Save();
        }
    }

    protected override void OnApplicationPause(bool pauseStatus)
    {
        if (pauseStatus)
        {
            Save();
        }
    }

    public static void Load()
    {
        RandomLevel = PlayerPrefs.GetInt("RandomLevel", 0);
        Level = PlayerPrefs.GetInt("Level", 0);
        GlobalLevel = PlayerPrefs.GetInt("GlobalLevel", Level);
        Money = PlayerPrefs.GetInt("Money", 0);
        Sound = PlayerPrefs.GetInt("Sound", 1) == 1;
        Vibro = PlayerPrefs.GetInt("Vibro", 1) == 1;
        Keys = PlayerPrefs.GetInt("Keys", 0);
        MissionCollectedMoney = PlayerPrefs.GetInt("MissionCollectedMoney", 0);
        MissionOpenedEpicChests = PlayerPrefs.GetInt("MissionOpenedEpicChests", 0);
        MissionCollectedKeys = PlayerPrefs.GetInt("MissionCollectedKeys", 0);
        MissionBeadsTaken = PlayerPrefs.GetInt("MissionBeadsTaken", 0);
        FillPassedMissions();

        // Loading goes through the setters, but what was just read needs no commit.
        _pendingSave = SaveMoment.None;
    }

    /// <summary>
    /// Asks for the player state to be committed at the end of this frame. Several asks in one
    /// frame make one commit, which also keeps a half-made change (coins paid before the owed
    /// 50 are settled, a key count on its way from 3 to 1) out of the store.
    /// </summary>
    public static void RequestSave(SaveMoment moment) => _pendingSave |= moment;

    public static void Save() => Commit();

    /// <summary>Copies the fields into the store and commits it in one transaction; false if the commit failed.</summary>
    private static bool Commit()
    {
        _pendingSave = SaveMoment.None;
        PlayerPrefs.SetInt("RandomLevel", RandomLevel);
        PlayerPrefs.SetInt("Level", Level);
        PlayerPrefs.SetInt("GlobalLevel", GlobalLevel);
        PlayerPrefs.SetInt("Money", StoredMoney);
        PlayerPrefs.SetInt("Sound", Sound ? 1 : 0);
        PlayerPrefs.SetInt("Vibro", Vibro ? 1 : 0);
        PlayerPrefs.SetInt("Keys", Keys);
        PlayerPrefs.SetInt("MissionCollectedMoney", MissionCollectedMoney);
        PlayerPrefs.SetInt("MissionOpenedEpicChests", MissionOpenedEpicChests);
        PlayerPrefs.SetInt("MissionCollectedKeys", MissionCollectedKeys);
        PlayerPrefs.SetInt("MissionBeadsTaken", MissionBeadsTaken);

        // The flag stays raised until the level-complete window pays: every save until then
        // stores the owed 50 on top of the balance, and the payment's own save stores the paid
        // balance alone, so the 50 count once however many saves (or crashes) come between.
        return Runtime.Current.Store.Save();
    }

    /// <summary>The balance as the store holds it: the 50 coins a won level still owes are in it.</summary>
    private static int StoredMoney => _money + (ThereIsDefferedAward50Coins ? 50 : 0);

    private static void SaveRequested()
    {
        var moments = _pendingSave;
        if (moments == SaveMoment.None)
        {
            return;
        }

        // A failed commit keeps its changes in the store's memory; the next save tries them again.
        if (Commit())
        {
            Debug.Log(string.Format(CultureInfo.InvariantCulture, "Progress saved ({0}): Level {1}, Money {2}, Keys {3}", moments, Level, StoredMoney, Keys));
        }
    }

    /// <summary>
    /// Records a passed mission and flushes the store at once. A name holding the separator would
    /// come back as several missions, so it is refused with a log line and nothing is stored.
    /// </summary>
    public static void AddPassedMission(string missionShortDescr)
    {
        if (missionShortDescr is null || missionShortDescr.Contains(MissionSeparator, StringComparison.Ordinal))
        {
            Debug.LogError($"AddPassedMission: mission name '{missionShortDescr}' is missing or holds '{MissionSeparator}'; not recorded.");
            return;
        }

        var passed = PlayerPrefs.GetString(PassedMissionsKey, "");
        PlayerPrefs.SetString(PassedMissionsKey, passed + MissionSeparator + missionShortDescr);
        PlayerPrefs.Save();
        missionsPassed.Add(missionShortDescr);
    }

    /// <summary>Rebuilds the set from the stored ";a;b" string; its leading separator yields the empty name too.</summary>
    public static void FillPassedMissions()
    {
        var passed = PlayerPrefs.GetString(PassedMissionsKey, "");
        if (passed.Length == 0)
        {
            return;
        }

        foreach (var name in passed.Split(MissionSeparator))
        {
            missionsPassed.Add(name);
        }
    }
}
