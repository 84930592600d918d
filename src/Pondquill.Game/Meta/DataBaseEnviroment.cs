namespace Pondquill.Game.Meta;

/// <summary>A board skin: the texture and tint put on the board's material while it is selected.</summary>
public class DataBaseEnviroment : DataBaseItem
{
    public const string KEY_PREFIX = "Enviroment_";
    public const string SELECTED_KEY = "Enviroment_isSelected";

    public Texture2D? texture;

    public Color color = Color.White;

    public bool isOpen
    {
        get => ReadFlag(KEY_PREFIX + name + OPEN_SUFFIX);
        set => WriteFlag(KEY_PREFIX + name + OPEN_SUFFIX, value);
    }

    public bool isSelected => IsStoredSelection(SELECTED_KEY, name);

    /// <summary>Makes this the board skin in use; the caller raises <see cref="Actions.OnBoardChange"/>.</summary>
    public void Selected() => PlayerPrefs.SetString(SELECTED_KEY, name);

    public bool CanBeBought() => CanBuy(cost, isOpen);
}
