using System.Runtime.InteropServices;

namespace Pondquill.Desktop.Windowing;

/// <summary>
/// Starts SDL's video (the library under MonoGame's window) before the game does, so a display
/// that cannot be reached is found up front, and reads the displays' areas for placing the window.
/// MonoGame's own start later only counts up SDL's reference.
/// </summary>
public static class SdlVideo
{
    private const uint InitVideo = 0x20;
    private const string VideoDriverHint = "SDL_VIDEODRIVER";

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int Init(uint flags);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr GetError();

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int SetHint([MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.LPUTF8Str)] string value);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int GetNumVideoDisplays();

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int GetDisplayRect(int displayIndex, out SdlRect rect);

    /// <summary>
    /// Starts video with only the drivers the environment names, so an X server that is not there
    /// fails here instead of SDL falling back to drawing offscreen with no window shown.
    /// </summary>
    public static SdlVideoResult Start(string? drivers)
    {
        if (!TryLoad(out var library))
        {
            return new SdlVideoResult(null, []);
        }

        if (drivers is not null)
        {
            Function<SetHint>(library, "SDL_SetHint")(VideoDriverHint, drivers);
        }

        if (Function<Init>(library, "SDL_Init")(InitVideo) != 0)
        {
            return new SdlVideoResult(Marshal.PtrToStringUTF8(Function<GetError>(library, "SDL_GetError")()) ?? "unknown error", []);
        }

        return new SdlVideoResult(null, ReadDisplays(library));
    }

    private static List<DisplayArea> ReadDisplays(IntPtr library)
    {
        var count = Function<GetNumVideoDisplays>(library, "SDL_GetNumVideoDisplays")();
        var bounds = Function<GetDisplayRect>(library, "SDL_GetDisplayBounds");
        var usable = Function<GetDisplayRect>(library, "SDL_GetDisplayUsableBounds");
        var displays = new List<DisplayArea>();
        for (var i = 0; i < count; i++)
        {
            if (bounds(i, out var whole) == 0)
            {
                // Without a usable area (no window manager says one) the whole display is usable.
                var free = usable(i, out var part) == 0 && part.W > 0 && part.H > 0 ? part : whole;
                displays.Add(new DisplayArea(whole.ToPixelRect(), free.ToPixelRect()));
            }
        }

        return displays;
    }

    private static bool TryLoad(out IntPtr library)
    {
        foreach (var name in new[] { "libSDL2-2.0.so.0", "SDL2", "libSDL2.dylib" })
        {
            if (NativeLibrary.TryLoad(name, typeof(Microsoft.Xna.Framework.Game).Assembly, null, out library))
            {
                return true;
            }
        }

        library = IntPtr.Zero;
        return false;
    }

    private static T Function<T>(IntPtr library, string name)
        where T : Delegate =>
        Marshal.GetDelegateForFunctionPointer<T>(NativeLibrary.GetExport(library, name));

    /// <summary>SDL_Rect: four C ints.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct SdlRect
    {
        public int X;
        public int Y;
        public int W;
        public int H;

        public readonly PixelRect ToPixelRect() => new(X, Y, W, H);
    }
}
