using Pondquill.Engine.Tweening;
using Pondquill.Engine.UI;

namespace Pondquill.Game.UI;

/// <summary>
/// Sends the win rays away together with the level-complete window: they fade out as that
/// window closes or the next level loads, so they never hang over the new board.
/// </summary>
public class WinEffectFade : Behaviour
{
    public const float FadeSec = 0.5f;

    /// <summary>The level-complete window the rays leave with.</summary>
    public GameObject? window;

    private bool _windowOpened;
    private bool _leaving;

    private CanvasGroup? Group => GetComponent<CanvasGroup>();

    protected override void Awake() => Actions.OnLevelRestart += Leave;

    protected override void OnDestroy() => Actions.OnLevelRestart -= Leave;

    protected override void OnEnable()
    {
        _windowOpened = false;
        _leaving = false;
        if (Group is { } group)
        {
            Tweens.Kill(group);
            group.Alpha = 1f;
        }
    }

    /// <summary>Once the window has been fully shown, its first step back (fading or closed) takes the rays along.</summary>
    protected override void Update()
    {
        if (window == null)
        {
            return;
        }

        if (IsFullyShown(window!))
        {
            _windowOpened = true;
        }
        else if (_windowOpened)
        {
            Leave();
        }
    }

    private static bool IsFullyShown(GameObject window) =>
        window.ActiveInHierarchy && (window.GetComponent<CanvasGroup>() is not { } group || group.Alpha >= 1f);

    private void Leave()
    {
        if (_leaving || !GameObject.ActiveSelf)
        {
            return;
        }

        _leaving = true;
        if (Group is not { } group)
        {
            GameObject.SetActive(false);
            return;
        }

        group.TweenFade(0f, FadeSec).OnComplete(() => GameObject.SetActive(false));
    }
}
