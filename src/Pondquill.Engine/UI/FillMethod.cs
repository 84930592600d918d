namespace Pondquill.Engine.UI;

public enum FillMethod
{
    /// <summary>Grows from the left edge (fill origin 0) or the right (1).</summary>
    Horizontal,

    /// <summary>Grows from the bottom edge (fill origin 0) or the top (1).</summary>
    Vertical,

    /// <summary>A pie sweep around the centre, from bottom (0), right (1), top (2) or left (3).</summary>
    Radial360,
}
