/*
 * Assembles a frog from overlapping spheres and cylinders stacked along y on top of a cup. Every
 * part added here goes into the body sub-mesh, and AddPart moves each from its own origin to its
 * place.
 */
using System.Numerics;
using Pondquill.Engine.Rendering;

namespace Pondquill.Game.Content.Meshes;

/// <summary>A frog squatting on the cup: a wide round body with two bulging eyes on top, easy to spot from above.</summary>
public static class FrogVacuumBuilder
{
    public static Mesh Build(int segments = 16)
    {
        const int Body = VacuumModels.BodySubMesh;
        var builder = new MeshBuilder();
        VacuumCupBuilder.AddCup(builder, 0.36f, 0.3f, 0.24f, 0.05f, segments);
        builder.AddPart(Matrix4x4.CreateTranslation(0, 0.34f, 0), b => CylinderMeshBuilder.AddCylinder(b, 0.24f, 0.26f, 0.03f, segments, Body));
        // The left matrix applies first, so the ball is squashed around its own centre and then
        // lifted. The other order would shrink the lift from 0.8 to 0.68.
        var squat = Matrix4x4.CreateScale(1.15f, 0.85f, 1.05f) * Matrix4x4.CreateTranslation(0, 0.8f, 0);
        builder.AddPart(squat, b => SphereMeshBuilder.AddSphere(b, 0.5f, segments, Body));
        // The sides differ only in the sign of their x offset, because AddPart refuses a mirroring
        // scale.
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            builder.AddPart(Matrix4x4.CreateTranslation(side * 0.24f, 1.36f, -0.1f), b => SphereMeshBuilder.AddSphere(b, 0.17f, 12, Body));
            builder.AddPart(Matrix4x4.CreateTranslation(side * 0.25f, 1.42f, -0.23f), b => SphereMeshBuilder.AddSphere(b, 0.07f, 8, Body));
            var foot = Matrix4x4.CreateScale(1f, 0.4f, 1.4f) * Matrix4x4.CreateTranslation(side * 0.3f, 0.46f, -0.27f);
            builder.AddPart(foot, b => SphereMeshBuilder.AddSphere(b, 0.13f, 10, Body));
        }

        return builder.ToMesh("VacuumFrog");
    }
}
