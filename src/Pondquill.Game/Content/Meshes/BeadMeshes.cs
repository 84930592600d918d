/*
 * Pairs the mesh ids with the builders and scales of the bead shapes, so a caller can look up a
 * shape by id and choose when to build it.
 */
namespace Pondquill.Game.Content.Meshes;

/// <summary>
/// Every bead shape the catalogue can dress beads with, by the mesh id the catalogue file uses,
/// the plain sphere first.
/// </summary>
public static class BeadMeshes
{
    /// <summary>
    /// The lambdas put off the building: filling this list reads the scales but makes no mesh.
    /// </summary>
    public static IReadOnlyList<BeadMeshEntry> All { get; } =
    [
        new("sphere", () => SphereMeshBuilder.Build(), SphereMeshBuilder.RecommendedScale),
        new("cube", () => CubeMeshBuilder.Build(), CubeMeshBuilder.RecommendedScale),
        new("star", () => StarMeshBuilder.Build(), StarMeshBuilder.RecommendedScale),
        new("heart", () => HeartMeshBuilder.Build(), HeartMeshBuilder.RecommendedScale),
        new("gem", () => GemMeshBuilder.Build(), GemMeshBuilder.RecommendedScale),
        new("capsule", () => CapsuleMeshBuilder.Build(), CapsuleMeshBuilder.RecommendedScale),
        new("ring", () => TorusMeshBuilder.Build(), TorusMeshBuilder.RecommendedScale),
        new("cylinder", () => CylinderMeshBuilder.Build(), CylinderMeshBuilder.RecommendedScale),
        new("drop", () => DropMeshBuilder.Build(), DropMeshBuilder.RecommendedScale),
    ];

    /// <summary>
    /// Ids are compared exactly, case included, so "Cube" does not find "cube". An unknown or null
    /// id throws with the known ids in the message instead of falling back to the sphere.
    /// </summary>
    public static BeadMeshEntry Find(string id) =>
        All.FirstOrDefault(e => e.Id == id)
        ?? throw new ArgumentException($"No bead shape has the id '{id}'; known ids: {string.Join(", ", All.Select(e => e.Id))}.", nameof(id));
}
