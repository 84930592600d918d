/*
 * Assembles the saucer model in one MeshBuilder, the cup in its own sub-mesh and the rest in the
 * body's. Stem, dome and lights are built around their own origins and moved by AddPart. The
 * saucer is revolved directly at its final heights, so moving it means editing its profile points.
 */
using System.Numerics;
using Pondquill.Engine.Rendering;

namespace Pondquill.Game.Content.Meshes;

/// <summary>A flying saucer beaming beads up through the cup under its stem, a glass dome on top.</summary>
public static class UfoVacuumBuilder
{
    public static Mesh Build(int segments = 18)
    {
        const int Body = VacuumModels.BodySubMesh;
        var builder = new MeshBuilder();
        VacuumCupBuilder.AddCup(builder, 0.35f, 0.28f, 0.2f, 0.05f, segments);
        builder.AddPart(Matrix4x4.CreateTranslation(0, 0.5f, 0), b => CylinderMeshBuilder.AddCylinder(b, 0.16f, 0.64f, 0.02f, 12, Body));
        AddSaucer(builder, segments);
        // A whole ball centred on the saucer's top at 1.2; its underside ends at 0.86, above the
        // saucer's bottom at 0.8, and stays hidden.
        builder.AddPart(Matrix4x4.CreateTranslation(0, 1.2f, 0), b => SphereMeshBuilder.AddSphere(b, 0.34f, 14, Body));
        const int Lights = 8;
        for (var k = 0; k < Lights; k++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * k / Lights);
            builder.AddPart(Matrix4x4.CreateTranslation(0.62f * cos, 0.98f, 0.62f * sin), b => SphereMeshBuilder.AddSphere(b, 0.05f, 6, Body));
        }

        return builder.ToMesh("VacuumUfo");
    }

    private static void AddSaucer(MeshBuilder builder, int segments)
    {
        // Both runs share the point (0.76, 0.99), which closes the rim and creases it. Keep the
        // walk from top to bottom, as ProfileStrand's winding rule requires.
        Vector2[] upper = [new(0, 1.2f), new(0.45f, 1.13f), new(0.76f, 0.99f)];
        Vector2[] lower = [new(0.76f, 0.99f), new(0.5f, 0.84f), new(0, 0.8f)];
        Lathe.Revolve(builder, [new ProfileStrand(upper), new ProfileStrand(lower)], segments, VacuumModels.BodySubMesh);
    }
}
