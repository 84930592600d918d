namespace Pondquill.Engine.UI;

/// <summary>The tints a button lays over its target graphic in each state.</summary>
public readonly record struct ColorBlock(Color Normal, Color Pressed, Color Disabled)
{
    public static ColorBlock Default => new(
        Color.White,
        new Color(0.78431374f, 0.78431374f, 0.78431374f, 1f),
        new Color(0.78431374f, 0.78431374f, 0.78431374f, 0.5f));
}
