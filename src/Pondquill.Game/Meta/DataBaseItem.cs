namespace Pondquill.Game.Meta;

/// <summary>
/// What every catalogue entry has. Its states live only in the preference store, under keys built
/// from <see cref="name"/>, and are read afresh on every access. Callers tell the kinds apart by
/// their concrete type; nothing here is virtual.
/// </summary>
public class DataBaseItem
{
    /// <summary>Shared by every kind, so items of different kinds with one name share one flag.</summary>
    public const string SKIPPED_PREFIX = "Object_";
    public const string SKIPPED_SUFFIX = "_isSkipped";
    public const string OPEN_SUFFIX = "_isOpen";
    public const string SELECTED_DEFAULT = "Standart";

    /// <summary>Picture in the shop cell, the chest prize and the level-complete window.</summary>
    public Texture2D? icon;

    public string name = "";

    /// <summary>Price in coins; 0 means free and never for sale.</summary>
    public int cost;

    /// <summary>One-based place in the reward queue; 0 or less keeps the item out of it.</summary>
    public int queue;

    public bool isSkipped
    {
        get => ReadFlag(SKIPPED_PREFIX + name + SKIPPED_SUFFIX);
        set => WriteFlag(SKIPPED_PREFIX + name + SKIPPED_SUFFIX, value);
    }

    /// <summary>The type word analytics gets; "coins" for a coins prize.</summary>
    public string GetItemType() => ItemTypeWords.Of(this);

    protected static bool ReadFlag(string key) => PlayerPrefs.GetInt(key, 0) == 1;

    protected static void WriteFlag(string key, bool value) => PlayerPrefs.SetInt(key, value ? 1 : 0);

    protected static bool IsStoredSelection(string selectedKey, string itemName) =>
        string.Equals(PlayerPrefs.GetString(selectedKey, SELECTED_DEFAULT), itemName, StringComparison.Ordinal);

    protected static bool CanBuy(int cost, bool isOpen) => cost != 0 && StorageManager.Money >= cost && !isOpen;
}
