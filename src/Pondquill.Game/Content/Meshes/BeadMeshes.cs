namespace Pondquill.Game.Content.Meshes;

/// <summary>Every bead shape the catalogue can dress beads with, the plain sphere first.</summary>
public static class BeadMeshes
{
    public static IReadOnlyList<BeadMeshEntry> All { get; } =
    [
        new("Sphere", () => SphereMeshBuilder.Build(), SphereMeshBuilder.RecommendedScale),
        new("Cube", () => CubeMeshBuilder.Build(), CubeMeshBuilder.RecommendedScale),
        new("Star", () => StarMeshBuilder.Build(), StarMeshBuilder.RecommendedScale),
        new("Heart", () => HeartMeshBuilder.Build(), HeartMeshBuilder.RecommendedScale),
        new("Gem", () => GemMeshBuilder.Build(), GemMeshBuilder.RecommendedScale),
        new("Capsule", () => CapsuleMeshBuilder.Build(), CapsuleMeshBuilder.RecommendedScale),
        new("Ring", () => TorusMeshBuilder.Build(), TorusMeshBuilder.RecommendedScale),
        new("Coin", () => CoinMeshBuilder.Build(), CoinMeshBuilder.RecommendedScale),
        new("Drop", () => DropMeshBuilder.Build(), DropMeshBuilder.RecommendedScale),
    ];

    public static BeadMeshEntry Find(string name) =>
        All.FirstOrDefault(e => e.Name == name)
        ?? throw new ArgumentException($"No bead shape is called '{name}'; known shapes: {string.Join(", ", All.Select(e => e.Name))}.", nameof(name));
}
