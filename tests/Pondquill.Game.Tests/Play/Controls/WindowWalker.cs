using Pondquill.Engine.UI;
using Pondquill.Game.Meta;
using Pondquill.Game.Play.Controls;
using Pondquill.Game.UI;

namespace Pondquill.Game.Tests.Play.Controls;

/// <summary>
/// Goes through windows with a keyboard or a pad alone: it reads which button the focus ring is
/// on, as a person reads the screen, and moves or presses. It keeps clear of the video buttons,
/// which would open an advert, and notes the windows whose buttons it pressed.
/// </summary>
internal sealed class WindowWalker(GameHarness game, ControlDevice device)
{
    private static readonly string[] VideoButtons = ["GetKeysButton", "CoinsX5Button", "GetSkinButton", "VideoButton", "GetButton"];

    private static readonly Vector2[] Directions = [Vector2.UnitX, -Vector2.UnitY, -Vector2.UnitX, Vector2.UnitY];

    private readonly Dictionary<Button, int> _presses = [];
    private int _offButtons;

    public HashSet<string> Pressed { get; } = [];

    public static Button? Focused => EngineObject.FindObjectOfType<KeyboardAndPadControls>()!.FocusedButton;

    /// <summary>The window a button belongs to, by the window's own component.</summary>
    public static string WindowOf(Button button)
    {
        for (var t = button.Transform; t is not null; t = t.Parent)
        {
            var o = t.GameObject;
            if (o.GetComponent<SilverChestWindow>() != null || o.GetComponent<EpicChesWindow>() != null || o.GetComponent<NextLevelWindow>() != null
                || o.GetComponent<SkinWindow>() != null || o.GetComponent<MissionsDialog>() != null || o.GetComponent<RateUs>() != null)
            {
                return o.Name;
            }
        }

        return "HUD";
    }

    /// <summary>Presses the focused buttons (moving off video buttons) until <paramref name="done"/> or the frames run out.</summary>
    public bool PressThrough(Func<bool> done, int frames = 6000)
    {
        var start = Time.FrameCount;
        while (!done() && Time.FrameCount - start < frames)
        {
            if (Focused is not { } button)
            {
                game.Step(5);
                continue;
            }

            // A button pressed twice that is still there does nothing more: try another.
            if (VideoButtons.Contains(button.GameObject.Name) || _presses.GetValueOrDefault(button) >= 2)
            {
                // Walking among spent buttons for long: the window's decline moves it on.
                if (++_offButtons > 8)
                {
                    Pressed.Add(WindowOf(button));
                    device.Decline(game);
                    game.Step(20);
                    _offButtons = 0;
                }
                else
                {
                    MoveOff(button);
                }

                continue;
            }

            _offButtons = 0;

            Pressed.Add(WindowOf(button));
            _presses[button] = _presses.GetValueOrDefault(button) + 1;
            device.Confirm(game);
            game.Step(20);
        }

        return done();
    }

    /// <summary>Moves the focus until it is on a button with this name; false when it cannot get there.</summary>
    public bool FocusOn(string name)
    {
        for (var i = 0; i < 40 && Focused?.GameObject.Name != name; i++)
        {
            device.FocusNext(game);
        }

        return Focused?.GameObject.Name == name;
    }

    private void MoveOff(Button button)
    {
        foreach (var direction in Directions)
        {
            device.FocusMove(direction, game);
            if (Focused != button)
            {
                return;
            }
        }

        game.Step(5);
    }
}
