/*
 * Stacks a cone, a lid, a stem and a knob on a cup along y. The frustum takes its heights
 * directly, while the cylinders and the sphere are built around their own origin and lifted by
 * AddPart.
 */
using System.Numerics;
using Pondquill.Engine.Rendering;

namespace Pondquill.Game.Content.Meshes;

/// <summary>A funnel: a wide cone that narrows into the cup, capped with a lid and a knob.</summary>
public static class FunnelVacuumBuilder
{
    public static Mesh Build(int segments = 16)
    {
        const int Body = VacuumModels.BodySubMesh;
        var builder = new MeshBuilder();
        VacuumCupBuilder.AddCup(builder, 0.34f, 0.2f, 0.26f, 0.05f, segments);
        FrustumMeshBuilder.AddFrustum(builder, 0.17f, 0.56f, 0.24f, 1.22f, segments, Body);
        // The lid spans y 1.20 to 1.32, so it covers the cone's top at 1.22, and the stem starts
        // at 1.31, just inside the lid.
        builder.AddPart(Matrix4x4.CreateTranslation(0, 1.26f, 0), b => CylinderMeshBuilder.AddCylinder(b, 0.6f, 0.12f, 0.03f, segments, Body));
        builder.AddPart(Matrix4x4.CreateTranslation(0, 1.4f, 0), b => CylinderMeshBuilder.AddCylinder(b, 0.05f, 0.18f, 0f, 8, Body));
        builder.AddPart(Matrix4x4.CreateTranslation(0, 1.52f, 0), b => SphereMeshBuilder.AddSphere(b, 0.1f, 10, Body));
        return builder.ToMesh("VacuumFunnel");
    }
}
