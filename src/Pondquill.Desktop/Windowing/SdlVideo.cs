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
        if (!SdlLibrary.IsLoaded)
        {
            return new SdlVideoResult(null, []);
        }

        if (drivers is not null)
        {
            Required<SetHint>("SDL_SetHint")(VideoDriverHint, drivers);
        }

        if (Required<Init>("SDL_Init")(InitVideo) != 0)
        {
            return new SdlVideoResult(Marshal.PtrToStringUTF8(Required<GetError>("SDL_GetError")()) ?? "unknown error", []);
        }

        return new SdlVideoResult(null, ReadDisplays());
    }

    private static List<DisplayArea> ReadDisplays()
    {
        var count = Required<GetNumVideoDisplays>("SDL_GetNumVideoDisplays")();
        var bounds = Required<GetDisplayRect>("SDL_GetDisplayBounds");
        var usable = Required<GetDisplayRect>("SDL_GetDisplayUsableBounds");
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

    private static T Required<T>(string name)
        where T : Delegate =>
        SdlLibrary.Function<T>(name) ?? throw new EntryPointNotFoundException($"SDL has no {name}.");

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
