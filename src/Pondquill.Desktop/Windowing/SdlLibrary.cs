using System.Runtime.InteropServices;

namespace Pondquill.Desktop.Windowing;

/// <summary>
/// The SDL2 library MonoGame loads for its window, found once, and its functions by name: the
/// window's video start, icon, minimise query and pointer events all call into it directly.
/// </summary>
public static class SdlLibrary
{
    private static readonly string[] Names = ["libSDL2-2.0.so.0", "SDL2", "libSDL2.dylib"];
    private static readonly Lazy<IntPtr?> Handle = new(Load);

    public static bool IsLoaded => Handle.Value is not null;

    public static bool TryGetExport(string function, out IntPtr address)
    {
        address = IntPtr.Zero;
        return Handle.Value is { } library && NativeLibrary.TryGetExport(library, function, out address);
    }

    /// <summary>The function as a delegate, or null where the library or the function is missing.</summary>
    public static T? Function<T>(string name)
        where T : Delegate =>
        TryGetExport(name, out var address) ? Marshal.GetDelegateForFunctionPointer<T>(address) : null;

    private static IntPtr? Load()
    {
        foreach (var name in Names)
        {
            if (NativeLibrary.TryLoad(name, typeof(Microsoft.Xna.Framework.Game).Assembly, null, out var library))
            {
                return library;
            }
        }

        return null;
    }
}
