/*
 * Drives the engine's own objects headless, so that their cost can be set beside the bare Jitter
 * run, which shares the bead positions, board, walls and zone grid. The constructor builds the
 * scene on one runner; the frame run, query timing and teardown timing then work on that scene in
 * whatever state earlier calls left it. Physics cost is the difference between two readings of the
 * world's running step time. Teardown destroys the beads and zones, so it belongs last.
 */
using System.Diagnostics;
using System.Numerics;
using Pondquill.Engine.Core;
using Pondquill.Engine.Hosting;
using Pondquill.Engine.Physics;
using PhysicsApi = Pondquill.Engine.Physics.Physics;

namespace Pondquill.Bench;

/// <summary>Beads dropped on a mesh board inside a grid of trigger zones, through the engine's components.</summary>
internal sealed class EngineScenario : IDisposable
{
    /// <summary>
    /// The bare Jitter run reads these counts too, so a change here alters both grids alike.
    /// </summary>
    public const int ZoneColumns = 20;
    public const int ZoneRows = 40;

    private readonly HeadlessRunner _runner = new(new RuntimeOptions { Seed = 7, LogToConsole = false });
    private readonly List<Rigidbody> _beads = [];
    private readonly ZoneCounter _zones;

    public EngineScenario(int beadCount, int seed)
    {
        // The names must be defined before TimeQueries looks up its masks by them, and the numbers
        // must match the layers the builders assign (8, 10, 11).
        var layers = _runner.Runtime.Layers;
        layers.Define(8, "Objects");
        layers.Define(10, "Platform");
        layers.Define(11, "Zones");
        BuildBoard();
        _zones = BuildZones();
        foreach (var position in BeadLayout.Positions(beadCount, seed))
        {
            _beads.Add(BuildBead(position));
        }
    }

    public PhysicsWorld World => PhysicsWorld.Of(_runner.Runtime);

    public int ZoneEnters => _zones.Enters;

    /// <summary>Times the physics part of each frame, or the whole engine frame when <paramref name="wholeFrame"/> is set.</summary>
    public RunResult Run(bool wholeFrame)
    {
        var clock = new FrameClock();
        // Null makes the clock time the whole frame by stopwatch; otherwise it takes how much
        // StepTime grew across the frame.
        clock.Run(() => _runner.Step(), () => World.StepCount, wholeFrame ? null : () => World.StepTime);
        return clock.Result(_beads.Count(b => b.IsSleeping()), World.BodyCount);
    }

    /// <summary>Mean milliseconds of the vacuum's query: a 0.3 sphere swept 5 units down on "Objects", every hit.</summary>
    public (double Sweep, double Ray, double Hits) TimeQueries(int count)
    {
        var random = new Random(3);
        var objects = LayerMask.GetMask("Objects");
        var zones = LayerMask.GetMask("Zones");
        var hits = 0L;
        var sweep = Stopwatch.StartNew();
        for (var i = 0; i < count; i++)
        {
            // From y = 3.5 the sweep reaches down to -1.5, past the board at y = 0. The summed
            // lengths become the mean hits per sweep.
            hits += PhysicsApi.SphereCastAll(RandomPoint(random, 3.5f), 0.3f, -Vector3.UnitY, 5f, objects).Length;
        }

        var sweepMs = sweep.Elapsed.TotalMilliseconds / count;
        var ray = Stopwatch.StartNew();
        for (var i = 0; i < count; i++)
        {
            PhysicsApi.Raycast(RandomPoint(random, 5f), -Vector3.UnitY, out _, 6f, zones);
        }

        return (sweepMs, ray.Elapsed.TotalMilliseconds / count, (double)hits / count);
    }

    /// <summary>Milliseconds of the two frames that destroy every bead and zone (a level being replaced), and the physics share.</summary>
    public (double Frames, double Physics) TimeTeardown()
    {
        var physicsBefore = World.StepTime;
        foreach (var bead in _beads)
        {
            EngineObject.Destroy(bead.GameObject);
        }

        EngineObject.Destroy(_zones.GameObject);
        // The clock starts after the Destroy calls, so only the two frames are timed, not the
        // calls themselves.
        var start = Stopwatch.GetTimestamp();
        _runner.Step(2);
        return (Stopwatch.GetElapsedTime(start).TotalMilliseconds, (World.StepTime - physicsBefore).TotalMilliseconds);
    }

    public void Dispose() => _runner.Dispose();

    private static Vector3 RandomPoint(Random random, float height) => new(
        (float)((random.NextDouble() * 2 - 1) * BenchBoard.HalfWidth),
        height,
        (float)((random.NextDouble() * 2 - 1) * BenchBoard.HalfDepth));

    private static void BuildBoard()
    {
        var board = new GameObject("Board") { Layer = 10 };
        board.AddComponent<MeshCollider>().SharedMesh = BenchBoard.Create(40, 40);
        foreach (var (position, size) in Walls.All)
        {
            var wall = new GameObject("Wall") { Layer = 10 };
            wall.Transform.Position = position;
            wall.AddComponent<BoxCollider>().Size = size;
        }
    }

    private static ZoneCounter BuildZones()
    {
        var root = new GameObject("Zones");
        root.AddComponent<Rigidbody>().IsKinematic = true;
        var counter = root.AddComponent<ZoneCounter>();
        var cell = new Vector2(2f * BenchBoard.HalfWidth / ZoneColumns, 2f * BenchBoard.HalfDepth / ZoneRows);
        for (var r = 0; r < ZoneRows; r++)
        {
            for (var c = 0; c < ZoneColumns; c++)
            {
                var zone = new GameObject($"Zone{r}_{c}", root.Transform) { Layer = 11 };
                // Half a cell is added to reach its centre: cells are 4.4 / 20 = 0.22 wide, so
                // column 0 lies at x = -2.2 + 0.11 = -2.09.
                zone.Transform.LocalPosition = new Vector3(-BenchBoard.HalfWidth + ((c + 0.5f) * cell.X), 0.2f, -BenchBoard.HalfDepth + ((r + 0.5f) * cell.Y));
                var box = zone.AddComponent<BoxCollider>();
                box.IsTrigger = true;
                // Nine tenths of a cell keeps neighbours apart: a box 0.198 wide leaves a gap of
                // 0.022.
                box.Size = new Vector3(cell.X * 0.9f, 0.4f, cell.Y * 0.9f);
            }
        }

        return counter;
    }

    private static Rigidbody BuildBead(Vector3 position)
    {
        var bead = new GameObject("Bead") { Layer = 8 };
        bead.Transform.Position = position;
        var body = bead.AddComponent<Rigidbody>();
        // The bare run sets its angular damping from the same 2.5, so change both together.
        body.AngularDrag = 2.5f;
        bead.AddComponent<SphereCollider>().Radius = BeadLayout.Radius;
        return body;
    }
}
