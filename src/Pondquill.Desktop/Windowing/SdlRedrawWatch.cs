using System.Runtime.InteropServices;
using Pondquill.Desktop.InputDevices;

namespace Pondquill.Desktop.Windowing;

/// <summary>
/// Hears when the window's pixels must be drawn again although the game shows the same picture:
/// uncovered (exposed), shown, resized, restored. Without a compositor the X server does not keep
/// a covered window's pixels, so a game that skips unchanged frames has to know.
/// </summary>
public static class SdlRedrawWatch
{
    private const byte Shown = 1;
    private const byte Exposed = 3;
    private const byte Resized = 5;
    private const byte SizeChanged = 6;
    private const byte Maximized = 8;
    private const byte Restored = 9;

    // SDL_WindowEvent: type, timestamp, windowID (Uint32 each), then the event's own id (Uint8).
    private const int WindowEventId = 12;

    // SDL keeps only the function pointer: the delegate must live as long as the process.
    private static EventFilter? s_callback;
    private static int s_requested = 1;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int EventFilter(IntPtr userData, IntPtr sdlEvent);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void AddEventWatch(IntPtr filter, IntPtr userData);

    /// <summary>Starts listening; false when SDL cannot be reached (then the caller must draw every frame).</summary>
    public static bool TryInstall()
    {
        if (s_callback is not null)
        {
            return true;
        }

        if (!SdlLibrary.TryGetExport("SDL_AddEventWatch", out var function))
        {
            return false;
        }

        s_callback = OnEvent;
        Marshal.GetDelegateForFunctionPointer<AddEventWatch>(function)(Marshal.GetFunctionPointerForDelegate(s_callback), IntPtr.Zero);
        return true;
    }

    /// <summary>True once after each event that asks for a redraw (and before the first frame).</summary>
    public static bool TakeRequest() => Interlocked.Exchange(ref s_requested, 0) == 1;

    /// <summary>True for the window events after which the window's pixels may be gone or stale.</summary>
    public static bool AsksForRedraw(byte windowEventId) =>
        windowEventId is Shown or Exposed or Resized or SizeChanged or Maximized or Restored;

    private static int OnEvent(IntPtr userData, IntPtr sdlEvent)
    {
        if ((uint)Marshal.ReadInt32(sdlEvent) == SdlEventDecoder.WindowEvent && AsksForRedraw(Marshal.ReadByte(sdlEvent, WindowEventId)))
        {
            Interlocked.Exchange(ref s_requested, 1);
        }

        return 0;
    }
}
