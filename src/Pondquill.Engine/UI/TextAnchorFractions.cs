namespace Pondquill.Engine.UI;

/// <summary>Turns an anchor into fractions of a rectangle: x 0 left .. 1 right, y 0 bottom .. 1 top.</summary>
public static class TextAnchorFractions
{
    public static Vector2 Of(TextAnchor anchor)
    {
        var index = (int)anchor;
        var x = (index % 3) / 2f;
        var y = 1f - ((index / 3) / 2f);
        return new Vector2(x, y);
    }
}
