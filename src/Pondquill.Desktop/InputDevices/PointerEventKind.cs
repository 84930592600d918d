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
}
