/*
 * Casts rays, sweeps spheres and tests overlaps against small scenes whose hits can be worked out
 * by hand, checking which colliders are found, in what order, and with what distance, point,
 * normal and triangle index. Each test opens a PhysicsScene, places boards and boxes through its
 * static helpers, and then queries through the static PhysicsApi, in several tests without running
 * a step first. Table-driven tests carry a text saying why a row exists, and most pass it to an
 * assertion as its message. Expected distances come from the box sizes, since a box reaches half
 * its size either side of its position.
 */
using System.Numerics;
using Pondquill.Engine.Core;
using Pondquill.Engine.Physics;
using PhysicsApi = Pondquill.Engine.Physics.Physics;

namespace Pondquill.Engine.Tests.Physics;

public sealed class QueryTests
{
    /// <summary>
    /// The board's two sub-meshes hold four triangles each, and the index must count across both:
    /// (0.5, -1.5) lies in the first triangle of the second sub-mesh, which is 4 and not 0. The
    /// points keep clear of the quads' diagonals, where two triangles would tie.
    /// </summary>
    [Theory]
    [InlineData(-1.5f, -1.5f, 0)]
    [InlineData(-0.5f, -0.5f, 1)]
    [InlineData(-1.5f, 0.5f, 2)]
    [InlineData(-0.5f, 1.5f, 3)]
    [InlineData(0.5f, -1.5f, 4)]
    [InlineData(1.5f, -0.5f, 5)]
    [InlineData(0.5f, 0.5f, 6)]
    [InlineData(1.5f, 1.5f, 7)]
    public void DownwardRayOnTheBoardReportsTheWholeMeshTriangle(float x, float z, int triangle)
    {
        using var scene = new PhysicsScene();
        PhysicsScene.Board(height: 0.5f);

        Assert.True(PhysicsApi.Raycast(new Vector3(x, 3, z), -Vector3.UnitY, out var hit, 5f));
        Assert.Equal(triangle, hit.TriangleIndex);
        // The ray starts at height 3 above a board at 0.5, and 3 - 0.5 = 2.5.
        Assert.Equal(2.5f, hit.Distance, 4);
        Assert.Equal(new Vector3(x, 0.5f, z), hit.Point);
        Assert.Equal(Vector3.UnitY, hit.Normal);
    }

    /// <summary>
    /// One mesh shared by boards built one after another, as a reloaded level builds its board
    /// again: what the last board built must not stand in for a scaled board or an edited mesh.
    /// </summary>
    [Theory]
    [InlineData("same again", 1f, false, 1.5f, 0.5f)]
    [InlineData("scaled: reaches past the first board's edge", 2f, false, 3f, 0.5f)]
    [InlineData("vertices replaced", 1f, true, 1.5f, 1.5f)]
    public void ABoardBuiltAgainFromTheSameMeshStandsWhereItsMeshAndScaleSay(string because, float scale, bool raise, float rayAt, float expectedTop)
    {
        using var scene = new PhysicsScene();
        var first = PhysicsScene.Board();
        var mesh = first.GetComponent<MeshCollider>()!.SharedMesh!;
        first.Transform.Position = new Vector3(0, 0.5f, 0);
        // Querying the first board makes sure its shape has really been in use before it is
        // destroyed and the mesh is built again.
        Assert.True(PhysicsApi.Raycast(new Vector3(1.5f, 5, 1.5f), -Vector3.UnitY, out _, 10f));
        EngineObject.Destroy(first);
        scene.Runner.Step();

        if (raise)
        {
            // Lifts the mesh by 1 through a new array, so with the board placed at 0.5 the top
            // must come out at 1.5; a shape kept from the first board would still give 0.5.
            mesh.Vertices = [.. mesh.Vertices.Select(v => v + Vector3.UnitY)];
        }

        var again = new GameObject("again");
        again.Transform.Position = new Vector3(0, 0.5f, 0);
        // At scale 2 the board reaches from -4 to 4, so the ray at 3 hits only if the scale
        // counts. The height stays 0.5 because the vertices lie at 0.
        again.Transform.LocalScale = new Vector3(scale);
        again.AddComponent<MeshCollider>().SharedMesh = mesh;

        Assert.True(PhysicsApi.Raycast(new Vector3(rayAt, 5, rayAt), -Vector3.UnitY, out var hit, 10f), because);
        Assert.Equal(expectedTop, hit.Point.Y, 4);
    }

    /// <summary>
    /// The box spans x 2.5 to 3.5 and y 0 to 2, beyond the board's edge at x = 2, so no ray can
    /// meet both. In the "too short" row the box top is exactly 5 - 2 = 3 away, equal to the limit,
    /// and is expected to be a miss.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, float, string?> Rays => new()
    {
        { "hits the box top", new Vector3(3, 5, 0), -Vector3.UnitY, 10f, "box" },
        { "too short", new Vector3(3, 5, 0), -Vector3.UnitY, 3f, null },
        { "points away", new Vector3(3, 5, 0), Vector3.UnitY, 10f, null },
        { "board from below (back side)", new Vector3(0, -2, 0), Vector3.UnitY, 10f, null },
        { "box is not one-sided", new Vector3(6, 1, 0), -Vector3.UnitX, 10f, "box" },
    };

    [Theory]
    [MemberData(nameof(Rays))]
    public void RayCastsHitMissAndRespectTheBoardsFrontSide(string why, Vector3 origin, Vector3 direction, float max, string? expected)
    {
        using var scene = new PhysicsScene();
        PhysicsScene.Board();
        PhysicsScene.StaticBox("box", new Vector3(3, 1, 0), new Vector3(1, 2, 1));

        var found = PhysicsApi.Raycast(origin, direction, out var hit, max);
        // The pattern binds tighter than ==, so this reads as (expected is not null) == found.
        Assert.True(expected is not null == found, why);
        // After a miss the collider must be null, which then equals the null expected name.
        Assert.Equal(expected, hit.Collider?.Name);
        // Each hit expected here is on a box, which has no triangles and reports -1. After a miss
        // both sides become 0, so the index is not checked.
        Assert.Equal(found ? -1 : 0, found ? hit.TriangleIndex : 0);
    }

    /// <summary>
    /// An unlimited sweep must give the same hits as one of length 5, and must also come back empty
    /// when nothing is in its way.
    /// </summary>
    [Theory]
    [InlineData(5f)]
    [InlineData(float.PositiveInfinity)]
    public void SphereSweepReturnsEveryColliderOnceNearestFirst(float maxDistance)
    {
        using var scene = new PhysicsScene();
        PhysicsScene.Board();
        PhysicsScene.StaticBox("low", new Vector3(0.1f, 0.5f, 0), new Vector3(0.2f, 0.2f, 0.2f));
        PhysicsScene.StaticBox("high", new Vector3(-0.1f, 2.5f, 0.1f), new Vector3(0.2f, 0.2f, 0.2f));
        PhysicsScene.StaticBox("middle", new Vector3(0, 1.5f, -0.1f), new Vector3(0.2f, 0.2f, 0.2f));
        // Its near side is at x = 1.4, well outside the sweep's radius of 0.3, so it must not
        // appear among the hits.
        PhysicsScene.StaticBox("aside", new Vector3(1.5f, 1f, 0), new Vector3(0.2f, 0.2f, 0.2f));
        var ball = new GameObject("ball");
        ball.Transform.Position = new Vector3(0, 1.8f, 0);
        var sphere = ball.AddComponent<SphereCollider>();
        sphere.Radius = 0.1f;
        // The offset puts the sphere's centre at height 2 rather than 1.8, so the sweep has to
        // count Center as well as the object's position.
        sphere.Center = new Vector3(0, 0.2f, 0);

        var hits = PhysicsApi.SphereCastAll(new Vector3(0, 4, 0), 0.3f, -Vector3.UnitY, maxDistance);

        // Tops at 2.6, 2.1, 1.6, 0.6 and 0 give this order. The board appears once although the
        // sphere lands on the corner shared by six of its triangles.
        Assert.Equal(["high", "ball", "middle", "low", "Board"], hits.Select(h => h.Collider!.Name));
        Assert.Equal(hits.Select(h => h.Distance).Order(), hits.Select(h => h.Distance));
        // Two spheres touch when their centres are 0.3 + 0.1 = 0.4 apart, so the travel is 4 - 2 -
        // 0.4 = 1.6.
        Assert.Equal(4f - 2f - 0.4f, hits[1].Distance, 3);
        Assert.True(Vector3.Distance(new Vector3(0, 2.1f, 0), hits[1].Point) < 1e-4f, $"hit at {hits[1].Point}");
        Assert.True(Vector3.Distance(Vector3.UnitY, hits[1].Normal) < 1e-4f, $"normal {hits[1].Normal}");
        Assert.Equal(4f - 0.3f, hits[^1].Distance, 3);
        // Several triangles meet at the point of contact, so any valid index will do.
        Assert.InRange(hits[^1].TriangleIndex, 0, 7);
        Assert.Empty(PhysicsApi.SphereCastAll(new Vector3(5, 4, 0), 0.3f, -Vector3.UnitY, maxDistance));

        // The kept-list form the vacuum sweeps with every frame: the same hits, its list cleared first.
        var kept = new List<RaycastHit> { default };
        Assert.Equal(hits.Length, PhysicsApi.SphereCastAll(new Vector3(0, 4, 0), 0.3f, -Vector3.UnitY, kept, maxDistance));
        Assert.Equal(hits, kept);
        // The five hits of the sweep before must go even though this one finds nothing.
        Assert.Equal(0, PhysicsApi.SphereCastAll(new Vector3(5, 4, 0), 0.3f, -Vector3.UnitY, kept, maxDistance));
        Assert.Empty(kept);
    }

    /// <summary>
    /// Each box is 0.2 thick, so its top is 0.1 above the given height: a zone at 2 is hit after 5
    /// - 2 - 0.1 = 2.9. The last row repeats the first with triggers left out, so the ray goes on
    /// to the solid at 3.9.
    /// </summary>
    public static TheoryData<string, float, float, bool, string> NearestOfTriggerAndSolid => new()
    {
        { "trigger above the solid", 2f, 1f, true, "zone" },
        { "solid above the trigger", 1f, 2f, true, "solid" },
        { "triggers left out of queries", 2f, 1f, false, "solid" },
    };

    [Theory]
    [MemberData(nameof(NearestOfTriggerAndSolid))]
    public void ARayStopsAtTheNearestOfTriggersAndSolids(string because, float zoneHeight, float solidHeight, bool hitTriggers, string expected)
    {
        using var scene = new PhysicsScene();
        PhysicsScene.StaticBox("zone", new Vector3(0, zoneHeight, 0), new Vector3(1, 0.2f, 1), trigger: true);
        PhysicsScene.StaticBox("solid", new Vector3(0, solidHeight, 0), new Vector3(1, 0.2f, 1));
        scene.World.QueriesHitTriggers = hitTriggers;

        Assert.True(PhysicsApi.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, out var hit, 10f), because);
        Assert.Equal(expected, hit.Collider!.Name);
        Assert.Equal(5f - (expected == "zone" ? zoneHeight : solidHeight) - 0.1f, hit.Distance, 3);
    }

    [Fact]
    public void QueriesFindAMovedTriggerWhereItNowIs()
    {
        using var scene = new PhysicsScene();
        var zone = PhysicsScene.StaticBox("zone", new Vector3(0, 0, 0), Vector3.One, trigger: true);
        zone.AddComponent<Rigidbody>().IsKinematic = true;
        scene.Runner.Step(2);

        zone.Transform.Position = new Vector3(3, 0, 0);
        // The steps come between the move and the queries, so the test does not ask for a moved
        // trigger to be found before one has run.
        scene.Runner.Step(2);

        // The moved cube spans x 2.5 to 3.5, so a hit at x = 0 could only come from its old place.
        Assert.False(PhysicsApi.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, out _, 10f));
        Assert.True(PhysicsApi.Raycast(new Vector3(3, 5, 0), -Vector3.UnitY, out var hit, 10f));
        Assert.Equal("zone", hit.Collider!.Name);
        Assert.Equal(["zone"], PhysicsApi.OverlapSphere(new Vector3(3, 0, 0), 0.2f, ~0).Select(c => c.Name));
    }

    /// <summary>
    /// Rays and sweeps list names nearest first, whatever the order of the layers: zone9, on8, then
    /// floor10. An empty layer list must find nothing.
    /// </summary>
    public static TheoryData<string, string[], string[]> Masks => new()
    {
        { "ray", ["Objects"], ["on8"] },
        { "ray", ["Objects", "Zones"], ["zone9", "on8"] },
        { "ray", [], [] },
        { "sweep", ["Objects"], ["on8"] },
        { "sweep", ["Zones", "Platform"], ["zone9", "floor10"] },
        { "sweep", ["Objects", "Zones", "Platform"], ["zone9", "on8", "floor10"] },
        { "overlap", ["Objects"], ["on8"] },
        { "overlap", ["Zones"], ["zone9"] },
        { "overlap", ["Platform", "Zones", "Objects"], ["floor10", "on8", "zone9"] },
    };

    [Theory]
    [MemberData(nameof(Masks))]
    public void QueriesSeeOnlyTheLayersInTheirMaskTriggersIncluded(string query, string[] layers, string[] expected)
    {
        using var scene = new PhysicsScene();
        var names = scene.Runner.Runtime.Layers;
        // The names have to be defined before GetMask turns them into a mask.
        names.Define(8, "Objects");
        names.Define(9, "Zones");
        names.Define(10, "Platform");
        PhysicsScene.StaticBox("floor10", new Vector3(0, -0.5f, 0), new Vector3(4, 1, 4), layer: 10);
        PhysicsScene.StaticBox("on8", new Vector3(0, 0.5f, 0), new Vector3(0.5f, 0.5f, 0.5f), layer: 8);
        PhysicsScene.StaticBox("zone9", new Vector3(0, 1.5f, 0), new Vector3(1, 0.5f, 1), layer: 9, trigger: true);
        var mask = LayerMask.GetMask(layers);

        var found = query switch
        {
            "ray" => PhysicsApi.RaycastAll(new Vector3(0, 5, 0), -Vector3.UnitY, 10f, mask).Select(h => h.Collider!.Name),
            "sweep" => PhysicsApi.SphereCastAll(new Vector3(0, 5, 0), 0.2f, -Vector3.UnitY, 10f, mask).Select(h => h.Collider!.Name),
            _ => PhysicsApi.OverlapSphere(new Vector3(0, 0.5f, 0), 1.3f, mask).Select(c => c.Name).Order(),
        };

        // Overlap results are compared by sorted name, as no order is asked of them; for rays and
        // sweeps the order is part of the check.
        Assert.Equal(query == "overlap" ? expected.Order() : expected, found);
    }
}
