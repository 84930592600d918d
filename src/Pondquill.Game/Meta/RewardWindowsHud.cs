namespace Pondquill.Game.Meta;

/// <summary>
/// What the chest windows need from the HUD and from the key counter. Both live outside the
/// reward windows and set these when they are created; until then the calls do nothing.
/// </summary>
public static class RewardWindowsHud
{
    /// <summary>The HUD's next-level step: closes both chest windows and shows the level-complete window.</summary>
    public static Action? OpenNextLevelWindow;

    /// <summary>Puts the key counter on screen for a chest window.</summary>
    public static Action? ShowKeys;
}
