using Pondquill.Engine.Tweening;
using Pondquill.Engine.UI;

namespace Pondquill.Game.UI;

/// <summary>
/// Fades a screen element in when a level starts and out when one is loaded; inverse elements
/// do the opposite. Lives with its element for the whole run.
/// </summary>
public class Visibility : Behaviour
{
    public const float FadeSec = 0.25f;

    public bool _inverse;

    public void HideHandler()
    {
        var group = GetComponent<CanvasGroup>();
        if (group == null)
        {
            return;
        }

        group!.TweenFade(0f, FadeSec).OnComplete(() =>
        {
            group.Interactable = false;
            group.BlocksRaycasts = false;
        });
    }

    public void ShowHandler()
    {
        var group = GetComponent<CanvasGroup>();
        if (group == null)
        {
            return;
        }

        group!.Interactable = true;
        group.BlocksRaycasts = true;
        group.TweenFade(1f, FadeSec);
    }

    protected override void Awake()
    {
        if (_inverse)
        {
            Actions.OnLevelRestart += ShowHandler;
            Actions.OnLevelStart += HideHandler;
        }
        else
        {
            Actions.OnLevelRestart += HideHandler;
            Actions.OnLevelStart += ShowHandler;
        }
    }
}
