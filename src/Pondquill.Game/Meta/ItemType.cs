namespace Pondquill.Game.Meta;

/// <summary>Catalogue sections. Not the shop's tab numbers: the shop orders its tabs beads, vacuums, boards.</summary>
public enum ItemType
{
    OBJECTS = 0,
    ENVIRONMENTS = 1,
    VACUUMS = 2,
}
