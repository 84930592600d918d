using Pondquill.Game.Meta;

namespace Pondquill.Game.Scene.Windows;

/// <summary>
/// The reward windows and the shop button as built, for the HUD to wire in, with every button
/// that starts a rewarded video (the advertising side's loading indicator goes on those).
/// </summary>
public sealed record RewardWindows(
    NextLevelWindow NextLevelWindow,
    SkinWindow SkinWindow,
    GameObject ShopButton,
    SilverChestWindow SilverChestWindow,
    EpicChesWindow EpicChestWindow,
    IReadOnlyList<Pondquill.Engine.UI.Button> VideoButtons)
{
    /// <summary>
    /// The HUD's next-level step, until the HUD offers its own: closes both chest windows and
    /// opens the level-complete window.
    /// </summary>
    public void OpenNextLevelWindow()
    {
        if (SilverChestWindow != null)
        {
            SilverChestWindow.GameObject.SetActive(false);
        }

        if (EpicChestWindow != null)
        {
            EpicChestWindow.GameObject.SetActive(false);
        }

        if (NextLevelWindow != null)
        {
            NextLevelWindow.GameObject.SetActive(true);
        }
    }
}
