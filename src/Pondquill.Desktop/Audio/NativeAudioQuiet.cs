using System.Runtime.InteropServices;

namespace Pondquill.Desktop.Audio;

/// <summary>
/// Keeps the native audio libraries off the player's console: OpenAL Soft reads its log level from
/// ALSOFT_LOGLEVEL, and alsa-lib prints "ALSA lib ..." through an error handler that can be swapped
/// for a silent one. Both must happen before the device is opened; --verbose leaves them talking.
/// </summary>
public static class NativeAudioQuiet
{
    public const string OpenAlLogLevel = "ALSOFT_LOGLEVEL";

    // Kept in a field: alsa-lib holds the pointer for the life of the process.
    private static readonly AlsaErrorHandler Silent = (_, _, _, _, _) => { };
    private static bool _applied;

    // alsa-lib's handler is variadic; the extra arguments are never read, so the fixed ones suffice.
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void AlsaErrorHandler(IntPtr file, int line, IntPtr function, int error, IntPtr format);

    /// <summary>Silences both, once per process; a library that is not there is simply skipped.</summary>
    public static void Apply()
    {
        if (_applied)
        {
            return;
        }

        _applied = true;
        QuietOpenAl();
        if (OperatingSystem.IsLinux())
        {
            QuietAlsa();
        }
    }

    /// <summary>A level the player chose in the environment is kept.</summary>
    private static void QuietOpenAl()
    {
        if (Environment.GetEnvironmentVariable(OpenAlLogLevel) is not null)
        {
            return;
        }

        Environment.SetEnvironmentVariable(OpenAlLogLevel, "0");

        // On Unix the line above changes only .NET's copy; OpenAL asks the C library.
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        try
        {
            _ = SetEnv(OpenAlLogLevel, "0", 0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Noise on the console is no reason to stop.
        }
    }

    private static void QuietAlsa()
    {
        if (!NativeLibrary.TryLoad("libasound.so.2", out var alsa)
            || !NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler))
        {
            return;
        }

        var set = Marshal.GetDelegateForFunctionPointer<SetAlsaErrorHandler>(setHandler);
        _ = set(Marshal.GetFunctionPointerForDelegate(Silent));
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int SetAlsaErrorHandler(IntPtr handler);

    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetEnv([MarshalAs(UnmanagedType.LPStr)] string name, [MarshalAs(UnmanagedType.LPStr)] string value, int overwrite);
}
