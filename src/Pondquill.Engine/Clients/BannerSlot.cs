namespace Pondquill.Engine.Clients;

/// <summary>One banner of the desktop advertising client: where it sits and whether it is on screen.</summary>
public sealed class BannerSlot(BannerPosition position)
{
    public BannerPosition Position { get; } = position;

    public Color BackgroundColor { get; set; } = Color.White;

    public bool IsVisible { get; set; }
}
