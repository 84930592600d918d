using Pondquill.Engine.UI;
using Pondquill.Game.UI;

namespace Pondquill.Game.Scene;

/// <summary>
/// The gear button in the top-left corner and the settings card it opens over a dimmed screen:
/// a sound switch, a vibration switch, the colour-symbol switch, the language button (showing the language's own name),
/// the button to the missions and a close badge. The dimmed backdrop takes the pointer, so the
/// board under an open panel gets no presses.
/// </summary>
public static class SettingsPanelBuilder
{
    public const string TitleKey = "Settings";
    public const string SoundKey = "Sound";
    public const string VibrationKey = "Vibration";
    public const string SymbolsKey = "ColourSymbols";
    public const string LanguageKey = "Language";
    public const string LanguageNameKey = "LanguageName";
    public const string MissionsKey = "Missions";

    public static readonly Vector2 ButtonSize = new(84f, 84f);
    public static readonly Vector2 ButtonOffset = new(24f, -36f);
    public static readonly Vector2 CardSize = new(560f, 760f);
    private static readonly Vector2 SwitchSize = new(128f, 68f);
    private static readonly Vector2 LanguageButtonSize = new(210f, 84f);
    private static readonly Vector2 MissionsButtonSize = new(380f, 112f);
    private static readonly Vector2 CrossSize = new(80f, 80f);

    /// <summary>
    /// Builds the settings; <paramref name="goldIndicator"/> is the coin counter the open panel
    /// hides, when there is one, and <paramref name="openMissions"/> what the missions button does
    /// (without it the button is left out).
    /// </summary>
    public static SettingsPanel Build(Transform canvas, GameObject? goldIndicator = null, Action? openMissions = null)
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
            var content = BuildContent(root.Transform, settings, openMissions, out crossGroup);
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

    private static RectTransform BuildContent(Transform parent, Settings settings, Action? openMissions, out CanvasGroup crossGroup)
    {
        var content = UiObjects.Stretched("Content", parent);
        UiParts.Backdrop("Backdrop", content.Transform, HudColors.Backdrop);
        var card = UiObjects.Element("Card", content.Transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, CardSize);
        UiObjects.AddImage(card, GameArt.Sized("panel", CardSize), Color.White, raycastTarget: true);
        Label(card.Transform, "Title", TitleKey, new Vector2(0f, -62f), 48, TextAnchor.MiddleCenter, CardSize.X - 200f);

        var on = HudSprites.Switch(on: true);
        var off = HudSprites.Switch(on: false);
        settings._sound = [on, off];
        settings._vibro = [on, off];
        settings._soundBtn = SwitchRow(card.Transform, "SoundRow", SoundKey, -170f, settings.SwitchSound);
        settings._vibroBtn = SwitchRow(card.Transform, "VibroRow", VibrationKey, -270f, settings.SwitchVibro);
        settings._symbols = [on, off];
        settings._symbolsBtn = SwitchRow(card.Transform, "SymbolsRow", SymbolsKey, -370f, settings.SwitchSymbols);
        LanguageRow(card.Transform, -470f, settings.SwitchLanguage);
        if (openMissions is not null)
        {
            MissionsButton(card.Transform, -620f, openMissions);
        }

        var cross = UiObjects.Element("Cross", card.Transform, Vector2.One, new Vector2(0.5f, 0.5f), new Vector2(-62f, -62f), CrossSize);
        UiObjects.AddButton(UiObjects.AddImage(cross, GameArt.Sprite("close") ?? HudSprites.Cross(), Color.White), settings.CrossButtonPressed);
        crossGroup = cross.GameObject.AddComponent<CanvasGroup>();
        return content;
    }

    /// <summary>A label on the left and its switch on the right; returns the switch's image.</summary>
    private static Image SwitchRow(Transform card, string name, string key, float y, Action onClick)
    {
        var row = Row(card, name, y, SwitchSize.Y);
        Label(row.Transform, "Label", key, Vector2.Zero, 38, TextAnchor.MiddleLeft, row.SizeDelta.X - SwitchSize.X - 16f, left: true);
        var toggle = UiObjects.Element("Switch", row.Transform, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), Vector2.Zero, SwitchSize);
        var image = UiObjects.AddImage(toggle, null, Color.White);
        UiObjects.AddButton(image, onClick);
        return image;
    }

    /// <summary>"Language" on the left; on the right a button naming the language shown, which moves on to the next.</summary>
    private static void LanguageRow(Transform card, float y, Action onClick)
    {
        var row = Row(card, "LanguageRow", y, LanguageButtonSize.Y);
        Label(row.Transform, "Label", LanguageKey, Vector2.Zero, 38, TextAnchor.MiddleLeft, row.SizeDelta.X - LanguageButtonSize.X - 16f, left: true);
        var button = UiObjects.Element("LanguageButton", row.Transform, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), Vector2.Zero, LanguageButtonSize);
        UiObjects.AddButton(UiObjects.AddImage(button, GameArt.Sized("button_blue", LanguageButtonSize), Color.White), onClick);
        ButtonLabel(button.Transform, LanguageNameKey, 32, 4f);
    }

    private static void MissionsButton(Transform card, float y, Action onClick)
    {
        var button = UiObjects.Element("MissionsButton", card, new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), new Vector2(0f, y), MissionsButtonSize);
        UiObjects.AddButton(UiObjects.AddImage(button, GameArt.Sized("button_green", MissionsButtonSize), Color.White), onClick);
        ButtonLabel(button.Transform, MissionsKey, 42, 6f);
    }

    /// <summary>White bold text on a painted button, lifted a little to sit on the raised face.</summary>
    private static void ButtonLabel(Transform button, string key, int fontSize, float lift)
    {
        var rect = UiObjects.Stretched("Label", button, new Vector2(0f, lift), new Vector2(0f, -lift));
        var label = rect.GameObject.AddComponent<LocalizedText>();
        label._key = key;
        label._text = UiObjects.AddText(rect, fontSize, TextAnchor.MiddleCenter, Color.White, bold: true);
    }

    private static RectTransform Row(Transform card, string name, float y, float height) =>
        UiObjects.Element(name, card, new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), new Vector2(0f, y), new Vector2(CardSize.X - 100f, height + 12f));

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
