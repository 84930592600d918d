namespace Pondquill.Desktop.InputDevices;

/// <summary>
/// One pointer event as the window reported it. Mouse positions are window pixels from the
/// top-left of the client area; finger positions are shares (0 to 1) of the window's width and
/// height. A finger is named by its touch device and its id on that device.
/// </summary>
public readonly record struct PointerEvent(PointerEventKind Kind, float X, float Y, long Device = 0, long Finger = 0)
{
    public static PointerEvent Move(float x, float y) => new(PointerEventKind.Move, x, y);

    public static PointerEvent Press(float x, float y) => new(PointerEventKind.Press, x, y);

    public static PointerEvent Release(float x, float y) => new(PointerEventKind.Release, x, y);

    public static PointerEvent FingerDown(long finger, float x, float y, long device = 0) => new(PointerEventKind.FingerDown, x, y, device, finger);

    public static PointerEvent FingerMove(long finger, float x, float y, long device = 0) => new(PointerEventKind.FingerMove, x, y, device, finger);

    public static PointerEvent Focus(bool gained) => new(gained ? PointerEventKind.FocusGained : PointerEventKind.FocusLost, 0f, 0f);

    public static PointerEvent FingerUp(long finger, float x, float y, long device = 0) => new(PointerEventKind.FingerUp, x, y, device, finger);
}
