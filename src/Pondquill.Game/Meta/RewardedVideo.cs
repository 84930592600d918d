namespace Pondquill.Game.Meta;

/// <summary>
/// Where the reward windows ask for a rewarded video. In the game it goes straight to
/// <see cref="AdManager.Instance"/>; tests put a stand-in for the advertising client in
/// <see cref="ShowOverride"/> so they can finish or close a video when they choose.
/// </summary>
public static class RewardedVideo
{
    internal static Action<string, Action?, Action?>? ShowOverride;

    public static void Show(string placement, Action? completeCallback, Action? closeCallback)
    {
        if (ShowOverride is not null)
        {
            ShowOverride(placement, completeCallback, closeCallback);
            return;
        }

        if (AdManager.Instance != null)
        {
            AdManager.Instance!.ShowRewardedVideo(placement, completeCallback, closeCallback);
        }
    }
}
