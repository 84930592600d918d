namespace Pondquill.Game.Core;

/// <summary>
/// The player's progress counters, process-wide, copied from the preference store when the
/// component is created and back when the application loses focus or pauses (quitting pauses
/// first). Between those moments the memory copy is the truth.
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

    public static int Money
    {
        get => _money;
        set
        {
            // Coins gained count toward the coin mission; spending does not take them back. (The
            // load that sets the balance reads the mission counter right after, so it adds nothing.)
            MissionCollectedMoney += Math.Max(0, value - _money);
            _money = value;
            Actions.OnMoneyChange?.Invoke();
        }
    }

    public static int Keys
    {
        get => _keys;
        set
        {
            _keys = value;
            Actions.OnKeysChange?.Invoke();
        }
    }

    protected override void Awake() => Load();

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
    }

    public static void Save()
    {
        PlayerPrefs.SetInt("RandomLevel", RandomLevel);
        PlayerPrefs.SetInt("Level", Level);
        PlayerPrefs.SetInt("GlobalLevel", GlobalLevel);
        PlayerPrefs.SetInt("Money", _money + (ThereIsDefferedAward50Coins ? 50 : 0));
        PlayerPrefs.SetInt("Sound", Sound ? 1 : 0);
        PlayerPrefs.SetInt("Vibro", Vibro ? 1 : 0);
        PlayerPrefs.SetInt("Keys", Keys);
        PlayerPrefs.SetInt("MissionCollectedMoney", MissionCollectedMoney);
        PlayerPrefs.SetInt("MissionOpenedEpicChests", MissionOpenedEpicChests);
        PlayerPrefs.SetInt("MissionCollectedKeys", MissionCollectedKeys);
        PlayerPrefs.SetInt("MissionBeadsTaken", MissionBeadsTaken);
        PlayerPrefs.Save();

        // The flag stays raised until the level-complete window pays: clearing it here would lose
        // the 50 coins when a second save (say, quitting) comes before the payment.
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
