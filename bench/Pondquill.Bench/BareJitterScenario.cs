using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Pondquill.Engine.Physics;

namespace Pondquill.Bench;

/// <summary>
/// The same beads, board, walls and zone boxes straight on Jitter2, with no engine layer. The zone
/// boxes sit in the tree as in the engine but are kept out of every pair, so nothing detects
/// them: what the engine costs beyond this is its sync, pose write-back, triggers and callbacks.
/// Jitter runs with the engine's own settings (sweep passes, sweep speed, when steps go to the
/// workers, how many there are and their sleep between steps), so the ratio compares like with like.
/// </summary>
internal sealed class BareJitterScenario : IDisposable
{
    private const float Step = 0.02f;
    private const float Frame = 1f / 60f;

    private readonly World _world = new();
    private readonly List<RigidBody> _beads = [];
    private readonly StepThreads _threads = new();
    private double _accumulator;
    private long _steps;

    public BareJitterScenario(int beadCount, int seed)
    {
        var mesh = BenchBoard.Create(40, 40);
        var vertices = mesh.Vertices.Select(v => new JVector(v.X, v.Y, v.Z)).ToArray();
        _world.CcdVelocityThreshold = 2.5f;
        _world.CcdIterations = PhysicsWorld.CcdPasses;
        var board = _world.CreateRigidBody();
        board.AddShapes(TriangleShape.CreateAllShapes(new TriangleMesh(vertices, mesh.Triangles, true)), MassInertiaUpdateMode.Preserve);
        board.MotionType = MotionType.Static;
        foreach (var (position, size) in Walls.All)
        {
            var wall = _world.CreateRigidBody();
            wall.AddShape(new BoxShape(size.X, size.Y, size.Z));
            wall.Position = new JVector(position.X, position.Y, position.Z);
            wall.MotionType = MotionType.Static;
        }

        AddZoneBoxes();
        foreach (var p in BeadLayout.Positions(beadCount, seed))
        {
            var bead = _world.CreateRigidBody();
            bead.AddShape(new SphereShape(BeadLayout.Radius));
            bead.SetMassInertia(1f);
            bead.Position = new JVector(p.X, p.Y, p.Z);
            bead.Damping = (0f, 2.5f * Step);
            bead.EnableCcd = true;
            bead.DeactivationTime = PhysicsWorld.SleepAfter;
            _beads.Add(bead);
        }
    }

    public RunResult Run()
    {
        var clock = new FrameClock();
        clock.Run(StepFrame, () => _steps);
        return clock.Result(_beads.Count(b => !b.IsActive), _world.RigidBodies.Count);
    }

    public void Dispose() => _world.Dispose();

    private void AddZoneBoxes()
    {
        var zones = _world.CreateRigidBody();
        var boxes = new HashSet<RigidBodyShape>();
        var cellX = 2f * BenchBoard.HalfWidth / EngineScenario.ZoneColumns;
        var cellZ = 2f * BenchBoard.HalfDepth / EngineScenario.ZoneRows;
        for (var r = 0; r < EngineScenario.ZoneRows; r++)
        {
            for (var c = 0; c < EngineScenario.ZoneColumns; c++)
            {
                var centre = new JVector(-BenchBoard.HalfWidth + ((c + 0.5f) * cellX), 0.2f, -BenchBoard.HalfDepth + ((r + 0.5f) * cellZ));
                boxes.Add(new TransformedShape(new BoxShape(cellX * 0.9f, 0.4f, cellZ * 0.9f), centre));
            }
        }

        zones.AddShapes(boxes, MassInertiaUpdateMode.Preserve);
        zones.MotionType = MotionType.Kinematic;
        _world.DynamicTree.Filter = (a, b) =>
            World.DefaultDynamicTreeFilter(a, b) && !(a is RigidBodyShape sa && boxes.Contains(sa)) && !(b is RigidBodyShape sb && boxes.Contains(sb));
    }

    private void StepFrame()
    {
        _accumulator += Frame;
        while (_accumulator >= Step - 1e-7)
        {
            _accumulator -= Step;
            var parallel = _threads.Choose(_world.RigidBodies.Count, _world.RigidBodies.ActiveCount);
            _world.Step(Step, parallel);
            if (parallel)
            {
                StepThreads.Park();
            }

            _steps++;
        }
    }
}
