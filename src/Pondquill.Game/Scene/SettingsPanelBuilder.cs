using Pondquill.Engine.UI;
using Pondquill.Game.UI;

namespace Pondquill.Game.Scene;

/// <summary>
/// The gear button in the top-left corner and the settings card it opens over a dimmed screen:
/// a sound switch, a vibration switch and a close cross. The dimmed backdrop takes the pointer,
/// so the board under an open panel gets no presses.
/// </summary>
public static class SettingsPanelBuilder
{
    public const string TitleKey = "Settings";
    public const string SoundKey = "Sound";
    public const string VibrationKey = "Vibration";

    public static readonly Vector2 ButtonSize = new(84f, 84f);
    public static readonly Vector2 ButtonOffset = new(24f, -36f);
    public static readonly Vector2 CardSize = new(560f, 430f);
    private static readonly Vector2 SwitchSize = new(128f, 68f);
    private static readonly Vector2 CrossSize = new(76f, 76f);

    /// <summary>Builds the settings; <paramref name="goldIndicator"/> is the coin counter the open panel hides, when there is one.</summary>
    public static SettingsPanel Build(Transform canvas, GameObject? goldIndicator = null)
    {
        GameTexts.EnsureLoaded(Runtime.Current);
        Settings? settings = null;
        CanvasGroup? buttonGroup = null;
        CanvasGroup? crossGroup = null;
        UiObjects.Build("Settings", canvas, root =>
        {
            RectTransform.Of(root).Stretch();
            settings = root.AddComponent<Settings>();
            settings._goldIndicator = goldIndicator;
            buttonGroup = BuildOpenButton(root.Transform, settings);
            var content = BuildContent(root.Transform, settings, out crossGroup);
            settings._content = content.GameObject;
            content.GameObject.SetActive(false);
        });
        return new SettingsPanel(settings!, buttonGroup!, crossGroup!);
    }

    private static CanvasGroup BuildOpenButton(Transform parent, Settings settings)
    {
        var rect = UiObjects.Element("SettingsButton", parent, new Vector2(0f, 1f), new Vector2(0f, 1f), ButtonOffset, ButtonSize);
        UiObjects.AddButton(UiObjects.AddImage(rect, HudSprites.Gear(), HudColors.Ink), settings.SwitchVisibleContent);
        return rect.GameObject.AddComponent<CanvasGroup>();
    }

    private static RectTransform BuildContent(Transform parent, Settings settings, out CanvasGroup crossGroup)
    {
        var content = UiObjects.Stretched("Content", parent);
        UiObjects.AddImage(content, null, HudColors.Backdrop, raycastTarget: true);
        var card = UiObjects.Element("Card", content.Transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, CardSize);
        UiObjects.AddImage(card, HudSprites.Card(), HudColors.Card, raycastTarget: true);
        Label(card.Transform, "Title", TitleKey, new Vector2(0f, -40f), 48, TextAnchor.MiddleCenter, CardSize.X);

        var on = HudSprites.Switch(on: true);
        var off = HudSprites.Switch(on: false);
        settings._sound = [on, off];
        settings._vibro = [on, off];
        settings._soundBtn = SwitchRow(card.Transform, "SoundRow", SoundKey, -170f, settings.SwitchSound);
        settings._vibroBtn = SwitchRow(card.Transform, "VibroRow", VibrationKey, -290f, settings.SwitchVibro);

        var cross = UiObjects.Element("Cross", card.Transform, Vector2.One, new Vector2(0.5f, 0.5f), new Vector2(-24f, -24f), CrossSize);
        UiObjects.AddButton(UiObjects.AddImage(cross, HudSprites.Cross(), HudColors.Ink), settings.CrossButtonPressed);
        crossGroup = cross.GameObject.AddComponent<CanvasGroup>();
        return content;
    }

    /// <summary>A label on the left and its switch on the right; returns the switch's image.</summary>
    private static Image SwitchRow(Transform card, string name, string key, float y, Action onClick)
    {
        var row = UiObjects.Element(name, card, new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), new Vector2(0f, y), new Vector2(CardSize.X - 80f, SwitchSize.Y + 12f));
        Label(row.Transform, "Label", key, Vector2.Zero, 38, TextAnchor.MiddleLeft, row.SizeDelta.X - SwitchSize.X - 16f, left: true);
        var toggle = UiObjects.Element("Switch", row.Transform, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), Vector2.Zero, SwitchSize);
        var image = UiObjects.AddImage(toggle, null, Color.White);
        UiObjects.AddButton(image, onClick);
        return image;
    }

    private static void Label(Transform parent, string name, string key, Vector2 position, int fontSize, TextAnchor alignment, float width, bool left = false)
    {
        var anchor = left ? new Vector2(0f, 0.5f) : new Vector2(0.5f, 1f);
        var pivot = left ? new Vector2(0f, 0.5f) : new Vector2(0.5f, 0.5f);
        var rect = UiObjects.Element(name, parent, anchor, pivot, position, new Vector2(width, fontSize + 16f));
        var label = rect.GameObject.AddComponent<LocalizedText>();
        label._key = key;
        label._text = UiObjects.AddText(rect, fontSize, alignment, HudColors.Ink, bold: !left);
    }
}
