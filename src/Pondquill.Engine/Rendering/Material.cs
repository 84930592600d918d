namespace Pondquill.Engine.Rendering;

/// <summary>A colour and an optional main texture; shared by every renderer that holds it.</summary>
public sealed class Material : EngineObject
{
    public Material(string name = "Material") => Name = name;

    public Material(Material source)
    {
        Name = source.Name;
        Color = source.Color;
        MainTexture = source.MainTexture;
    }

    public Color Color { get; set; } = Color.White;

    public Texture2D? MainTexture { get; set; }
}
