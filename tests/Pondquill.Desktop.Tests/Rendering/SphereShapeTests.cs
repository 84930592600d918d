/*
 * Feeds SphereShape.Detect the vertices and sub-mesh count of real and spoilt spheres. A true
 * sphere must give its centre and radius, anything else null. Each test starts a headless runner
 * before it makes a mesh, and Vertices converts the engine mesh to the XNA vertex type that Detect
 * takes.
 */
using Microsoft.Xna.Framework.Graphics;
using Pondquill.Desktop.Rendering;
using Pondquill.Desktop.Scenes;
using Pondquill.Desktop.Tests.Support;
using Pondquill.Engine.Hosting;
using EngineMesh = Pondquill.Engine.Rendering.Mesh;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;
using XnaVector3 = Microsoft.Xna.Framework.Vector3;

namespace Pondquill.Desktop.Tests.Rendering;

/// <summary>Only true spheres may be drawn as discs; anything else must keep its real shape.</summary>
[Collection(EngineRuntimeCollection.Name)]
public sealed class SphereShapeTests
{
    [Theory]
    [InlineData(0.14f, 0)]
    [InlineData(0.14f, 1)]
    [InlineData(2.5f, 2)]
    public void SphereMeshesAreRecognisedWithTheirRadius(float radius, int subdivisions)
    {
        using var runner = new HeadlessRunner(new RuntimeOptions { LogToConsole = false });
        var mesh = SphereMesh.Create(radius, subdivisions);

        var shape = SphereShape.Detect(Vertices(mesh), mesh.SubMeshCount);

        Assert.NotNull(shape);
        Assert.Equal(radius, shape.Value.Radius, 3);
        Assert.True(shape.Value.Centre.Length() < 1e-4f);
    }

    [Fact]
    public void AnOffsetSphereKeepsItsCentre()
    {
        using var runner = new HeadlessRunner(new RuntimeOptions { LogToConsole = false });
        var mesh = SphereMesh.Create(0.5f);
        // Moving a sphere does not change which way its surface faces, so the normals can stay as
        // they are.
        mesh.Vertices = [.. mesh.Vertices.Select(v => v + new System.Numerics.Vector3(1, 2, 3))];

        var shape = SphereShape.Detect(Vertices(mesh), 1);

        Assert.Equal(new XnaVector3(1, 2, 3), shape!.Value.Centre);
    }

    /// <summary>
    /// These names select the arms of the switch in OtherShapesAreNot. A name without an arm of its
    /// own falls to the last one, as "two parts" does.
    /// </summary>
    public static TheoryData<string> NotSpheres() => ["board", "egg", "faceted", "two parts"];

    [Theory]
    [MemberData(nameof(NotSpheres))]
    public void OtherShapesAreNot(string shape)
    {
        using var runner = new HeadlessRunner(new RuntimeOptions { LogToConsole = false });
        var sphere = SphereMesh.Create(1f);
        // Each spoilt case breaks one rule. The egg's points lie at 1 to 1.3 from the centre, the
        // faceted sphere keeps its positions but has every other normal pointing straight up, and
        // the last is a perfect sphere said to have two sub-meshes.
        var (vertices, subMeshes) = shape switch
        {
            "board" => (Vertices(DemoBoardMesh.Create(6f, 10f)), 4),
            "egg" => (Vertices(sphere).Select(v => new VertexPositionNormalTexture(v.Position * new XnaVector3(1f, 1.3f, 1f), v.Normal, v.TextureCoordinate)).ToArray(), 1),
            "faceted" => (Vertices(sphere).Select((v, i) => new VertexPositionNormalTexture(v.Position, i % 2 == 0 ? XnaVector3.UnitY : v.Normal, v.TextureCoordinate)).ToArray(), 1),
            _ => (Vertices(sphere), 2),
        };

        Assert.Null(SphereShape.Detect(vertices, subMeshes));
    }

    /// <summary>
    /// Normals are looked up by vertex index, so the mesh needs one for each vertex. Texture
    /// coordinates are left at zero.
    /// </summary>
    private static VertexPositionNormalTexture[] Vertices(EngineMesh mesh) =>
        [.. mesh.Vertices.Select((p, i) => new VertexPositionNormalTexture(
            new XnaVector3(p.X, p.Y, p.Z),
            new XnaVector3(mesh.Normals[i].X, mesh.Normals[i].Y, mesh.Normals[i].Z),
            XnaVector2.Zero))];
}
