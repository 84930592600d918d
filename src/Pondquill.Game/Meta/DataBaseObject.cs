namespace Pondquill.Game.Meta;

/// <summary>A bead skin: the mesh and scale every bead takes while it is selected.</summary>
public class DataBaseObject : DataBaseItem
{
    public const string KEY_PREFIX = "Object_";
    public const string SELECTED_KEY = "Object_isSelected";

    public Mesh? mesh;

    public Vector3 scale = Vector3.One;

    public bool isOpen
    {
        get => ReadFlag(KEY_PREFIX + name + OPEN_SUFFIX);
        set => WriteFlag(KEY_PREFIX + name + OPEN_SUFFIX, value);
    }

    public bool isSelected => IsStoredSelection(SELECTED_KEY, name);

    /// <summary>Makes this the bead skin in use; the caller raises <see cref="Actions.OnBeadsChange"/>.</summary>
    public void Selected() => PlayerPrefs.SetString(SELECTED_KEY, name);

    public bool CanBeBought() => CanBuy(cost, isOpen);
}
