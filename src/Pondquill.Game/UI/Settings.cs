using Pondquill.Engine.Localization;
using Pondquill.Engine.UI;
using Pondquill.Game.Play.Symbols;

namespace Pondquill.Game.UI;

/// <summary>
/// The settings panel with its sound, vibration and colour-symbol switches and the language choice. The
/// switches live in the player state and are applied again every time this component starts, so
/// the saved choice holds from the first frame; the language is kept in the save under
/// <see cref="LanguageKey"/> and put back when the text table loads.
/// </summary>
public class Settings : Behaviour
{
    public const string LanguageKey = "Language";

    internal GameObject? _content;
    internal GameObject? _goldIndicator;

    /// <summary>Switch pictures: [0] on, [1] off.</summary>
    internal Sprite?[] _sound = [];
    internal Sprite?[] _vibro = [];

    internal Sprite?[] _symbols = [];

    internal Image? _soundBtn;
    internal Image? _vibroBtn;
    internal Image? _symbolsBtn;

    public bool Sound
    {
        get => StorageManager.Sound;
        set
        {
            StorageManager.Sound = value;
            ShowSwitch(_soundBtn, _sound, value);
            if (SoundManager.Instance != null)
            {
                SoundManager.Instance.SoundOn = value;
            }
        }
    }

    public bool Vibro
    {
        get => StorageManager.Vibro;
        set
        {
            StorageManager.Vibro = value;
            ShowSwitch(_vibroBtn, _vibro, value);
            Haptics.Enabled = value;
        }
    }

    /// <summary>Colour symbols on swatches, beads, regions and the vacuum; kept in the save under <see cref="ColourSymbols.Key"/>.</summary>
    public bool Symbols
    {
        get => ColourSymbols.Enabled;
        set
        {
            ColourSymbols.Save(value);
            ShowSwitch(_symbolsBtn, _symbols, value);
        }
    }

    protected override void Start()
    {
        Sound = StorageManager.Sound;
        Vibro = StorageManager.Vibro;
        ShowSwitch(_symbolsBtn, _symbols, ColourSymbols.LoadSaved());
    }

    public void SwitchSound()
    {
        Sound = !Sound;
        StorageManager.RequestSave(SaveMoment.Settings);
    }

    public void SwitchVibro()
    {
        Vibro = !Vibro;
        StorageManager.RequestSave(SaveMoment.Settings);
    }

    public void SwitchSymbols()
    {
        Symbols = !Symbols;
        StorageManager.RequestSave(SaveMoment.Settings);
    }

    /// <summary>
    /// Moves on to the table's next language; every label and the level title follow through the
    /// table's change notification. The choice is committed with the frame, as the switches are.
    /// </summary>
    public void SwitchLanguage()
    {
        var languages = Runtime.Current.GetService<LocalizationService>().Table.Languages;
        if (languages.Count == 0)
        {
            return;
        }

        var next = languages[(IndexOf(languages, Localization.CurrentLanguage) + 1) % languages.Count];
        Localization.CurrentLanguage = next;
        PlayerPrefs.SetString(LanguageKey, next);
        StorageManager.RequestSave(SaveMoment.Settings);
    }

    /// <summary>Opens the panel; the HUD stops the board from taking presses meanwhile.</summary>
    public void SwitchVisibleContent()
    {
        SetActive(_content, true);
        SetActive(_goldIndicator, false);
        Actions.OnSettingButtonPressed?.Invoke();
    }

    public void CrossButtonPressed()
    {
        SetActive(_content, false);
        SetActive(_goldIndicator, true);
        Actions.OnSettingButtonCrossPressed?.Invoke();
    }

    private static int IndexOf(IReadOnlyList<string> languages, string language)
    {
        for (var i = 0; i < languages.Count; i++)
        {
            if (languages[i] == language)
            {
                return i;
            }
        }

        return -1;
    }

    private static void SetActive(GameObject? target, bool value)
    {
        if (target != null)
        {
            target.SetActive(value);
        }
    }

    private static void ShowSwitch(Image? button, Sprite?[] pictures, bool on)
    {
        var index = on ? 0 : 1;
        if (button != null && index < pictures.Length)
        {
            button.Sprite = pictures[index];
        }
    }
}
