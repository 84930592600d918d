/*
 * Checks the bead shapes listed in BeadMeshes, and the sphere and quad builders, for size,
 * position and triangle count. MeshGeometry supplies the bounds and face normals. The sphere test
 * fixes the ball's diameter at 1, the size against which the scaled bead shapes are judged.
 */
using System.Numerics;
using Pondquill.Game.Content.Meshes;

namespace Pondquill.Game.Tests.Content.Meshes;

public class BeadMeshTests
{
    /// <summary>
    /// Read from the list itself, so a shape added to BeadMeshes.All is tested without a change
    /// here.
    /// </summary>
    public static TheoryData<string> BeadIds => [.. BeadMeshes.All.Select(e => e.Id)];

    [Theory]
    [MemberData(nameof(BeadIds))]
    public void A_bead_shape_stays_cheap_and_at_its_scale_looks_as_big_as_the_ball(string name)
    {
        var entry = BeadMeshes.Find(name);
        var mesh = entry.Build();

        Assert.InRange(mesh.TriangleCount, 12, 200);
        var (min, max) = MeshGeometry.Bounds(mesh);
        var extent = (max - min) * entry.RecommendedScale;
        // The largest side after scaling is compared with the ball's diameter of 1. A shape 0.5
        // across with scale 2 would pass at 1.0.
        Assert.InRange(MathF.Max(extent.X, MathF.Max(extent.Y, extent.Z)), 0.8f, 1.3f);
        // The centre is that of the unscaled bounding box, not of the mass.
        Assert.True(Vector3.Distance((min + max) / 2, Vector3.Zero) < 0.1f, $"{name} is not centred on its origin: {min}..{max}");
    }

    [Theory]
    [InlineData(6)]
    [InlineData(10)]
    [InlineData(16)]
    public void The_sphere_has_radius_one_half_at_every_detail(int segments)
    {
        var mesh = SphereMeshBuilder.Build(segments);

        Assert.All(mesh.Vertices, v => Assert.InRange(v.Length(), 0.4999f, 0.5001f));
        // On a sphere of radius one half, twice the position is the unit normal: (0, 0.5, 0) gives
        // (0, 1, 0).
        Assert.All(mesh.Vertices.Zip(mesh.Normals), p => Assert.True(Vector3.Distance(p.First * 2, p.Second) < 1e-3f));
    }

    [Fact]
    public void The_default_sphere_is_low_poly_and_detail_raises_its_count()
    {
        var coarse = SphereMeshBuilder.Build(6).TriangleCount;
        var standard = SphereMeshBuilder.Build().TriangleCount;
        var fine = SphereMeshBuilder.Build(16).TriangleCount;

        Assert.InRange(standard, 80, 120);
        // Both comparisons are strict, so the default detail must lie between 6 and 16 segments in
        // triangle count.
        Assert.True(coarse < standard && standard < fine, $"{coarse}, {standard}, {fine}");
    }

    [Fact]
    public void The_quad_lies_flat_and_faces_up()
    {
        var mesh = QuadMeshBuilder.Build(2, 3);

        var (min, max) = MeshGeometry.Bounds(mesh);
        // Width 2 runs along X and depth 3 along Z, both centred on the origin, which gives -1..1
        // and -1.5..1.5 at height 0.
        Assert.Equal(new Vector3(-1, 0, -1.5f), min);
        Assert.Equal(new Vector3(1, 0, 1.5f), max);
        Assert.All(MeshGeometry.Triangles(mesh), t => Assert.True(MeshGeometry.FaceNormal(mesh, t.A, t.B, t.C).Y > 0));
    }

    [Fact]
    public void An_unknown_bead_shape_is_refused_with_the_known_names()
    {
        var error = Assert.Throws<ArgumentException>(() => BeadMeshes.Find("Banana"));

        // The message must repeat the wrong name and list the valid ones, of which heart is a
        // sample.
        Assert.Contains("Banana", error.Message);
        Assert.Contains("heart", error.Message);
    }
}
