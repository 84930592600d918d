using System.Numerics;

namespace Pondquill.Game.Tests.Content.Meshes;

public class MeshOrientationTests
{
    [Theory]
    [MemberData(nameof(MeshCases.All), MemberType = typeof(MeshCases))]
    public void Normals_are_unit_length_and_agree_with_the_front_of_every_triangle(string name)
    {
        var mesh = MeshCases.Build(name);

        Assert.Equal(mesh.Vertices.Length, mesh.Normals.Length);
        Assert.Equal(mesh.Vertices.Length, mesh.Uv.Length);
        Assert.All(mesh.Normals, n => Assert.InRange(n.Length(), 0.999f, 1.001f));
        foreach (var (a, b, c, _) in MeshGeometry.Triangles(mesh))
        {
            var face = MeshGeometry.FaceNormal(mesh, a, b, c);
            Assert.True(face.LengthSquared() > 0, $"{name}: triangle {a}-{b}-{c} has no area");
            foreach (var corner in new[] { a, b, c })
            {
                Assert.True(Vector3.Dot(face, mesh.Normals[corner]) > 0, $"{name}: the normal of vertex {corner} looks at the back of triangle {a}-{b}-{c}");
            }
        }
    }

    [Theory]
    [MemberData(nameof(MeshCases.Closed), MemberType = typeof(MeshCases))]
    public void Closed_meshes_are_watertight_and_wound_outwards(string name)
    {
        var mesh = MeshCases.Build(name);

        var unpaired = MeshGeometry.UnpairedEdges(mesh);
        Assert.True(unpaired.Count == 0, $"{name}: {unpaired.Count} edges without a matching reverse, e.g. {unpaired.FirstOrDefault()}");
        Assert.True(MeshGeometry.SignedVolume(mesh) > 0, $"{name}: the fronts enclose a negative volume, so they face inwards");
    }

    /// <summary>
    /// Just in front of a triangle the surface must wrap around the point a whole, non-negative
    /// number of times: 0 in the open, 1 or more inside another part of a composite model. A
    /// flipped triangle or an inside-out part leaves a fraction or a negative count there.
    /// </summary>
    [Theory]
    [MemberData(nameof(MeshCases.Closed), MemberType = typeof(MeshCases))]
    public void The_space_in_front_of_every_triangle_of_a_closed_mesh_is_never_inside_out(string name)
    {
        var mesh = MeshCases.Build(name);

        foreach (var (a, b, c, _) in MeshGeometry.Triangles(mesh))
        {
            var (pa, pb, pc) = (mesh.Vertices[a], mesh.Vertices[b], mesh.Vertices[c]);
            var step = Vector3.Normalize(MeshGeometry.FaceNormal(mesh, a, b, c)) * 1e-4f;

            // A few points across the triangle, since one of them may sit exactly where another part cuts through it.
            var inFront = new[] { (1 / 3f, 1 / 3f), (0.6f, 0.25f), (0.2f, 0.6f) }
                .Select(w => MeshGeometry.WindingNumber(mesh, pa + (w.Item1 * (pb - pa)) + (w.Item2 * (pc - pa)) + step))
                .ToArray();
            Assert.True(
                inFront.Any(w => w > -0.05 && Math.Abs(w - Math.Round(w)) < 0.05),
                $"{name}: in front of triangle {a}-{b}-{c} near {pa} the winding is {string.Join(", ", inFront.Select(w => w.ToString("F3")))}");
        }
    }

    [Theory]
    [MemberData(nameof(MeshCases.WithCentre), MemberType = typeof(MeshCases))]
    public void Every_triangle_faces_away_from_the_centre(string name)
    {
        var mesh = MeshCases.Build(name);

        foreach (var (a, b, c, _) in MeshGeometry.Triangles(mesh))
        {
            var middle = (mesh.Vertices[a] + mesh.Vertices[b] + mesh.Vertices[c]) / 3;
            var away = middle - MeshCases.CentreFor(name, middle);
            Assert.True(Vector3.Dot(MeshGeometry.FaceNormal(mesh, a, b, c), away) > 0, $"{name}: triangle {a}-{b}-{c} at {middle} faces inwards");
        }
    }
}
