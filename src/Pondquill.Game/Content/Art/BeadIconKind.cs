namespace Pondquill.Game.Content.Art;

/// <summary>The bead shapes the shop can picture, named like the bead meshes.</summary>
public enum BeadIconKind
{
    Sphere,
    Cube,
    Star,
    Heart,
    Gem,
    Capsule,
    Ring,
    Cylinder,
    Drop,
    Coin,
}
