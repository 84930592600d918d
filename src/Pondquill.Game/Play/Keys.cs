using Pondquill.Engine.Tweening;
using Pondquill.Engine.UI;

namespace Pondquill.Game.Play;

/// <summary>
/// The player's keys as a row of images, in two places: the HUD's own row shown before a level
/// starts, and the in-game row that lights up while a picked-up key flies in.
/// </summary>
public class Keys : Behaviour
{
    public const int MaxKeys = 3;
    public const float FadeSeconds = 0.25f;
    public const float SlotHeight = 6.05f;

    public static Keys? Instance;

    public Image[] _keys = [];
    public Image[] _keysInGame = [];
    public Sprite? good;
    public Sprite? bad;
    public bool _disableIfNoKeys;
    internal CanvasGroup? _canvasGroup;

    /// <summary>Where a key flies, by the number of keys held before it.</summary>
    public static Vector3 SlotFor(int keysHeld) => keysHeld switch
    {
        0 => new Vector3(0.25f, SlotHeight, 0f),
        1 => new Vector3(0f, SlotHeight, 0f),
        2 => new Vector3(-0.25f, SlotHeight, 0f),
        _ => new Vector3(0f, SlotHeight, 0f),
    };

    /// <summary>One more key, wrapping from three back to one.</summary>
    public static void AddKeyToCount()
    {
        StorageManager.Keys = StorageManager.Keys + 1;
        if (StorageManager.Keys > MaxKeys)
        {
            StorageManager.Keys = 1;
        }
    }

    protected override void Awake()
    {
        Instance = this;
        Refresh();
        Actions.OnKeysChange += Refresh;
        Actions.OnLevelRestart += Show;
        Actions.OnLevelStart += HideHandler;
        _canvasGroup = GetComponent<CanvasGroup>();
    }

    public void AddKey()
    {
        StorageManager.MissionCollectedKeys++;
        AddKeyToCount();
        Refresh();
    }

    public Vector3 GetPosition() => SlotFor(StorageManager.Keys);

    public void Refresh()
    {
        for (var i = 0; i < _keys.Length; i++)
        {
            var sprite = i < StorageManager.Keys ? good : bad;
            _keys[i].Sprite = sprite;
            if (i < _keysInGame.Length)
            {
                _keysInGame[i].Sprite = sprite;
            }
        }

        if (_disableIfNoKeys && _canvasGroup != null)
        {
            _canvasGroup.Alpha = StorageManager.Keys != 0 ? 1f : 0f;
        }
    }

    public void Show()
    {
        var started = Level.Instance != null && Level.Instance.IsStarted();
        Fade(InGameGroup(), started ? 1f : 0f, 0f);
        Fade(_canvasGroup, started ? 0f : 1f, 0f);
    }

    public void Hide(float delay)
    {
        Fade(_canvasGroup, 0f, delay);
        Fade(InGameGroup(), 0f, delay);
    }

    public void HideHandler() => Hide(0f);

    private CanvasGroup? InGameGroup() =>
        _keysInGame.Length > 0 && _keysInGame[0] != null ? _keysInGame[0].Transform.Parent?.GetComponent<CanvasGroup>() : null;

    private static void Fade(CanvasGroup? group, float alpha, float delay)
    {
        if (group != null)
        {
            group.TweenFade(alpha, FadeSeconds).SetDelay(delay);
        }
    }
}
