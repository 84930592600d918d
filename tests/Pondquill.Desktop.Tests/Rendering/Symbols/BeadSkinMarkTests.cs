using Microsoft.Xna.Framework;
using Pondquill.Desktop.Rendering.Symbols;
using Pondquill.Game.Content.Art;
using Pondquill.Game.Content.Meshes;
using Pondquill.Game.Play.Symbols;

namespace Pondquill.Desktop.Tests.Rendering.Symbols;

/// <summary>Marks on beads that are no ball (stars, hearts, rings...), drawn as squares from the symbol atlas.</summary>
public sealed class BeadSkinMarkTests
{
    public static TheoryData<string> Skins => [.. BeadMeshes.All.Select(e => e.Id)];

    /// <summary>A flat square's outline fills 2/pi of the circle through its corners, whichever way it lies.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFlatSquareFillsTwoOverPiOfItsReach(bool standing)
    {
        Vector3 At(float a, float b) => standing ? new Vector3(a, b, 0.01f) : new Vector3(a, 0.01f, b);
        Vector3[] corners = [At(-1f, -1f), At(1f, -1f), At(1f, 1f), At(-1f, 1f)];

        var fill = BeadOutline.Fill(corners, [[0, 1, 2, 0, 2, 3]]);

        Assert.InRange(fill, (2f / MathF.PI) - 0.03f, (2f / MathF.PI) + 0.03f);
    }

    /// <summary>
    /// Every symbol's mark, at the size it is drawn on a bead of each shape, leaves at least 60 %
    /// of the bead's outline in the bead's colour; a ball's mark stays big enough to read.
    /// </summary>
    [Theory]
    [MemberData(nameof(Skins))]
    public void TheMarkLeavesMostOfEveryBeadShapeItsColour(string skin)
    {
        var mesh = BeadMeshes.Find(skin).Build();
        var fill = BeadOutline.Fill(Array.ConvertAll(mesh.Vertices, v => new Vector3(v.X, v.Y, v.Z)), Enumerable.Range(0, mesh.SubMeshCount).Select(mesh.GetTriangles));
        var spread = skin == "sphere" ? SymbolMarkList.BeadMarkShare : SymbolMarkList.SpreadFor(fill);
        var markArea = 4f * spread * spread;
        var outlineArea = MathF.PI * fill;

        foreach (var symbol in Enum.GetValues<ColourSymbol>())
        {
            var covered = markArea * DrawnShare(symbol, 16) / outlineArea;
            Assert.True(covered <= 0.4f, $"the {symbol} covers {covered:P0} of a {skin} bead (its outline fills {fill:P0} of its reach)");
        }

        Assert.True(skin != "sphere" || fill > 0.9f, $"a ball's outline fills only {fill:P0} of its reach");
    }

    /// <summary>The share of a symbol's square that shows anything: its white and its dark rim.</summary>
    private static float DrawnShare(ColourSymbol symbol, int size) =>
        SymbolArt.Pixels(symbol, size).Count(p => (p >> 24) > 6) / (float)(size * size);
}
