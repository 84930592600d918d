namespace Pondquill.Game.Tests.Play.Controls;

/// <summary>The keyboard or a pad, worked by a test as a person works it: keys and buttons only.</summary>
internal abstract class ControlDevice(InputState input)
{
    protected InputState Input { get; } = input;

    public abstract void Suck(bool held);

    /// <summary>Holds the direction keys (or the stick) that point along <paramref name="screenDirection"/> (y up).</summary>
    public abstract void Steer(Vector2 screenDirection);

    /// <summary>Moves the palette selection from <paramref name="selected"/> to <paramref name="wanted"/> (one press or a few).</summary>
    public abstract void PickColour(int selected, int wanted, GameHarness game);

    public abstract void FocusNext(GameHarness game);

    public abstract void FocusMove(Vector2 direction, GameHarness game);

    public abstract void Confirm(GameHarness game);

    public abstract void Decline(GameHarness game);

    public abstract void OpenSettings(GameHarness game);

    /// <summary>A press and a release, each held for a frame, then a frame for the tap to land.</summary>
    protected static void Click(GameHarness game, Action<bool> press)
    {
        press(true);
        game.Step();
        press(false);
        game.Step(3);
    }
}
