namespace Pondquill.Engine.Rendering;

/// <summary>A light; a directional one shines along its transform's forward.</summary>
public sealed class Light : Behaviour
{
    public LightType Type { get; set; } = LightType.Directional;

    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    /// <summary>How much light reaches surfaces facing away, so shading stays soft.</summary>
    public float Ambient { get; set; } = 0.45f;
}
