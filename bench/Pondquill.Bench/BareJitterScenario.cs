using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Pondquill.Bench;

/// <summary>The same beads, board and walls straight on Jitter2, with no engine layer (and so no triggers).</summary>
internal sealed class BareJitterScenario : IDisposable
{
    private const float Step = 0.02f;
    private const float Frame = 1f / 60f;

    private readonly World _world = new();
    private readonly List<RigidBody> _beads = [];
    private double _accumulator;
    private long _steps;

    public BareJitterScenario(int beadCount, int seed)
    {
        var mesh = BenchBoard.Create(40, 40);
        var vertices = mesh.Vertices.Select(v => new JVector(v.X, v.Y, v.Z)).ToArray();
        _world.CcdVelocityThreshold = 2.5f;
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

        foreach (var p in BeadLayout.Positions(beadCount, seed))
        {
            var bead = _world.CreateRigidBody();
            bead.AddShape(new SphereShape(BeadLayout.Radius));
            bead.SetMassInertia(1f);
            bead.Position = new JVector(p.X, p.Y, p.Z);
            bead.Damping = (0f, 2.5f * Step);
            bead.EnableCcd = true;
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

    private void StepFrame()
    {
        _accumulator += Frame;
        while (_accumulator >= Step - 1e-7)
        {
            _accumulator -= Step;
            _world.Step(Step, true);
            _steps++;
        }
    }
}
