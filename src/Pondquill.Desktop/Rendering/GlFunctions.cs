/*
 * Binds OpenGL functions to typed delegates that BackBufferCopy calls for its framebuffer work.
 * TryLoad gets SDL's address lookup, then resolves each function by name through Get, which throws
 * when an address is missing. TryLoad turns that exception into null, so a caller holds either a
 * complete set or none. The delegate types mirror the native signatures, and functions of the same
 * shape share one type.
 */
using System.Runtime.InteropServices;
using Pondquill.Desktop.Windowing;

namespace Pondquill.Desktop.Rendering;

/// <summary>The few OpenGL entry points the copy needs, looked up through SDL's loader.</summary>
internal sealed class GlFunctions
{
    /// <summary>
    /// Takes the name as UTF-8 bytes, since the native side expects a char pointer, and returns
    /// zero for a function it cannot find.
    /// </summary>
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    public delegate IntPtr GetProcAddressFunction([MarshalAs(UnmanagedType.LPUTF8Str)] string name);

    /// <summary>
    /// The native function writes count names through the pointer, and a single out uint has room
    /// for one, so count must be 1.
    /// </summary>
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    public delegate void GenFunction(int count, out uint name);

    /// <summary>
    /// Passes the address of one name, so count must be 1 here as well.
    /// </summary>
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    public delegate void DeleteFunction(int count, ref uint name);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    public delegate void BindFunction(uint target, uint name);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    public delegate void StorageFunction(uint target, uint format, int width, int height);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    public delegate void AttachFunction(uint target, uint attachment, uint renderbufferTarget, uint renderbuffer);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    public delegate uint StatusFunction(uint target);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    public delegate void BlitFunction(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, uint mask, uint filter);

    /// <summary>
    /// Fit only for state that is a single integer, such as a binding; a name that yields several
    /// values would write past the one int.
    /// </summary>
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    public delegate void GetIntegerFunction(uint name, out int value);

    /// <summary>
    /// OpenGL's boolean is one byte, so the result is read as a byte and compared with 0; a C# bool
    /// return would be marshalled as four bytes by default.
    /// </summary>
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    public delegate byte IsEnabledFunction(uint capability);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    public delegate void CapabilityFunction(uint capability);

    public required GenFunction GenFramebuffers { get; init; }

    public required GenFunction GenRenderbuffers { get; init; }

    public required DeleteFunction DeleteFramebuffers { get; init; }

    public required DeleteFunction DeleteRenderbuffers { get; init; }

    public required BindFunction BindFramebuffer { get; init; }

    public required BindFunction BindRenderbuffer { get; init; }

    public required StorageFunction RenderbufferStorage { get; init; }

    public required AttachFunction FramebufferRenderbuffer { get; init; }

    public required StatusFunction CheckFramebufferStatus { get; init; }

    public required BlitFunction BlitFramebuffer { get; init; }

    public required GetIntegerFunction GetIntegerv { get; init; }

    public required IsEnabledFunction IsEnabled { get; init; }

    public required CapabilityFunction Enable { get; init; }

    public required CapabilityFunction Disable { get; init; }

    /// <summary>
    /// Needs the window's OpenGL context to exist, because SDL looks the addresses up in the driver
    /// loaded for it.
    /// </summary>
    public static GlFunctions? TryLoad()
    {
        if (SdlLibrary.Function<GetProcAddressFunction>("SDL_GL_GetProcAddress") is not { } lookup)
        {
            return null;
        }

        try
        {
            // One missing function abandons the whole set, so no property is ever left without a
            // working delegate.
            return new GlFunctions
            {
                GenFramebuffers = Get<GenFunction>(lookup, "glGenFramebuffers"),
                GenRenderbuffers = Get<GenFunction>(lookup, "glGenRenderbuffers"),
                DeleteFramebuffers = Get<DeleteFunction>(lookup, "glDeleteFramebuffers"),
                DeleteRenderbuffers = Get<DeleteFunction>(lookup, "glDeleteRenderbuffers"),
                BindFramebuffer = Get<BindFunction>(lookup, "glBindFramebuffer"),
                BindRenderbuffer = Get<BindFunction>(lookup, "glBindRenderbuffer"),
                RenderbufferStorage = Get<StorageFunction>(lookup, "glRenderbufferStorage"),
                FramebufferRenderbuffer = Get<AttachFunction>(lookup, "glFramebufferRenderbuffer"),
                CheckFramebufferStatus = Get<StatusFunction>(lookup, "glCheckFramebufferStatus"),
                BlitFramebuffer = Get<BlitFunction>(lookup, "glBlitFramebuffer"),
                GetIntegerv = Get<GetIntegerFunction>(lookup, "glGetIntegerv"),
                IsEnabled = Get<IsEnabledFunction>(lookup, "glIsEnabled"),
                Enable = Get<CapabilityFunction>(lookup, "glEnable"),
                Disable = Get<CapabilityFunction>(lookup, "glDisable"),
            };
        }
        catch (EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>
    /// T must match the native signature of the named function: nothing checks it, and a mismatch
    /// would corrupt the call.
    /// </summary>
    private static T Get<T>(GetProcAddressFunction lookup, string name)
        where T : Delegate
    {
        var address = lookup(name);
        // Throwing here lets the initializer above stay a flat list, with a single catch instead
        // of a null test per function.
        return address == IntPtr.Zero
            ? throw new EntryPointNotFoundException($"OpenGL has no {name}.")
            : Marshal.GetDelegateForFunctionPointer<T>(address);
    }
}
