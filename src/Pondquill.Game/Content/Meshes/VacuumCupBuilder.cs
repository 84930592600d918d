using System.Numerics;

namespace Pondquill.Game.Content.Meshes;

/// <summary>
/// The vacuum's mouth: a thick-walled flared cup whose opening faces down, its rim at y = 0.
/// Every vacuum model puts it in the tinted sub-mesh so the player sees the colour it sucks.
/// </summary>
public static class VacuumCupBuilder
{
    public static void AddCup(MeshBuilder builder, float rimRadius, float neckRadius, float height, float wall, int segments)
    {
        var innerRim = rimRadius - wall;
        var innerNeck = Math.Max(wall, neckRadius - wall);
        var ceiling = height - wall;
        ProfileStrand[] strands =
        [
            new([new(0, height), new(neckRadius, height)]),
            new([new(neckRadius, height), new(rimRadius, wall), new(rimRadius, 0)]),
            new([new(rimRadius, 0), new(innerRim, 0)]),
            new([new(innerRim, 0), new(innerNeck, ceiling)]),
            new([new(innerNeck, ceiling), new(0, ceiling)]),
        ];
        Lathe.Revolve(builder, strands, segments, VacuumModels.CupSubMesh);
    }
}
