namespace Pondquill.Bench.Processes;

/// <summary>Whether a window can be opened: an X display to draw on (Xvfb will do).</summary>
internal static class Display
{
    public const string Hint = "run it under xvfb-run -a -s \"-screen 0 1280x1024x24\"";

    /// <summary>True when DISPLAY names a local X server that is listening, or any remote one.</summary>
    public static bool IsAvailable()
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrWhiteSpace(display))
        {
            return false;
        }

        // ":99" or ":99.0" is a local server with a socket; "host:0" is taken on trust.
        if (!display.StartsWith(':'))
        {
            return true;
        }

        var number = display[1..].Split('.')[0];
        return File.Exists($"/tmp/.X11-unix/X{number}") || Directory.Exists($"/tmp/.X11-unix/X{number}");
    }

    /// <summary>Says why the window rows are left out; returns true when they can run.</summary>
    public static bool CheckOrSay(string what)
    {
        if (IsAvailable())
        {
            return true;
        }

        Console.WriteLine();
        Console.WriteLine($"{what}: skipped, no X display (DISPLAY is not set or nothing listens there); {Hint}.");
        return false;
    }
}
