using Pondquill.Engine.UI;
using Pondquill.Game.Play.Symbols;

namespace Pondquill.Game.Scene;

/// <summary>
/// The palette row along the bottom of the screen, between the banner and the picture, and its
/// button template. Eight colours fill the row at full size; more shrink to fit it.
/// </summary>
public static class PaletteBuilder
{
    /// <summary>The row is as wide as eight buttons at full size: most pictures have fewer colours.</summary>
    public const int FullSizeColumns = 8;
    public const float ButtonSize = 78f;
    public const float Spacing = 10f;

    /// <summary>The banner's strip: the row sits just above it.</summary>
    public const float BottomMargin = AdManagerBuilder.BannerHeight;

    public const float RowWidth = (FullSizeColumns * ButtonSize) + ((FullSizeColumns - 1) * Spacing);

    private const float SwatchMargin = 12f;
    private const float SymbolMargin = 11f;

    /// <summary>The swatch and its symbol inside the button, as shares of their parent's side, so a shrunk button keeps its look.</summary>
    private const float SwatchInset = SwatchMargin / ButtonSize;
    private const float SymbolInset = SymbolMargin / (ButtonSize - (2f * SwatchMargin));

    public static ColorsList Build(Transform canvas)
    {
        RegisterTemplate();
        ColorsList? list = null;
        UiObjects.Build("Colors", canvas, root =>
        {
            var rect = RectTransform.Of(root);
            rect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, BottomMargin), new Vector2(RowWidth, ButtonSize));
            var row = root.AddComponent<PaletteRowLayout>();
            row.FullSize = ButtonSize;
            row.GapShare = Spacing / ButtonSize;
            list = root.AddComponent<ColorsList>();
        });
        return list!;
    }

    /// <summary>Registers the button template unless content already provides one.</summary>
    public static void RegisterTemplate()
    {
        var resources = Runtime.Current.Resources;
        if (!resources.Contains(ColorsList.TemplatePath))
        {
            resources.Register(ColorsList.TemplatePath, CreateTemplate());
        }
    }

    private static Prefab CreateTemplate()
    {
        var disc = HudSprites.Disc();
        var ring = HudSprites.Ring();
        var symbols = new SymbolSprites();
        return new Prefab("ColorSelectButton", () =>
        {
            var root = new GameObject("ColorSelectButton");
            var rect = RectTransform.Of(root);
            rect.SizeDelta = new Vector2(ButtonSize, ButtonSize);
            var shadow = UiObjects.AddImage(rect, disc, HudColors.Shade);
            var marker = UiObjects.Stretched("Selected", root.Transform);
            UiObjects.AddImage(marker, ring, HudColors.Marker);
            var swatch = Inset("Value", root.Transform, SwatchInset);
            var button = root.AddComponent<ColorSelectButton>();
            button._value = UiObjects.AddImage(swatch, disc, Color.White);
            button._selected = marker.GameObject;
            marker.GameObject.SetActive(false);
            AddSymbol(root, button, swatch, symbols);
            UiObjects.AddButton(shadow, button.Select);
            return root;
        });
    }

    /// <summary>The colour's symbol over the swatch, hidden until colour symbols are on.</summary>
    private static void AddSymbol(GameObject root, ColorSelectButton button, RectTransform swatch, SymbolSprites symbols)
    {
        var rect = Inset("Symbol", swatch.Transform, SymbolInset);
        var symbol = root.AddComponent<SwatchSymbol>();
        symbol._button = button;
        symbol._image = UiObjects.AddImage(rect, null, Color.White);
        symbol._sprites = symbols;
        rect.GameObject.SetActive(false);
    }

    /// <summary>A child filling its parent less a share of the parent's side on every edge.</summary>
    private static RectTransform Inset(string name, Transform parent, float share)
    {
        var rect = UiObjects.Stretched(name, parent);
        rect.AnchorMin = new Vector2(share, share);
        rect.AnchorMax = new Vector2(1f - share, 1f - share);
        return rect;
    }
}
