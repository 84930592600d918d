/*
 * Logs the version, data folder, renderer, audio and window at start; the host passes the last
 * three as ready text, since a headless run has none of them to query.
 */
using Pondquill.Desktop.CommandLine;
using Pondquill.Engine.Hosting;

namespace Pondquill.Desktop.Hosting;

/// <summary>Writes the facts a bug report needs into the log at start.</summary>
public static class StartupFacts
{
    public static string Version => GameVersion.Informational;

    public static void Log(Runtime runtime, CommandLineOptions options, string renderer, string audio, string windowSize)
    {
        runtime.Log.Notice($"Pondquill {Version} on .NET {Environment.Version}");
        // A relative folder is resolved against the current directory, so the log names the real
        // place.
        runtime.Log.Notice($"Data folder: {Path.GetFullPath(options.DataDirectory)}");
        runtime.Log.Info($"Renderer: {renderer}");
        runtime.Log.Info($"Audio: {audio}");
        runtime.Log.Info($"Window: {windowSize}");
    }
}
