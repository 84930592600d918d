namespace Pondquill.Game.Meta;

/// <summary>A vacuum skin: which of the vacuum's model variants shows while it is selected.</summary>
public class DataBaseVacuum : DataBaseItem
{
    public const string KEY_PREFIX = "Vacuum_";
    public const string SELECTED_KEY = "Vacuum_isSelected";

    public int index;

    public bool isOpen
    {
        get => ReadFlag(KEY_PREFIX + name + OPEN_SUFFIX);
        set => WriteFlag(KEY_PREFIX + name + OPEN_SUFFIX, value);
    }

    public bool isSelected => IsStoredSelection(SELECTED_KEY, name);

    /// <summary>Makes this the vacuum skin in use; the caller raises <see cref="Actions.OnVacuumChange"/>.</summary>
    public void Selected() => PlayerPrefs.SetString(SELECTED_KEY, name);

    public bool CanBeBought() => CanBuy(cost, isOpen);
}
