using Pondquill.Engine.UI;
using Pondquill.Game.Play.AutoPlay;

namespace Pondquill.Game.UI.Focus;

/// <summary>
/// The button the keyboard or the pad points at. Only buttons a person could press now count
/// (shown, faded in, interactable and not covered), so an open window keeps the focus among its
/// own buttons. Tab walks them in reading order (rows top to bottom, each left to right); the
/// arrows go to the nearest button that way.
/// </summary>
internal sealed class ButtonFocus
{
    /// <summary>Centres within a band this many pixels high read as one row.</summary>
    private const float RowHeight = 24f;

    /// <summary>The names this game gives a window's decline and close buttons.</summary>
    private static readonly HashSet<string> DeclineNames = new(StringComparer.Ordinal) { "NoThanksButton", "CloseButton", "Close", "Cross" };

    public Button? Current { get; private set; }

    public static bool IsDecline(Button button) => DeclineNames.Contains(button.GameObject.Name);

    /// <summary>Every button a person could press now, in reading order.</summary>
    public static List<Button> Reachable()
    {
        return [.. EngineObject.FindObjectsOfType<Button>()
            .Where(PilotHand.CanPress)
            .OrderByDescending(b => MathF.Round(CentreOf(b).Y / RowHeight))
            .ThenBy(b => CentreOf(b).X)];
    }

    public static Vector2 CentreOf(Button button) => RectTransform.Of(button.GameObject).ScreenRect.Center;

    /// <summary>Keeps the focus on a button that can still be pressed, else moves it to the first one that is no decline.</summary>
    public Button? Refresh()
    {
        if (!PilotHand.CanPress(Current))
        {
            var buttons = Reachable();
            Current = buttons.FirstOrDefault(b => !IsDecline(b)) ?? buttons.FirstOrDefault();
        }

        return Current;
    }

    /// <summary>The next (1) or previous (-1) button in reading order, round the ends.</summary>
    public void Step(int step)
    {
        var buttons = Reachable();
        if (buttons.Count == 0)
        {
            Current = null;
            return;
        }

        var at = Current is null ? -1 : buttons.IndexOf(Current);
        Current = at < 0 ? buttons[step > 0 ? 0 : buttons.Count - 1] : buttons[(at + step + buttons.Count) % buttons.Count];
    }

    /// <summary>The nearest button in a direction (y up); the focus stays when there is none that way.</summary>
    public void Move(Vector2 direction)
    {
        if (Refresh() is not { } from)
        {
            return;
        }

        var origin = CentreOf(from);
        Button? best = null;
        var bestScore = float.MaxValue;
        foreach (var button in Reachable())
        {
            var offset = CentreOf(button) - origin;
            var along = Vector2.Dot(offset, direction);
            var across = MathF.Abs((offset.X * direction.Y) - (offset.Y * direction.X));

            // Straight ahead wins over nearer buttons far off to the side.
            var score = along + (2f * across);
            if (button != from && along > 1f && score < bestScore)
            {
                best = button;
                bestScore = score;
            }
        }

        Current = best ?? from;
    }

    /// <summary>The window's decline or close button, when one can be pressed now.</summary>
    public static Button? Decline() => Reachable().FirstOrDefault(IsDecline);
}
