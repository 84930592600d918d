namespace Pondquill.Game.Content.Catalogue;

/// <summary>A vacuum skin as authored: which of the vacuum's models it shows.</summary>
public sealed record CatalogueVacuum
{
    public required string Name { get; init; }

    public required int Cost { get; init; }

    public required int Queue { get; init; }

    public required int Model { get; init; }

    public required string Icon { get; init; }
}
