using Pondquill.Engine.Tweening;
using Pondquill.Engine.UI;

namespace Pondquill.Game.Meta;

/// <summary>
/// The reward windows' fades. Each stops the window's fade still running, so a quick close and
/// reopen is not shut again by the old fade-out.
/// </summary>
internal static class WindowFade
{
    /// <summary>Fades the group in and makes it interactable.</summary>
    public static Tween In(CanvasGroup group, float seconds)
    {
        Tweens.Kill(group);
        group.Interactable = true;
        return group.TweenFade(1f, seconds);
    }

    /// <summary>Starts the group hidden and fades it in after <paramref name="delay"/>; <paramref name="shown"/> runs once it is in.</summary>
    public static void InFromHidden(CanvasGroup? group, float seconds, float delay, Action shown)
    {
        if (group is null)
        {
            return;
        }

        group.Alpha = 0f;
        In(group, seconds).SetDelay(delay).OnComplete(shown);
    }

    /// <summary>Fades the group out, then deactivates the window; without a group it closes at once.</summary>
    public static void OutAndClose(GameObject window, CanvasGroup? group, float seconds)
    {
        if (group is null)
        {
            window.SetActive(false);
            return;
        }

        Tweens.Kill(group);
        group.TweenFade(0f, seconds).OnComplete(() =>
        {
            group.Interactable = false;
            window.SetActive(false);
        });
    }
}
