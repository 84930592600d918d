using System.Numerics;
using Pondquill.Engine.Maths;
using Pondquill.Engine.Rendering;

namespace Pondquill.Desktop.Scenes;

/// <summary>
/// A flat picture board: a meadow with a pond, a lily pad and a flower, one sub-mesh per region.
/// Regions are layered a hair apart so their edges stay sharp polygons, not grid steps.
/// </summary>
public static class DemoBoardMesh
{
    private const int CircleSegments = 48;
    private const float LayerStep = 0.004f;

    public static Color[] RegionColors { get; } =
    [
        Color.FromBytes(236, 228, 200),
        Color.FromBytes(84, 150, 205),
        Color.FromBytes(96, 170, 88),
        Color.FromBytes(236, 120, 160),
    ];

    public static Material?[] CreateMaterials() =>
        [.. RegionColors.Select((c, i) => new Material($"Region {i}") { Color = c })];

    public static Mesh Create(float width, float depth)
    {
        var builder = new FlatMeshBuilder(width, depth);
        builder.AddRectangle(0, width, depth, 0f);
        builder.AddEllipse(1, new Vector2(0.3f, 0.9f), new Vector2(2.2f, 3.1f), LayerStep, CircleSegments);
        builder.AddEllipse(2, new Vector2(-0.5f, 1.7f), new Vector2(0.9f, 0.9f), 2 * LayerStep, CircleSegments);
        builder.AddEllipse(3, new Vector2(1.3f, -3.4f), new Vector2(0.8f, 0.8f), LayerStep, CircleSegments);
        return builder.Build("Demo Board");
    }
}
