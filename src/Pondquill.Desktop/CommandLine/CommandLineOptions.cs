namespace Pondquill.Desktop.CommandLine;

/// <summary>What the player (or a test) asked for on the command line.</summary>
public sealed record CommandLineOptions
{
    /// <summary>Where the save and the logs live.</summary>
    public string DataDirectory { get; init; } = DefaultDataDirectory;

    /// <summary>Fixes the random generator; null leaves it to the clock.</summary>
    public int? Seed { get; init; }

    /// <summary>The level to start at, as the HUD numbers it (1 is the first); null starts where the player left off.</summary>
    public int? Level { get; init; }

    /// <summary>The same start as the game counts it: the levels won before it.</summary>
    public int? LevelsWon => Level - 1;

    /// <summary>Quit (and save) after this many frames; null runs until the player quits.</summary>
    public int? Frames { get; init; }

    /// <summary>A PNG of the last frame is written here before quitting.</summary>
    public string? ScreenshotPath { get; init; }

    public bool Autoplay { get; init; }

    public bool Headless { get; init; }

    public bool Mute { get; init; }

    public bool ShowHelp { get; init; }

    /// <summary>Print the version and exit.</summary>
    public bool ShowVersion { get; init; }

    /// <summary>Shows the frames-per-second line (F3 switches it too).</summary>
    public bool Stats { get; init; }

    /// <summary>Every log line on the console too, with the probes' debugging detail.</summary>
    public bool Verbose { get; init; }

    /// <summary>Shows the developer cheat panel.</summary>
    public bool Cheats { get; init; }

    /// <summary>The window's first client size in pixels.</summary>
    public int WindowWidth { get; init; } = Hosting.RuntimeFactory.DefaultWidth;

    public int WindowHeight { get; init; } = Hosting.RuntimeFactory.DefaultHeight;

    /// <summary>True when --size fixed the window: then no remembered placement is restored or written.</summary>
    public bool HasExplicitSize { get; init; }

    /// <summary>A window to open two seconds after start, for looking at it; null opens none.</summary>
    public string? OpenWindow { get; init; }

    /// <summary>Check the shipped level files, print the problems and exit.</summary>
    public bool ValidateLevels { get; init; }

    /// <summary>Where to write the PNG of every level's picture, then exit; null draws none.</summary>
    public string? ContactSheetPath { get; init; }

    /// <summary>Bead counts for the windowed render benchmark; empty when not benchmarking.</summary>
    public IReadOnlyList<int> BenchRenderCounts { get; init; } = [];

    public bool IsRenderBenchmark => BenchRenderCounts.Count > 0;

    /// <summary>
    /// The window keeps the command line's size, neither restored nor remembered: under --size, and
    /// for the benchmark, whose frame times must compare between screens.
    /// </summary>
    public bool HasFixedWindow => HasExplicitSize || IsRenderBenchmark;

    public static string DefaultDataDirectory =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), "Pondquill");

    public static string HelpText => """
        Usage: Pondquill [options]

          --data-dir DIR       where the save and the logs live (default: the user's data folder)
          --seed N             fixes the random generator
          --level N            starts at level N as the HUD numbers it (1 is the first) and
                               saves it as the player's level: later launches start there too
          --frames N           quits after N frames, saving as on a normal quit
          --screenshot FILE    writes a PNG of the last frame before quitting
          --autoplay           a built-in player plays level after level through the real input path
          --headless           no window, no audio: simulation only
          --mute               no sound
          --size WxH           developer: the window's size in pixels (default: 540x960, or
                               the largest that fits the screen; later, the size left last)
          --verbose            prints every log line on the console, not only warnings and errors
                               (the game log in the data folder always has them all)
          --stats              shows the frames-per-second line (F3 switches it in the window)
          --cheats             developer: shows the cheat panel (the DEV tab on the right)
          --open WINDOW        developer: opens a window two seconds after start, one of
                               level-complete, silver-chest, epic-chest, shop-beads, shop-vacuums,
                               shop-boards, settings, rate-us, missions, video, cheats
          --validate-levels    checks the level files, prints each problem, exits 1 if any
          --contact-sheet FILE writes a PNG of every level's picture, small, with its number,
                               title, bead count and pool swatches, and exits (1 if a level
                               cannot be drawn; the others are drawn all the same)
          --bench-render LIST  measures frame times with these bead counts (e.g. 0,500,1000) and quits
          --version            prints the version and exits
          --help               shows this text
        """;
}
