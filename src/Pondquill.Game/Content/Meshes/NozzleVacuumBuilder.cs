/*
 * Stacks a collar, a ball, a tube and a crossbar on a cup along y, with the parts overlapping
 * rather than joined. All but the cup are built around their own origin and lifted into place by
 * AddPart.
 */
using System.Numerics;
using Pondquill.Engine.Rendering;

namespace Pondquill.Game.Content.Meshes;

/// <summary>The classic vacuum: a flared nozzle on a long tube with a crossbar grip on top.</summary>
public static class NozzleVacuumBuilder
{
    public static Mesh Build(int segments = 16)
    {
        const int Body = VacuumModels.BodySubMesh;
        var builder = new MeshBuilder();
        VacuumCupBuilder.AddCup(builder, 0.37f, 0.2f, 0.34f, 0.05f, segments);
        builder.AddPart(Matrix4x4.CreateTranslation(0, 0.385f, 0), b => CylinderMeshBuilder.AddCylinder(b, 0.15f, 0.12f, 0.03f, segments, Body));
        builder.AddPart(Matrix4x4.CreateTranslation(0, 0.5f, 0), b => SphereMeshBuilder.AddSphere(b, 0.12f, 10, Body));
        builder.AddPart(Matrix4x4.CreateTranslation(0, 1.02f, 0), b => CylinderMeshBuilder.AddCylinder(b, 0.065f, 1.1f, 0.01f, 10, Body));
        // The capsule is turned to lie along x before it is lifted; the other order would swing
        // the lift out sideways. Its underside, at 1.545, sinks into the tube, which ends at 1.57.
        var grip = Matrix4x4.CreateRotationZ(MathF.PI / 2) * Matrix4x4.CreateTranslation(0, 1.62f, 0);
        builder.AddPart(grip, b => CapsuleMeshBuilder.AddCapsule(b, 0.5f, 0.075f, 10, 2, Body));
        return builder.ToMesh("VacuumNozzle");
    }
}
