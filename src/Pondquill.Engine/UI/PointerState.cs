namespace Pondquill.Engine.UI;

/// <summary>What one pointer (the mouse or a finger) is doing between its press and its release.</summary>
internal sealed class PointerState
{
    public PointerState(Vector2 pressPosition, Button? pressedButton, ScrollRect? scrollRect)
    {
        PressPosition = LastPosition = pressPosition;
        PressedButton = pressedButton;
        ScrollRect = scrollRect;
    }

    public Vector2 PressPosition { get; }

    public Vector2 LastPosition { get; set; }

    /// <summary>The button the press went down on; cleared when the press turns into a drag.</summary>
    public Button? PressedButton { get; set; }

    public ScrollRect? ScrollRect { get; }

    public bool Dragging { get; set; }
}
