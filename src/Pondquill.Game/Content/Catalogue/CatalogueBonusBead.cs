namespace Pondquill.Game.Content.Catalogue;

/// <summary>A bead skin for bonus levels only: never sold, never queued.</summary>
public sealed record CatalogueBonusBead
{
    public required string Name { get; init; }

    public required string Mesh { get; init; }

    /// <summary>x, y, z.</summary>
    public required float[] Scale { get; init; }

    public required string Icon { get; init; }
}
