namespace Pondquill.Game.Content.Catalogue;

/// <summary>The bead meshes the game can make; a catalogue naming any other is refused.</summary>
public static class CatalogueMeshIds
{
    public static readonly IReadOnlySet<string> Known = new HashSet<string>(StringComparer.Ordinal)
    {
        "sphere", "cube", "star", "heart", "gem", "capsule", "ring", "cylinder", "drop",
    };
}
