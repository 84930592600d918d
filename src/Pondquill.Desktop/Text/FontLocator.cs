using System.Diagnostics;

namespace Pondquill.Desktop.Text;

/// <summary>
/// Finds a bold sans TTF on this machine. fc-match always names SOME font, so its answer is only
/// taken when the file exists and is TrueType or OpenType; DejaVu Sans Bold is the fallback.
/// </summary>
public static class FontLocator
{
    public const string FallbackPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";

    public static string? Find()
    {
        var matched = AskFontConfig("DejaVu Sans:bold");
        if (IsUsableFont(matched))
        {
            return matched;
        }

        return IsUsableFont(FallbackPath) ? FallbackPath : null;
    }

    public static bool IsUsableFont(string? path) =>
        !string.IsNullOrWhiteSpace(path)
        && File.Exists(path)
        && (path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase));

    private static string? AskFontConfig(string pattern)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo("fc-match", ["-f", "%{file}", pattern])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            });
            if (process is null)
            {
                return null;
            }

            var output = process.StandardOutput.ReadToEnd().Trim();
            return process.WaitForExit(5000) && process.ExitCode == 0 ? output : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return null;
        }
    }
}
