namespace Pondquill.Engine.Hosting;

/// <summary>How to start an engine runtime.</summary>
public sealed record RuntimeOptions
{
    /// <summary>Where the save and the log live; null keeps everything in memory (tests).</summary>
    public string? DataDirectory { get; init; }

    public int Seed { get; init; } = Environment.TickCount;

    public int ScreenWidth { get; init; } = 720;

    public int ScreenHeight { get; init; } = 1280;

    public bool LogToConsole { get; init; } = true;

    /// <summary>Where the settings shipped with the game live (the advertising keys); null reads none.</summary>
    public string? ShippedSettingsDirectory { get; init; } = DefaultShippedSettingsDirectory;

    public static string DefaultShippedSettingsDirectory => Path.Combine(AppContext.BaseDirectory, "content", "clients");

    /// <summary>Every log line on the console, not only start lines, warnings and errors.</summary>
    public bool VerboseLog { get; init; }
}
