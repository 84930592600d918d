using System.Runtime.InteropServices;
using Pondquill.Game.Content.Art;

namespace Pondquill.Desktop.Windowing;

/// <summary>
/// Gives the window the game's icon, drawn by the same art code as the rest of the game, through
/// SDL (the library under MonoGame's window): the taskbar, the window switcher and the title bar
/// show it. Without the library the window keeps the desktop's default icon.
/// </summary>
public static class WindowIcon
{
    /// <summary>One size is enough: window managers scale it, and 64 px stays sharp in a switcher.</summary>
    public const int Size = 64;

    // SDL_PIXELFORMAT_ABGR8888: a 32-bit word 0xAABBGGRR, the way the canvas packs its pixels.
    private const uint PixelFormatAbgr8888 = 0x16762004;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr CreateSurfaceFrom(IntPtr pixels, int width, int height, int depth, int pitch, uint format);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void SetWindowIcon(IntPtr window, IntPtr surface);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void FreeSurface(IntPtr surface);

    /// <summary>Sets the icon on the SDL window behind <paramref name="windowHandle"/>; false when SDL could not be reached.</summary>
    public static bool Apply(IntPtr windowHandle)
    {
        if (windowHandle == IntPtr.Zero
            || SdlLibrary.Function<CreateSurfaceFrom>("SDL_CreateRGBSurfaceWithFormatFrom") is not { } createSurface
            || SdlLibrary.Function<SetWindowIcon>("SDL_SetWindowIcon") is not { } setIcon
            || SdlLibrary.Function<FreeSurface>("SDL_FreeSurface") is not { } freeSurface)
        {
            return false;
        }

        var pixels = GameIconArt.Paint(Size).ToTexture("window_icon").Pixels;
        var pinned = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try
        {
            var surface = createSurface(pinned.AddrOfPinnedObject(), Size, Size, 32, Size * 4, PixelFormatAbgr8888);
            if (surface == IntPtr.Zero)
            {
                return false;
            }

            // SDL copies the pixels into the window's icon, so the surface can go at once.
            setIcon(windowHandle, surface);
            freeSurface(surface);
            return true;
        }
        finally
        {
            pinned.Free();
        }
    }
}
