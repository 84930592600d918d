/*
 * Keeps a pad's buttons and stick between calls and sends both to the InputState on every change.
 * Suck, Steer and the click actions only edit that kept state; Feed then builds the full
 * GamepadState, or a disconnected one.
 */
namespace Pondquill.Game.Tests.Play.Controls;

/// <summary>A pad: its state is fed whole each time, as the host polls it once a frame.</summary>
internal sealed class PadDevice(InputState input) : ControlDevice(input)
{
    private GamepadButtons _held;
    private Vector2 _stick;

    /// <summary>
    /// A change here reaches the game only with the next Feed.
    /// </summary>
    public bool Connected { get; set; } = true;

    public override void Suck(bool held) => Set(GamepadButtons.A, held);

    public override void Steer(Vector2 screenDirection)
    {
        // Zero is handled apart because normalising it would give NaN; (1, 1) becomes about (0.71,
        // 0.71).
        _stick = screenDirection == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(screenDirection);
        Feed();
    }

    public override void PickColour(int selected, int wanted, GameHarness game)
    {
        // At most one of the two loops runs: from 0 to 2 is two right-shoulder clicks, from 2 to 1
        // one left-shoulder click, and equal indexes click nothing.
        for (var i = selected; i < wanted; i++)
        {
            Button(game, GamepadButtons.RightShoulder);
        }

        for (var i = selected; i > wanted; i--)
        {
            Button(game, GamepadButtons.LeftShoulder);
        }
    }

    public override void FocusNext(GameHarness game) => Button(game, GamepadButtons.DPadDown);

    public override void FocusMove(Vector2 direction, GameHarness game) =>
        Button(game, direction.X > 0 ? GamepadButtons.DPadRight : direction.X < 0 ? GamepadButtons.DPadLeft : direction.Y > 0 ? GamepadButtons.DPadUp : GamepadButtons.DPadDown);

    public override void Confirm(GameHarness game) => Button(game, GamepadButtons.A);

    public override void Decline(GameHarness game) => Button(game, GamepadButtons.B);

    public override void OpenSettings(GameHarness game) => Button(game, GamepadButtons.Start);

    public void Feed() => Input.SetGamepad(Connected ? GamepadState.Held(_held, _stick) : GamepadState.Disconnected);

    private void Button(GameHarness game, GamepadButtons button) => Click(game, down => Set(button, down));

    private void Set(GamepadButtons button, bool down)
    {
        // Only this button's bit changes, so A stays held while another is clicked.
        _held = down ? _held | button : _held & ~button;
        Feed();
    }
}
