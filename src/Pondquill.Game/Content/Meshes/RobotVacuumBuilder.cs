/*
 * Assembles the robot in one MeshBuilder, with the cup in its own sub-mesh and the other pieces in
 * the body's, so VacuumModels can cut them apart. Each ball or cylinder is built around its own
 * origin and moved by AddPart. Only the cup and the body ball follow segments.
 */
using System.Numerics;
using Pondquill.Engine.Rendering;

namespace Pondquill.Game.Content.Meshes;

/// <summary>A round little robot riding on its cup: ball body, head with eyes towards the camera, antenna.</summary>
public static class RobotVacuumBuilder
{
    public static Mesh Build(int segments = 16)
    {
        const int Body = VacuumModels.BodySubMesh;
        var builder = new MeshBuilder();
        VacuumCupBuilder.AddCup(builder, 0.36f, 0.3f, 0.24f, 0.05f, segments);
        // The ball reaches down to 0.64 - 0.44 = 0.20, below the cup's top at 0.24, so no gap
        // shows.
        builder.AddPart(Matrix4x4.CreateTranslation(0, 0.64f, 0), b => SphereMeshBuilder.AddSphere(b, 0.44f, segments, Body));
        builder.AddPart(Matrix4x4.CreateTranslation(0, 1.24f, 0), b => SphereMeshBuilder.AddSphere(b, 0.26f, 12, Body));
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            builder.AddPart(Matrix4x4.CreateTranslation(side * 0.1f, 1.28f, -0.22f), b => SphereMeshBuilder.AddSphere(b, 0.06f, 8, Body));
            // The left matrix applies first: turn local y onto x, then move. Swapped, the turn
            // would also swing the offset (0.26, 1.24) round to (-1.24, 0.26).
            var ear = Matrix4x4.CreateRotationZ(MathF.PI / 2) * Matrix4x4.CreateTranslation(side * 0.26f, 1.24f, 0);
            builder.AddPart(ear, b => CylinderMeshBuilder.AddCylinder(b, 0.08f, 0.08f, 0.015f, 10, Body));
        }

        builder.AddPart(Matrix4x4.CreateTranslation(0, 1.58f, 0), b => CylinderMeshBuilder.AddCylinder(b, 0.025f, 0.22f, 0f, 8, Body));
        builder.AddPart(Matrix4x4.CreateTranslation(0, 1.72f, 0), b => SphereMeshBuilder.AddSphere(b, 0.07f, 8, Body));
        return builder.ToMesh("VacuumRobot");
    }
}
