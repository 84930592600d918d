/*
 * Builds a cut gem as a ring of identical wedges of four flat triangles: table, two crown facets
 * and pavilion. Ring places the rim points and Outward tells AddFlatTriangle which way a facet
 * must face. Facets share no vertices, so 8 sides give 32 triangles and 96 vertices.
 */
using System.Numerics;
using Pondquill.Engine.Rendering;

namespace Pondquill.Game.Content.Meshes;

/// <summary>A small brilliant-cut gem: flat table, faceted crown, pointed pavilion; every facet flat-shaded.</summary>
public static class GemMeshBuilder
{
    public const float RecommendedScale = 1.05f;

    public static Mesh Build(int sides = 8)
    {
        const float TableY = 0.25f;
        const float GirdleY = 0.08f;
        const float CuletY = -0.37f;
        const float TableRadius = 0.27f;
        const float GirdleRadius = 0.5f;
        var centre = new Vector3(0, (TableY + CuletY) / 2, 0);
        var builder = new MeshBuilder();
        var tableCentre = new Vector3(0, TableY, 0);
        var culet = new Vector3(0, CuletY, 0);
        for (var k = 0; k < sides; k++)
        {
            var t0 = Ring(TableRadius, TableY, k, sides, 0);
            var t1 = Ring(TableRadius, TableY, k + 1, sides, 0);
            // The girdle is turned by half a step, so its points fall between those of the table.
            // For k = 0 of 8, t0 is at 0 degrees, t1 at 45, g0 at 22.5 and gPrev at -22.5.
            var g0 = Ring(GirdleRadius, GirdleY, k, sides, 0.5f);
            var gPrev = Ring(GirdleRadius, GirdleY, k - 1, sides, 0.5f);
            builder.AddFlatTriangle(tableCentre, t0, t1, Vector3.UnitY);
            builder.AddFlatTriangle(t0, t1, g0, Outward(centre, t0, t1, g0));
            builder.AddFlatTriangle(gPrev, t0, g0, Outward(centre, gPrev, t0, g0));
            builder.AddFlatTriangle(gPrev, g0, culet, Outward(centre, gPrev, g0, culet));
        }

        return builder.ToMesh("Gem");
    }

    private static Vector3 Ring(float radius, float y, int k, int sides, float offset)
    {
        var (sin, cos) = MathF.SinCos(MathF.Tau * (k + offset) / sides);
        return new Vector3(radius * cos, y, radius * sin);
    }

    /// <summary>
    /// Points from the inner centre to the middle of the facet. Only its direction matters, and it
    /// works because the gem is convex around that centre.
    /// </summary>
    private static Vector3 Outward(Vector3 centre, Vector3 a, Vector3 b, Vector3 c) => ((a + b + c) / 3) - centre;
}
