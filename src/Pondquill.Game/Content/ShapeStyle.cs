using System.Numerics;

namespace Pondquill.Game.Content;

/// <summary>The paint a shape inherits from its groups: fill, white stroke, fill rule and transform.</summary>
internal sealed record ShapeStyle(string? FillHex, string? StrokeHex, float StrokeWidth, bool EvenOdd, Matrix3x2 Transform)
{
    /// <summary>SVG's own defaults: black fill, no stroke, width 1.</summary>
    public static ShapeStyle Default { get; } = new("#000000", null, 1f, false, Matrix3x2.Identity);
}
