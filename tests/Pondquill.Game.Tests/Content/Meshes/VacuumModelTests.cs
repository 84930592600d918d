/*
 * Checks the geometry of every vacuum model: its size and footing, the open hollow of its cup, and
 * that body and cup built separately match the whole. The theories run once per index from
 * Indices. Most measures come from MeshGeometry, while the hollow is probed by a vertical ray cast
 * here, in which FirstHitGoingUp walks the triangles and ContainsXz decides whether each lies over
 * the point and how high.
 */
using System.Numerics;
using Pondquill.Engine.Rendering;
using Pondquill.Game.Content.Meshes;

namespace Pondquill.Game.Tests.Content.Meshes;

public class VacuumModelTests
{
    public static TheoryData<int> Indices => [.. Enumerable.Range(0, VacuumModels.Count)];

    [Theory]
    [MemberData(nameof(Indices))]
    public void A_model_stands_on_its_cup_with_the_cup_in_the_tinted_sub_mesh(int index)
    {
        var mesh = VacuumModels.Build(index);

        Assert.Equal(VacuumModels.Names[index], mesh.Name);
        Assert.Equal(2, mesh.SubMeshCount);
        Assert.NotEmpty(mesh.GetTriangles(VacuumModels.BodySubMesh));
        var (cupMin, cupMax) = MeshGeometry.Bounds(mesh, VacuumModels.CupSubMesh);
        var (min, max) = MeshGeometry.Bounds(mesh);
        // With both minima at zero the cup touches the ground and no part of the body reaches
        // below it.
        Assert.Equal(0, cupMin.Y, 4);
        Assert.Equal(0, min.Y, 4);
        Assert.InRange(cupMax.X - cupMin.X, 0.6f, 0.8f);
        Assert.InRange(max.Y, 1.5f, 2f);
    }

    [Theory]
    [MemberData(nameof(Indices))]
    public void Looking_up_into_the_cup_from_below_shows_its_hollow(int index)
    {
        var mesh = VacuumModels.Build(index);

        var hit = FirstHitGoingUp(mesh, new Vector3(0.05f, -1, 0.03f));

        Assert.NotNull(hit);
        Assert.Equal(VacuumModels.CupSubMesh, hit.Value.SubMesh);
        // A disc closing the rim would be hit at about height 0, so the first surface has to be
        // clearly higher.
        Assert.True(hit.Value.Height > 0.1f, $"the first surface above the rim is at {hit.Value.Height}: the cup is not open below");
        // The ceiling's normal must point down, towards a viewer below.
        Assert.True(hit.Value.Normal.Y < 0, "the hollow's ceiling shows its back to the board");
    }

    [Theory]
    [MemberData(nameof(Indices))]
    public void Body_and_cup_apart_add_up_to_the_whole_model(int index)
    {
        var model = VacuumModels.Build(index);
        var body = VacuumModels.BuildBody(index);
        var cup = VacuumModels.BuildCup(index);

        // GetTriangles returns three indices per triangle, hence the division.
        Assert.Equal(model.GetTriangles(VacuumModels.BodySubMesh).Length / 3, body.TriangleCount);
        Assert.Equal(model.GetTriangles(VacuumModels.CupSubMesh).Length / 3, cup.TriangleCount);
        Assert.Empty(MeshGeometry.UnpairedEdges(cup));
        // Compared without tolerance: the separate cup must keep the position it has in the model,
        // not just its size.
        Assert.Equal(MeshGeometry.Bounds(model, VacuumModels.CupSubMesh), MeshGeometry.Bounds(cup));
        Assert.Equal(MeshGeometry.SignedVolume(model), MeshGeometry.SignedVolume(body) + MeshGeometry.SignedVolume(cup), 4);
    }

    [Fact]
    public void The_models_differ_and_an_unknown_index_is_refused()
    {
        // Each entry is the whole maximum corner of the bounds, not only its Y, so two models of
        // equal height still pass if they differ in X or Z.
        var heights = Enumerable.Range(0, VacuumModels.Count).Select(i => MeshGeometry.Bounds(VacuumModels.Build(i)).Max).ToList();

        Assert.Equal(heights.Count, heights.Distinct().Count());
        Assert.True(VacuumModels.Count >= 5, "the catalogue's vacuum skins show models 0..4");
        // Count is the first index past the end, and -1 the first before the start.
        Assert.Throws<ArgumentOutOfRangeException>(() => VacuumModels.Build(VacuumModels.Count));
        Assert.Throws<ArgumentOutOfRangeException>(() => VacuumModels.Build(-1));
    }

    /// <summary>
    /// Finds the lowest triangle on the vertical line through origin. Only the X and Z of origin
    /// are used, so it must lie below the mesh for the result to be the first hit going up. Null
    /// means the line misses the mesh.
    /// </summary>
    private static (float Height, int SubMesh, Vector3 Normal)? FirstHitGoingUp(Mesh mesh, Vector3 origin)
    {
        (float Height, int SubMesh, Vector3 Normal)? best = null;
        foreach (var (a, b, c, subMesh) in MeshGeometry.Triangles(mesh))
        {
            var (pa, pb, pc) = (mesh.Vertices[a], mesh.Vertices[b], mesh.Vertices[c]);
            if (!ContainsXz(pa, pb, pc, origin, out var height) || (best is { } found && found.Height <= height))
            {
                continue;
            }

            best = (height, subMesh, MeshGeometry.FaceNormal(mesh, a, b, c));
        }

        return best;
    }

    /// <summary>
    /// Solves for barycentric weights in the XZ plane and blends the corner heights with them;
    /// height means something only when the result is true. For corners (0,0), (2,0), (0,2) with
    /// heights 1, 2, 2 and the point (0.5,0.5) the weights are 0.5, 0.25, 0.25 and the height is
    /// 1.5.
    /// </summary>
    private static bool ContainsXz(Vector3 a, Vector3 b, Vector3 c, Vector3 p, out float height)
    {
        height = 0;
        var area = Cross2(b - a, c - a);
        // A vertical triangle collapses to a line seen from above, so it has no single height and
        // counts as a miss.
        if (MathF.Abs(area) < 1e-12f)
        {
            return false;
        }

        var w1 = Cross2(p - a, c - a) / area;
        var w2 = Cross2(b - a, p - a) / area;
        var w0 = 1 - w1 - w2;
        height = (w0 * a.Y) + (w1 * b.Y) + (w2 * c.Y);
        // Zero weights pass, so a point on an edge shared by two triangles belongs to both.
        return w0 >= 0 && w1 >= 0 && w2 >= 0;
    }

    private static float Cross2(Vector3 u, Vector3 v) => (u.X * v.Z) - (u.Z * v.X);
}
