/*
 * Serves the mesh tests with named cases: theories take names from Closed, WithCentre or All, then
 * call Build to get the mesh. Names are passed instead of meshes so that a failing case is
 * readable in the test output. CentreFor gives the point a triangle should face away from, and may
 * depend on where the triangle lies.
 */
using System.Numerics;
using Pondquill.Engine.Rendering;
using Pondquill.Game.Content.Meshes;

namespace Pondquill.Game.Tests.Content.Meshes;

/// <summary>The meshes under test, by name, with the point each triangle must face away from.</summary>
public static class MeshCases
{
    /// <summary>
    /// Holds builders, so a mesh is made only when its test asks for it. A new entry here joins the
    /// tests that use Closed and All; one in _centres needs the same key here, because Build looks
    /// only in this table.
    /// </summary>
    private static readonly Dictionary<string, Func<Mesh>> _closed = new()
    {
        ["Sphere"] = () => SphereMeshBuilder.Build(),
        ["Cube"] = () => CubeMeshBuilder.Build(),
        ["Star"] = () => StarMeshBuilder.Build(),
        ["Heart"] = () => HeartMeshBuilder.Build(),
        ["Gem"] = () => GemMeshBuilder.Build(),
        ["Capsule"] = () => CapsuleMeshBuilder.Build(),
        ["Ring"] = () => TorusMeshBuilder.Build(),
        ["Cylinder"] = () => CylinderMeshBuilder.Build(),
        ["Drop"] = () => DropMeshBuilder.Build(),
        ["Key"] = () => KeyMeshBuilder.Build(),
        ["Box"] = () => BoxMeshBuilder.Build(new Vector3(1, 2, 3)),
        ["VacuumNozzle"] = () => NozzleVacuumBuilder.Build(),
        ["VacuumFunnel"] = () => FunnelVacuumBuilder.Build(),
        ["VacuumRobot"] = () => RobotVacuumBuilder.Build(),
        ["VacuumUfo"] = () => UfoVacuumBuilder.Build(),
        ["VacuumFrog"] = () => FrogVacuumBuilder.Build(),
    };

    /// <summary>Single convex-ish solids whose every face looks away from a known inner point.</summary>
    private static readonly Dictionary<string, Func<Vector3, Vector3>> _centres = new()
    {
        ["Sphere"] = _ => Vector3.Zero,
        ["Cube"] = _ => Vector3.Zero,
        ["Star"] = _ => Vector3.Zero,
        ["Heart"] = _ => Vector3.Zero,
        ["Gem"] = _ => Vector3.Zero,
        ["Capsule"] = p => new Vector3(Math.Clamp(p.X, -0.2f, 0.2f), 0, 0),
        ["Ring"] = p => NearestOnRing(p, 0.33f),
        ["Cylinder"] = _ => Vector3.Zero,
        ["Drop"] = _ => Vector3.Zero,
        ["Box"] = _ => Vector3.Zero,
    };

    public static TheoryData<string> Closed => [.. _closed.Keys];

    public static TheoryData<string> WithCentre => [.. _centres.Keys];

    /// <summary>
    /// The quad is an open surface, so it is added here and kept out of Closed, whose tests need a
    /// watertight mesh.
    /// </summary>
    public static TheoryData<string> All => [.. _closed.Keys, "Quad"];

    /// <summary>
    /// A name that is neither Quad nor a key throws KeyNotFoundException.
    /// </summary>
    public static Mesh Build(string name) => name == "Quad" ? QuadMeshBuilder.Build(2, 3) : _closed[name]();

    /// <summary>
    /// Valid only for names from WithCentre; Key, for example, can be built but has no centre.
    /// </summary>
    public static Vector3 CentreFor(string name, Vector3 point) => _centres[name](point);

    /// <summary>
    /// Projects the point onto the circle that runs through the middle of the tube: with radius
    /// 0.33, (0.5, 0.1, 0) gives (0.33, 0, 0).
    /// </summary>
    private static Vector3 NearestOnRing(Vector3 p, float radius)
    {
        var flat = new Vector3(p.X, 0, p.Z);
        // On the axis there is no nearest direction, and normalising a zero vector would give NaN,
        // so the origin is returned.
        return flat.LengthSquared() > 0 ? Vector3.Normalize(flat) * radius : Vector3.Zero;
    }
}
