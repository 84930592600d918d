namespace Pondquill.Game.Services;

/// <summary>
/// The game's one contact with the advertising client: keeps a rewarded video loaded and runs the
/// caller's actions when a video pays out or closes.
/// </summary>
public class AdManager : Behaviour
{
    public const string SKIN_FROM_SHOP = "SKIN_FROM_SHOP";
    public const string SKIN_FROM_LEVEL = "SKIN_FROM_LEVEL";
    public const string SILVER_CHEST_REWARD = "SILVER_CHEST_REWARD";
    public const string EPIC_CHEST_REWARD = "EPIC_CHEST_REWARD";
    public const string GET_FREE_COINS_PLACE = "GET_FREE_COINS_PLACE";
    public const string GET_X5_COINS = "GET_X5_COINS";

    public static AdManager? Instance;

    public static bool IsRewardReady;

    public AdManager() => Instance = this;

    /// <summary>Shows a rewarded video; <paramref name="completeCallback"/> is the only place its reward is granted.</summary>
    public void ShowRewardedVideo(string placement, Action? completeCallback, Action? closeCallback)
    {
    }
}
