using Microsoft.Xna.Framework;

namespace Pondquill.Desktop.Rendering.Symbols;

/// <summary>
/// One symbol to draw this frame: where, how big, which, how strongly and how it faces. A bead's
/// mark spans <paramref name="Spread"/> of its radius either side of its middle; other marks ignore it.
/// </summary>
public readonly record struct SymbolMark(Vector3 Centre, float Size, int Symbol, float Opacity, SymbolMarkKind Kind, float Spread = 1f);
