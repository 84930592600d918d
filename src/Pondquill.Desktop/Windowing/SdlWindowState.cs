using System.Runtime.InteropServices;

namespace Pondquill.Desktop.Windowing;

/// <summary>
/// Asks SDL (the library under MonoGame's window) whether the window is minimised; MonoGame itself
/// only reports focus. Without the library the answer is "not minimised" and pause follows focus alone.
/// </summary>
public sealed class SdlWindowState
{
    private const uint WindowMinimized = 0x40;
    private readonly GetWindowFlags? _getWindowFlags;

    public SdlWindowState() => _getWindowFlags = SdlLibrary.Function<GetWindowFlags>("SDL_GetWindowFlags");

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate uint GetWindowFlags(IntPtr window);

    /// <summary>False when SDL could not be asked; then minimising only shows as a focus change.</summary>
    public bool IsAvailable => _getWindowFlags is not null;

    public bool IsMinimized(IntPtr windowHandle) =>
        _getWindowFlags is not null && windowHandle != IntPtr.Zero && (_getWindowFlags(windowHandle) & WindowMinimized) != 0;
}
