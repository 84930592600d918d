namespace Pondquill.Engine.UI;

/// <summary>
/// A named picture: a region of a texture. The region is in texture pixels with the origin at the
/// texture's top-left corner, as the texture's rows are stored; the host cuts it out to draw.
/// </summary>
public sealed class Sprite : EngineObject
{
    private Sprite(Texture2D texture, Rect region, string name)
    {
        Texture = texture;
        Region = region;
        Name = name;
    }

    public Texture2D Texture { get; }

    public Rect Region { get; }

    /// <summary>Width and height in pixels.</summary>
    public Vector2 Size => Region.Size;

    public static Sprite Create(Texture2D texture, string? name = null) =>
        Create(texture, new Rect(0, 0, texture.Width, texture.Height), name);

    public static Sprite Create(Texture2D texture, Rect region, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(texture);
        var fits = region.Width > 0 && region.Height > 0 && region.XMin >= 0 && region.YMin >= 0
            && region.XMax <= texture.Width && region.YMax <= texture.Height;
        if (!fits)
        {
            throw new ArgumentOutOfRangeException(
                nameof(region), $"Sprite region {region} does not fit in texture '{texture.Name}' ({texture.Width} x {texture.Height}).");
        }

        return new Sprite(texture, region, name ?? texture.Name);
    }
}
