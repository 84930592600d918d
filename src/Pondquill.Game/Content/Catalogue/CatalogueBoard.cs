namespace Pondquill.Game.Content.Catalogue;

/// <summary>A board skin as authored: a texture by id and a tint as "#RRGGBB" or "#RRGGBBAA".</summary>
public sealed record CatalogueBoard
{
    public required string Name { get; init; }

    public required int Cost { get; init; }

    public required int Queue { get; init; }

    public required string Texture { get; init; }

    public required string Tint { get; init; }

    public required string Icon { get; init; }
}
