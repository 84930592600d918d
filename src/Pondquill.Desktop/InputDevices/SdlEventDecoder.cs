using System.Runtime.InteropServices;

namespace Pondquill.Desktop.InputDevices;

/// <summary>
/// Reads the pointer events out of an SDL2 SDL_Event in memory. Mouse events that SDL makes up
/// from a touch (mouse id SDL_TOUCH_MOUSEID) and touches it makes up from the mouse (touch id
/// SDL_MOUSE_TOUCHID) are skipped, so one finger never counts twice.
/// </summary>
public static class SdlEventDecoder
{
    public const uint WindowEvent = 0x200;
    public const byte WindowFocusGained = 12;
    public const byte WindowFocusLost = 13;
    public const uint MouseMotion = 0x400;
    public const uint MouseButtonDown = 0x401;
    public const uint MouseButtonUp = 0x402;
    public const uint FingerDown = 0x700;
    public const uint FingerUp = 0x701;
    public const uint FingerMotion = 0x702;
    public const uint TouchMouseId = 0xFFFFFFFF;
    public const long MouseTouchId = -1;
    public const byte LeftButton = 1;

    /// <summary>The size of SDL2's SDL_Event union.</summary>
    public const int EventSize = 56;

    // SDL_WindowEvent: type, timestamp, windowID (Uint32 each), then the event's own id (Uint8).
    private const int WindowEventId = 12;

    // SDL_MouseMotionEvent and SDL_MouseButtonEvent: type, timestamp, windowID, which (Uint32 each),
    // then state (Uint32) or button, state, clicks, padding (Uint8 each), then x and y (Sint32).
    private const int MouseWhich = 12;
    private const int MouseButton = 16;
    private const int MouseX = 20;
    private const int MouseY = 24;

    // SDL_TouchFingerEvent: type, timestamp (Uint32), touchId, fingerId (Sint64), x, y (float, 0..1).
    private const int TouchDevice = 8;
    private const int TouchFinger = 16;
    private const int TouchX = 24;
    private const int TouchY = 28;

    public static PointerEvent? Decode(IntPtr sdlEvent) => (uint)Marshal.ReadInt32(sdlEvent) switch
    {
        WindowEvent => FromWindow(sdlEvent),
        MouseMotion => FromMouse(sdlEvent, PointerEventKind.Move),
        MouseButtonDown when IsLeftButton(sdlEvent) => FromMouse(sdlEvent, PointerEventKind.Press),
        MouseButtonUp when IsLeftButton(sdlEvent) => FromMouse(sdlEvent, PointerEventKind.Release),
        FingerDown => FromFinger(sdlEvent, PointerEventKind.FingerDown),
        FingerMotion => FromFinger(sdlEvent, PointerEventKind.FingerMove),
        FingerUp => FromFinger(sdlEvent, PointerEventKind.FingerUp),
        _ => null,
    };

    // Focus changes travel with the pointer events, so a press made while the window was not
    // focused is known as such even when a slow frame hands both on together.
    private static PointerEvent? FromWindow(IntPtr e) => Marshal.ReadByte(e, WindowEventId) switch
    {
        WindowFocusGained => PointerEvent.Focus(gained: true),
        WindowFocusLost => PointerEvent.Focus(gained: false),
        _ => null,
    };

    private static bool IsLeftButton(IntPtr e) => Marshal.ReadByte(e, MouseButton) == LeftButton;

    private static PointerEvent? FromMouse(IntPtr e, PointerEventKind kind) =>
        (uint)Marshal.ReadInt32(e, MouseWhich) == TouchMouseId
            ? null
            : new PointerEvent(kind, Marshal.ReadInt32(e, MouseX), Marshal.ReadInt32(e, MouseY));

    private static PointerEvent? FromFinger(IntPtr e, PointerEventKind kind)
    {
        var device = Marshal.ReadInt64(e, TouchDevice);
        if (device == MouseTouchId)
        {
            return null;
        }

        var x = BitConverter.Int32BitsToSingle(Marshal.ReadInt32(e, TouchX));
        var y = BitConverter.Int32BitsToSingle(Marshal.ReadInt32(e, TouchY));
        return new PointerEvent(kind, x, y, device, Marshal.ReadInt64(e, TouchFinger));
    }
}
