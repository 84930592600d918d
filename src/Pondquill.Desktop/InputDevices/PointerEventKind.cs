namespace Pondquill.Desktop.InputDevices;

public enum PointerEventKind
{
    /// <summary>The mouse moved.</summary>
    Move,

    /// <summary>The left button went down.</summary>
    Press,

    /// <summary>The left button came up.</summary>
    Release,

    FingerDown,
    FingerMove,
    FingerUp,

    /// <summary>The window lost the keyboard focus (the pointer's presses no longer belong to the game).</summary>
    FocusLost,

    /// <summary>The window has the focus again.</summary>
    FocusGained,
}
