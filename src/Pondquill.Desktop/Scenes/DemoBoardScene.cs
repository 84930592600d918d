/*
 * Populates a demo world through Build, which creates game objects for a camera, a light, the
 * board, the legend card, the beads and the logging probes. The class keeps no reference to them.
 * Meshes come from DemoBoardMesh, LegendCard and SphereMesh, while the size constants here drive
 * both the board mesh and the bead placement, so changing them moves the two together.
 */
using System.Numerics;
using Pondquill.Desktop.CommandLine;
using Pondquill.Desktop.Hosting;
using Pondquill.Engine.Core;
using Pondquill.Engine.Hosting;
using Pondquill.Engine.Maths;
using Pondquill.Engine.Rendering;

namespace Pondquill.Desktop.Scenes;

/// <summary>
/// A stand-in scene until the game's own scene builder is plugged in: a camera looking down at a
/// flat picture board and a few hundred coloured beads lying on it.
/// </summary>
public sealed class DemoBoardScene(int beadCount = DemoBoardScene.DefaultBeadCount) : IGameScene
{
    public const int DefaultBeadCount = 300;
    public const float BoardWidth = 6f;
    public const float BoardDepth = 10.6f;
    public const float BeadRadius = 0.14f;

    private static readonly Color[] BeadColors =
    [
        Color.FromBytes(233, 75, 60),
        Color.FromBytes(250, 196, 45),
        Color.FromBytes(72, 160, 230),
        Color.FromBytes(120, 200, 90),
        Color.FromBytes(190, 110, 220),
    ];

    /// <summary>
    /// Zero or less leaves the Beads root without children, because the loop in AddBeads then does
    /// not run.
    /// </summary>
    public int BeadCount { get; } = beadCount;

    public void Build(Runtime runtime, CommandLineOptions options)
    {
        AddCamera();
        AddLight();
        AddBoard();
        LegendCard.Add();
        AddBeads(runtime.Random);
        var probes = new GameObject("Demo Probes");
        probes.AddComponent<PointerLogger>();
        probes.AddComponent<LaunchCounter>();
        probes.AddComponent<ScreenSizeLogger>();
        probes.AddComponent<FocusLogger>();
    }

    private static void AddCamera()
    {
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        camera.AddComponent<Camera>().FieldOfView = 50f;
        // Nearly overhead but set back towards -z, so the view leans slightly to +z and the
        // board's +z side appears at the top of the screen.
        camera.Transform.Position = new Vector3(0f, 12.4f, -1.9f);
        camera.Transform.LookAt(new Vector3(0f, 0f, -0.2f));
    }

    private static void AddLight()
    {
        // Bright enough that the board, lit from 55 degrees up, shows its regions' true colours.
        var light = new GameObject("Sun");
        var sun = light.AddComponent<Light>();
        sun.Ambient = 0.4f;
        sun.Intensity = 1.12f;
        light.Transform.Rotation = EulerMath.FromEuler(55f, 150f, 0f);
    }

    private static void AddBoard()
    {
        var board = new GameObject("Board");
        board.AddComponent<MeshFilter>().SharedMesh = DemoBoardMesh.Create(BoardWidth, BoardDepth);
        // Materials pair with sub-meshes by index, so RegionColors must keep the order of the
        // regions in DemoBoardMesh.Create.
        board.AddComponent<MeshRenderer>().SharedMaterials = DemoBoardMesh.CreateMaterials();
    }

    /// <summary>
    /// Draws points until one misses the legend card. The ranges are inset by the radius, so x
    /// stays within 2.86 of the middle and no bead overhangs the edge. The card blocks about 3% of
    /// that area, so retries are rare.
    /// </summary>
    private static Vector3 FreeSpot(RandomSource random)
    {
        while (true)
        {
            var x = random.Range(-BoardWidth / 2f + BeadRadius, BoardWidth / 2f - BeadRadius);
            var z = random.Range(-BoardDepth / 2f + BeadRadius, BoardDepth / 2f - BeadRadius);
            if (!LegendCard.Covers(x, z, BeadRadius))
            {
                // The centre sits one radius up, so the bead touches the board at height 0.
                return new Vector3(x, BeadRadius, z);
            }
        }
    }

    private void AddBeads(RandomSource random)
    {
        // One mesh and five materials serve all the beads, so editing one of them changes every
        // bead that uses it.
        var sphere = SphereMesh.Create(BeadRadius);
        var materials = BeadColors.Select((c, i) => new Material($"Bead {i}") { Color = c }).ToArray();
        var root = new GameObject("Beads");
        for (var i = 0; i < BeadCount; i++)
        {
            var bead = new GameObject($"Bead {i}", root.Transform);
            bead.Transform.Position = FreeSpot(random);
            bead.AddComponent<MeshFilter>().SharedMesh = sphere;
            bead.AddComponent<MeshRenderer>().SharedMaterial = materials[random.Range(0, materials.Length)];
        }
    }
}
