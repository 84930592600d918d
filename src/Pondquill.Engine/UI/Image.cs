namespace Pondquill.Engine.UI;

/// <summary>A sprite drawn over the element's rectangle, tinted by its colour; optionally only partly filled.</summary>
public sealed class Image : Graphic
{
    private Sprite? _overrideSprite;
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    /// <summary>Shown instead of <see cref="Sprite"/> while set; reading gives the sprite shown.</summary>
    public Sprite? OverrideSprite
    {
        get => ActiveSprite;
        set => _overrideSprite = value;
    }

    /// <summary>The sprite the host draws; none means a plain rectangle of the colour.</summary>
    public Sprite? ActiveSprite => _overrideSprite ?? Sprite;

    public ImageType Type { get; set; } = ImageType.Simple;

    /// <summary>The drawn share of a filled image, kept within 0 .. 1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Mathf.Clamp01(value);
    }

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Which edge (or, for radial fills, which side) the fill starts from; see <see cref="UI.FillMethod"/>.</summary>
    public int FillOrigin { get; set; }

    /// <summary>Radial fills sweep clockwise when set.</summary>
    public bool FillClockwise { get; set; } = true;

    public bool PreserveAspect { get; set; }

    /// <summary>Makes the element the sprite's size in canvas units (one unit per sprite pixel).</summary>
    public void SetNativeSize()
    {
        if (ActiveSprite is { } sprite)
        {
            var rect = RectTransform;
            rect.SizeDelta = sprite.Size - ((rect.AnchorMax - rect.AnchorMin) * (rect.ParentRectTransform?.Rect.Size ?? Canvas.ReferenceResolution));
        }
    }
}
