namespace Pondquill.Game.Content.Catalogue;

/// <summary>A bead skin as authored: the mesh by id and the scale beads take with it.</summary>
public sealed record CatalogueBead
{
    public required string Name { get; init; }

    public required int Cost { get; init; }

    public required int Queue { get; init; }

    public required string Mesh { get; init; }

    /// <summary>x, y, z.</summary>
    public required float[] Scale { get; init; }

    public required string Icon { get; init; }
}
