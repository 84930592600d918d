namespace Pondquill.Bench;

/// <summary>
/// The finer figures of one engine run: the physics share of the frame, the vacuum's queries and
/// the teardown of every bead and zone.
/// </summary>
internal sealed class PhysicsDetail
{
    private RunResult _physics = null!;
    private (double Sweep, double Ray, double Hits) _queries;
    private int _enters;
    private (double Frames, double Physics) _teardown;

    public static PhysicsDetail Measure(int count)
    {
        var detail = new PhysicsDetail();
        using var scenario = new EngineScenario(count, 42);
        detail._physics = scenario.Run(wholeFrame: false);
        detail._queries = scenario.TimeQueries(2000);
        detail._enters = scenario.ZoneEnters;
        detail._teardown = scenario.TimeTeardown();
        return detail;
    }

    public void Print()
    {
        Console.WriteLine($"  engine physics only    : moving {_physics.Active} ({_physics.MsPerStepActive:F3} ms per step); at rest {_physics.Settled}; {_physics.Bodies} bodies, {_enters} zone enters");
        Console.WriteLine($"  queries (at rest)      : sphere sweep r 0.3 x 5 u, all hits {_queries.Sweep * 1000:F1} us ({_queries.Hits:F1} hits); ray on zones {_queries.Ray * 1000:F1} us");
        Console.WriteLine($"  teardown               : destroying every bead and zone: {_teardown.Frames:F1} ms over two frames, {_teardown.Physics:F1} ms of it in physics steps");
    }
}
