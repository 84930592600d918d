using Pondquill.Engine.UI;

namespace Pondquill.Game.Scene;

/// <summary>Small helpers for building interface objects in code.</summary>
internal static class UiObjects
{
    /// <summary>
    /// Builds an object under a parent as a scene file would: every field is set by
    /// <paramref name="configure"/> before any of its components wakes up, whether or not the
    /// caller is itself in the middle of building.
    /// </summary>
    public static GameObject Build(string name, Transform parent, Action<GameObject> configure)
    {
        var prefab = new Prefab(name, () =>
        {
            var root = new GameObject(name);
            configure(root);
            return root;
        });
        var instance = EngineObject.Instantiate(prefab, parent) ?? throw new InvalidOperationException($"Interface object '{name}' could not be built; see the log.");
        instance.Name = name;
        return instance;
    }

    /// <summary>A child element placed with point anchors.</summary>
    public static RectTransform Element(string name, Transform parent, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var rect = RectTransform.Of(new GameObject(name, parent));
        rect.Place(anchor, pivot, position, size);
        return rect;
    }

    /// <summary>A child element filling its parent, less the insets.</summary>
    public static RectTransform Stretched(string name, Transform parent, Vector2 insetMin = default, Vector2 insetMax = default)
    {
        var rect = RectTransform.Of(new GameObject(name, parent));
        rect.Stretch(insetMin, insetMax);
        return rect;
    }

    public static Image AddImage(RectTransform rect, Sprite? sprite, Color color, bool raycastTarget = false)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.RaycastTarget = raycastTarget;
        return image;
    }

    public static Text AddText(RectTransform rect, int fontSize, TextAnchor alignment, Color color, bool bold = false)
    {
        var text = rect.GameObject.AddComponent<Text>();
        text.FontSize = fontSize;
        text.Alignment = alignment;
        text.Color = color;
        text.Bold = bold;
        text.RaycastTarget = false;
        text.Wrap = false;
        return text;
    }

    /// <summary>A button on an image that takes the pointer, with its click action.</summary>
    public static Button AddButton(Image image, Action onClick)
    {
        image.RaycastTarget = true;
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick.AddListener(onClick);
        return button;
    }
}
