using System.Runtime.InteropServices;
using Pondquill.Desktop.Windowing;

namespace Pondquill.Desktop.InputDevices;

/// <summary>
/// Hears the window's pointer events as SDL (the library under MonoGame's window) queues them,
/// through an SDL event watch, and passes them to a <see cref="PointerEventQueue"/>. The events
/// carry the pointer where the window saw it; SDL's global mouse query, which MonoGame's polling
/// uses, can report a stale position on X11 when the pointer is moved by absolute warps.
/// </summary>
public static class SdlPointerWatch
{
    // SDL keeps only the function pointer: the delegate must live as long as the process.
    private static EventFilter? s_callback;
    private static PointerEventQueue? s_queue;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int EventFilter(IntPtr userData, IntPtr sdlEvent);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void AddEventWatch(IntPtr filter, IntPtr userData);

    /// <summary>Starts passing events to the queue; false when SDL cannot be reached (then nothing is passed).</summary>
    public static bool TryInstall(PointerEventQueue queue)
    {
        if (s_callback is not null)
        {
            s_queue = queue;
            return true;
        }

        if (!SdlLibrary.TryGetExport("SDL_AddEventWatch", out var function))
        {
            return false;
        }

        s_queue = queue;
        s_callback = OnEvent;
        Marshal.GetDelegateForFunctionPointer<AddEventWatch>(function)(Marshal.GetFunctionPointerForDelegate(s_callback), IntPtr.Zero);
        return true;
    }

    private static int OnEvent(IntPtr userData, IntPtr sdlEvent)
    {
        // Runs inside SDL's event pump; the return value of a watch is ignored.
        if (s_queue is { } queue && SdlEventDecoder.Decode(sdlEvent) is { } pointerEvent)
        {
            queue.Add(pointerEvent);
        }

        return 0;
    }
}
