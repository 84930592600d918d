using Pondquill.Engine.Maths;

namespace Pondquill.Game.Tests.UI;

/// <summary>
/// Gives a board-less test level its palette: the level takes its colours from the board at
/// start, so this sets them right after, before the first press rebuilds the palette.
/// </summary>
public sealed class PaletteOverride : Behaviour
{
    public Color[] Palette { get; set; } = [];

    protected override void Start() => Level.Instance!.Colors = [.. Palette];
}
