namespace Pondquill.Game.Tests.Play.Controls;

/// <summary>The keyboard: arrows steer, Space sucks, number keys and Q/E pick colours, Tab, Enter and Esc work windows.</summary>
internal sealed class KeyboardDevice(InputState input) : ControlDevice(input)
{
    public override void Suck(bool held) => Input.SetKey(KeyCode.Space, held);

    public override void Steer(Vector2 screenDirection)
    {
        Input.SetKey(KeyCode.RightArrow, screenDirection.X > 0f);
        Input.SetKey(KeyCode.LeftArrow, screenDirection.X < 0f);
        Input.SetKey(KeyCode.UpArrow, screenDirection.Y > 0f);
        Input.SetKey(KeyCode.DownArrow, screenDirection.Y < 0f);
    }

    /// <summary>A number key for the first ten colours (0 is the tenth); E or Q, a step at a time, past them.</summary>
    public override void PickColour(int selected, int wanted, GameHarness game)
    {
        if (wanted < 10)
        {
            Key(game, wanted == 9 ? KeyCode.Alpha0 : KeyCode.Alpha1 + wanted);
            return;
        }

        for (var i = selected; i != wanted; i += Math.Sign(wanted - selected))
        {
            Key(game, wanted > selected ? KeyCode.E : KeyCode.Q);
        }
    }

    public override void FocusNext(GameHarness game) => Key(game, KeyCode.Tab);

    public override void FocusMove(Vector2 direction, GameHarness game) =>
        Key(game, direction.X > 0 ? KeyCode.RightArrow : direction.X < 0 ? KeyCode.LeftArrow : direction.Y > 0 ? KeyCode.UpArrow : KeyCode.DownArrow);

    public override void Confirm(GameHarness game) => Key(game, KeyCode.Return);

    public override void Decline(GameHarness game) => Key(game, KeyCode.Escape);

    public override void OpenSettings(GameHarness game) => Key(game, KeyCode.Escape);

    private void Key(GameHarness game, KeyCode key) => Click(game, down => Input.SetKey(key, down));
}
