using System.Runtime.InteropServices;

namespace Pondquill.Desktop.Windowing;

/// <summary>
/// Caps Mesa's software rasteriser (llvmpipe, the OpenGL of machines without a graphics driver)
/// at a few threads. It starts one per core and wakes them all for every frame; for a window of
/// this size a few do the same work in the same time, and the rest only cost the waking. Only
/// llvmpipe reads the variable, and a value the user set is left alone.
/// </summary>
public static class SoftwareRasterizerThreads
{
    public const string Variable = "LP_NUM_THREADS";
    public const int Threads = 4;

    /// <summary>Must run before the window's OpenGL context is made. False when the user's own value stays.</summary>
    public static bool Limit()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable(Variable) is not null)
        {
            return false;
        }

        // Mesa reads the C library's environment, which Environment.SetEnvironmentVariable does not change on Linux.
        var threads = Math.Min(Threads, Environment.ProcessorCount).ToString(System.Globalization.CultureInfo.InvariantCulture);
        return SetEnvironment(Variable, threads, 0) == 0;
    }

    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetEnvironment(string name, string value, int overwrite);
}
