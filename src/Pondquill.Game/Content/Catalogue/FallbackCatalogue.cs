namespace Pondquill.Game.Content.Catalogue;

/// <summary>The catalogue the game plays with when its file cannot be used: the free starting items only.</summary>
public static class FallbackCatalogue
{
    public const string StartingName = "Standart";

    /// <summary>The starting sphere's size in world units, as the shipped catalogue has it: 0.17 across.</summary>
    public static readonly float[] StartingBeadScale = [0.17f, 0.17f, 0.17f];

    public static CatalogueFile Create() => new()
    {
        Beads = [new CatalogueBead { Name = StartingName, Cost = 0, Queue = 0, Mesh = "sphere", Scale = [.. StartingBeadScale], Icon = "bead_standart" }],
        Vacuums = [new CatalogueVacuum { Name = StartingName, Cost = 0, Queue = 0, Model = 0, Icon = "vacuum_standart" }],
        Boards = [new CatalogueBoard { Name = StartingName, Cost = 0, Queue = 0, Texture = "board_plain", Tint = "#FFFFFF", Icon = "board_standart" }],
        BonusBeads = [new CatalogueBonusBead { Name = "BonusSphere", Mesh = "sphere", Scale = [.. StartingBeadScale], Icon = "bead_standart" }],
        BonusColors = ["#FF6B6B", "#FFD93D", "#6BCB77", "#4D96FF"],
    };
}
