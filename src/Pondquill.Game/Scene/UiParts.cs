using Pondquill.Engine.UI;
using Pondquill.Game.UI;

namespace Pondquill.Game.Scene;

/// <summary>
/// Small makers for interface elements on the 720 x 1280 reference canvas. Positions are the
/// element's centre, measured from the bottom-left corner of its parent.
/// </summary>
internal static class UiParts
{
    public static readonly Color Ink = new(0.16f, 0.2f, 0.32f, 1f);
    public static readonly Color Panel = new(1f, 1f, 1f, 0.92f);
    public static readonly Color Accent = new(0.22f, 0.64f, 0.98f, 1f);
    public static readonly Color Gold = new(1f, 0.78f, 0.18f, 1f);
    public static readonly Color Shade = new(0f, 0f, 0f, 0.6f);

    public static RectTransform Rect(string name, Transform parent, float x, float y, float width, float height)
    {
        var rect = RectTransform.Of(new GameObject(name, parent));
        rect.Place(Vector2.Zero, new Vector2(0.5f, 0.5f), new Vector2(x, y), new Vector2(width, height));
        return rect;
    }

    /// <summary>
    /// How far, in canvas units, a full-screen shade reaches past the reference area on every
    /// side: the reference area is centred in the window, and a shade must cover the bands a
    /// wide or tall window shows beside it.
    /// </summary>
    public const float ScreenBleed = 4000f;

    /// <summary>A shade filling its parent and bleeding past it to the window's edges; it takes the pointer.</summary>
    public static Image Backdrop(string name, Transform parent, Color color)
    {
        var rect = RectTransform.Of(new GameObject(name, parent));
        rect.Stretch(new Vector2(-ScreenBleed), new Vector2(-ScreenBleed));
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = true;
        return image;
    }

    /// <summary>An element filling its parent.</summary>
    public static RectTransform Fill(string name, Transform? parent)
    {
        var rect = RectTransform.Of(new GameObject(name, parent));
        rect.Stretch();
        return rect;
    }

    public static Image Box(string name, Transform parent, float x, float y, float width, float height, Color color)
    {
        var image = Rect(name, parent, x, y, width, height).GameObject.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    public static Text Label(Transform parent, string text, int size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = Fill("Label", parent).GameObject.AddComponent<Text>();
        label.Value = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = alignment;
        label.Bold = true;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A label whose text comes from the localisation table under <paramref name="key"/>.</summary>
    public static Text LocalizedLabel(Transform parent, string key, string english, int size, Color color)
    {
        var label = Label(parent, english, size, color);
        var localized = label.GameObject.AddComponent<LocalizedLabel>();
        localized.key = key;
        localized.fallback = english;
        return label;
    }

    public static Button Button(string name, Transform parent, float x, float y, float width, float height, Color color, Action onClick)
    {
        var image = Box(name, parent, x, y, width, height, color);
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick.AddListener(onClick);
        return button;
    }

    public static CanvasGroup Group(GameObject gameObject, float alpha = 1f)
    {
        var group = gameObject.AddComponent<CanvasGroup>();
        group.Alpha = alpha;
        group.Interactable = alpha > 0f;
        group.BlocksRaycasts = alpha > 0f;
        return group;
    }

    /// <summary>A full-screen root with its own canvas, drawn above lower sorting orders.</summary>
    public static Canvas Canvas(GameObject root, int sortingOrder)
    {
        RectTransform.Of(root);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }
}
