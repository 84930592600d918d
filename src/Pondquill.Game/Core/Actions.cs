namespace Pondquill.Game.Core;

/// <summary>
/// The game-wide hub of parameterless notifications. Handlers run synchronously in the order
/// they were added; removing one takes out its most recent equal subscription. Every raiser
/// writes <c>Actions.OnX?.Invoke()</c>, so raising with no subscribers does nothing.
/// </summary>
public class Actions : Behaviour
{
    public static Action? OnLevelRestart;
    public static Action? OnLevelStart;
    public static Action? OnProgress;
    public static Action? OnLevelComplete;
    public static Action? OnMoneyChange;
    public static Action? OnKeysChange;
    public static Action? OnBoardChange;
    public static Action? OnBeadsChange;
    public static Action? OnVacuumChange;
    public static Action? OnSettingButtonPressed;
    public static Action? OnSettingButtonCrossPressed;
}
