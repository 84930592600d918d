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

    [Theory]
    [MemberData(nameof(MeshCases.Closed), MemberType = typeof(MeshCases))]
    public void Every_triangle_of_a_closed_mesh_has_the_solid_behind_its_front(string name)
    {
        var mesh = MeshCases.Build(name);

        foreach (var (a, b, c, _) in MeshGeometry.Triangles(mesh))
        {
            var face = MeshGeometry.FaceNormal(mesh, a, b, c);
            var middle = (mesh.Vertices[a] + mesh.Vertices[b] + mesh.Vertices[c]) / 3;
            var step = Vector3.Normalize(face) * 1e-4f;
            var jump = MeshGeometry.WindingNumber(mesh, middle - step) - MeshGeometry.WindingNumber(mesh, middle + step);
            Assert.True(Math.Abs(jump - 1) < 0.05, $"{name}: crossing triangle {a}-{b}-{c} at {middle} outwards changes the winding by {jump:F3}, not 1");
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
