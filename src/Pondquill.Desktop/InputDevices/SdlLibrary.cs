/*
 * Tries each library name in turn and hands back the first address found, so callers such as
 * SdlPointerWatch get false when none has the function.
 */
using System.Runtime.InteropServices;

namespace Pondquill.Desktop.InputDevices;

/// <summary>Finds functions in the SDL2 library MonoGame has already loaded for its window.</summary>
public static class SdlLibrary
{
    private static readonly string[] Names = ["libSDL2-2.0.so.0", "SDL2", "libSDL2.dylib"];

    public static bool TryGetExport(string function, out IntPtr address)
    {
        foreach (var name in Names)
        {
            // A library that loads but lacks the function does not end the search.
            if (NativeLibrary.TryLoad(name, typeof(Microsoft.Xna.Framework.Game).Assembly, null, out var library)
                && NativeLibrary.TryGetExport(library, function, out address))
            {
                return true;
            }
        }

        address = IntPtr.Zero;
        return false;
    }
}
