using Pondquill.Engine.Localization;
using Pondquill.Engine.UI;
using Pondquill.Game.UI;

namespace Pondquill.Game.Scene.Windows;

/// <summary>
/// Makes the pieces the reward windows are built from: boxes, labels and buttons placed on the
/// 720 x 1280 reference canvas. Painted sprites come from the given lookup by name (the art
/// library's names); without one, or for a name it lacks, a plain coloured shape stands in.
/// </summary>
internal sealed class UiFactory
{
    private readonly Func<string, Sprite?>? _sprites;
    private Sprite? _disc;

    public UiFactory(Func<string, Sprite?>? sprites) => _sprites = sprites;

    public Sprite? Sprite(string name) => _sprites?.Invoke(name);

    /// <summary>A painted sprite, or the plain disc for round things (coins, marks, glows).</summary>
    public Sprite RoundSprite(string name) => Sprite(name) ?? (_disc ??= PlainSprites.Disc("plain_disc"));

    public static GameObject Element(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var element = new GameObject(name, parent);
        RectTransform.Of(element).Place(anchor, new Vector2(0.5f, 0.5f), position, size);
        return element;
    }

    public static GameObject FullScreen(string name, Transform parent)
    {
        var element = new GameObject(name, parent);
        RectTransform.Of(element).Stretch();
        return element;
    }

    public Image Box(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color, string? sprite = null)
    {
        var image = Element(name, parent, anchor, position, size).AddComponent<Image>();
        image.Sprite = sprite is null ? null : Sprite(sprite);

        // A painted sprite carries its own colours; the colour is for the plain stand-in.
        image.Color = image.Sprite is null ? color : Color.White;
        image.RaycastTarget = false;
        return image;
    }

    public Image Round(string name, Transform parent, Vector2 position, float size, Color color, string sprite)
    {
        var image = Box(name, parent, Centre, position, new Vector2(size), color, sprite);
        image.Sprite ??= RoundSprite(sprite);
        return image;
    }

    public static Text Label(string name, Transform parent, string value, int fontSize, Color color, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var text = Element(name, parent, anchor, position, size).AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Bold = true;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A label showing a text of the table, rewritten whenever the language changes.</summary>
    public static Text LocalizedLabel(string name, Transform parent, string key, int fontSize, Color color, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var text = Label(name, parent, Localization.Get(key), fontSize, color, anchor, position, size);

        // The component leaves the language event when its window is destroyed; a bare handler
        // would keep every closed window's labels alive.
        var localized = text.GameObject.AddComponent<LocalizedLabel>();
        localized.key = key;
        localized.Follow();
        return text;
    }

    /// <summary>A button face of a colour (or a painted button sprite) that runs the action when clicked.</summary>
    public Button Button(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color, string? sprite, Action onClick)
    {
        var face = Box(name, parent, anchor, position, size, color, sprite);
        face.RaycastTarget = true;
        var button = face.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>
    /// A button that starts a rewarded video. They are listed so the advertising side can grey
    /// them and hang its loading indicator on them while no video is ready.
    /// </summary>
    public Button VideoButton(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color, string? sprite, Action onClick)
    {
        var button = Button(name, parent, anchor, position, size, color, sprite, onClick);
        VideoButtons.Add(button);
        return button;
    }

    public List<Button> VideoButtons { get; } = [];

    public static Vector2 Centre => new(0.5f, 0.5f);

    public static Vector2 Top => new(0.5f, 1f);

    public static Vector2 Bottom => new(0.5f, 0f);
}
