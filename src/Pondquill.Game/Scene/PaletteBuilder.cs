using Pondquill.Engine.UI;
using Pondquill.Game.Play.Symbols;

namespace Pondquill.Game.Scene;

/// <summary>
/// The palette row along the bottom of the screen and its button template. Up to seven colours
/// sit in one row; more wrap onto a second row above the buttons' baseline.
/// </summary>
public static class PaletteBuilder
{
    /// <summary>Eight in a row: the largest pictures have eight colours, and a second row would cover the picture.</summary>
    public const int Columns = 8;
    public const float ButtonSize = 78f;
    public const float Spacing = 10f;
    public const float BottomMargin = 40f;
    private const float SymbolInset = 11f;

    public static ColorsList Build(Transform canvas)
    {
        RegisterTemplate();
        ColorsList? list = null;
        UiObjects.Build("Colors", canvas, root =>
        {
            var rect = RectTransform.Of(root);
            var width = (Columns * ButtonSize) + ((Columns - 1) * Spacing);
            rect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, BottomMargin), new Vector2(width, (2 * ButtonSize) + Spacing));
            var grid = root.AddComponent<GridLayoutGroup>();
            grid.Columns = Columns;
            grid.CellSize = new Vector2(ButtonSize, ButtonSize);
            grid.Spacing = new Vector2(Spacing, Spacing);
            grid.ChildAlignment = TextAnchor.LowerCenter;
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
            var swatch = UiObjects.Stretched("Value", root.Transform, new Vector2(12f, 12f), new Vector2(12f, 12f));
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
        var rect = UiObjects.Stretched("Symbol", swatch.Transform, new Vector2(SymbolInset, SymbolInset), new Vector2(SymbolInset, SymbolInset));
        var symbol = root.AddComponent<SwatchSymbol>();
        symbol._button = button;
        symbol._image = UiObjects.AddImage(rect, null, Color.White);
        symbol._sprites = symbols;
        rect.GameObject.SetActive(false);
    }
}
