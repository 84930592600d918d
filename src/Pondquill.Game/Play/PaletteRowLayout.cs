using Pondquill.Engine.UI;

namespace Pondquill.Game.Play;

/// <summary>
/// Lays the palette's buttons out in a single row, centred in the row's rectangle. They keep
/// their full size while the row has room, and shrink together, gaps and all, when it has not:
/// a second row would sit on the picture, which ends just above the palette.
/// </summary>
public sealed class PaletteRowLayout : LayoutGroup
{
    /// <summary>A button's side when the row has room for it.</summary>
    public float FullSize { get; set; } = 78f;

    /// <summary>The gap between two buttons as a share of a button's side, so a shrunk row keeps its look.</summary>
    public float GapShare { get; set; } = 10f / 78f;

    /// <summary>The side of each of <paramref name="count"/> buttons in a row this wide and high.</summary>
    public float ButtonSize(int count, float width, float height)
    {
        var fitted = count <= 0 ? FullSize : width / (count + ((count - 1) * GapShare));
        return MathF.Max(0f, MathF.Min(FullSize, MathF.Min(height, fitted)));
    }

    public override void Arrange()
    {
        var children = ActiveChildren();
        var inner = InnerRect;
        var size = ButtonSize(children.Count, inner.Width, inner.Height);
        var step = size * (1f + GapShare);
        var along = (children.Count * step) - (size * GapShare);
        var left = inner.XMin + ((inner.Width - along) / 2f);
        var bottom = inner.YMin + ((inner.Height - size) / 2f);
        for (var i = 0; i < children.Count; i++)
        {
            PlaceChild(children[i], new Vector2(left + (i * step), bottom), new Vector2(size, size));
        }
    }
}
