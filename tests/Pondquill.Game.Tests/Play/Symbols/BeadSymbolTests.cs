/*
 * Checks that a bead's symbol follows the material it wears. SetMaterial changes the renderer's
 * shared material, and ColourSymbols looks the symbol up from that, so the test repaints one bead
 * with each of the level's three materials in turn.
 */
using Pondquill.Engine.Rendering;
using Pondquill.Game.Play.Symbols;

namespace Pondquill.Game.Tests.Play.Symbols;

public class BeadSymbolTests
{
    [Fact]
    public void ABeadsMarkFollowsTheColourItIsPainted()
    {
        using var game = TestLevel.Launch(boardColors: [Pondquill.Engine.Maths.Color.Red, Pondquill.Engine.Maths.Color.Green]);
        var bead = TestLevel.AddBeads(game, 1, 0)[0];
        var renderer = bead.GetComponent<MeshRenderer>()!;
        var materials = TestLevel.Level.Materials;
        Assert.Equal(3, materials.Count);

        // AddBeads gives the bead a material of its own that is not in the level's list, so it has
        // no symbol yet.
        Assert.Null(ColourSymbols.ForMaterial(renderer.SharedMaterial));

        bead.SetMaterial(materials[1]);
        Assert.Equal(ColourSymbol.Triangle, ColourSymbols.ForMaterial(renderer.SharedMaterial));

        bead.SetMaterial(materials[2]);
        Assert.Equal(ColourSymbol.Square, ColourSymbols.ForMaterial(renderer.SharedMaterial));

        bead.SetMaterial(materials[0]);
        Assert.Equal(ColourSymbol.Circle, ColourSymbols.ForMaterial(renderer.SharedMaterial));
    }
}
