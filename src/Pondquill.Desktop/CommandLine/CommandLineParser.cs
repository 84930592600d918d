/*
 * Walks the arguments once from left to right, building up an immutable options record, and then
 * checks the combinations that no single option can judge alone. Helpers report bad input by
 * throwing CommandLineException, which the two-argument Parse turns into a failed result, so
 * callers get a result rather than that exception. Checking comes after the whole walk, so the
 * order of the options does not affect it. A repeated option overwrites its earlier value.
 */
using System.Globalization;
using Pondquill.Game.Scene;

namespace Pondquill.Desktop.CommandLine;

/// <summary>Turns the arguments into <see cref="CommandLineOptions"/>, or one line saying what is wrong.</summary>
public static class CommandLineParser
{
    /// <summary>Parses against the levels the game ships (placeholders where it ships none).</summary>
    public static CommandLineParseResult Parse(IReadOnlyList<string> args) => Parse(args, new GameLaunchOptions().LevelCount);

    /// <summary>
    /// Catches only CommandLineException; an exception of another type passes through to the
    /// caller.
    /// </summary>
    public static CommandLineParseResult Parse(IReadOnlyList<string> args, int levelCount)
    {
        try
        {
            return CommandLineParseResult.Success(Check(ParseOptions(args), levelCount));
        }
        catch (CommandLineException e)
        {
            return CommandLineParseResult.Failure(e.Message);
        }
    }

    /// <summary>
    /// One bad argument fails the whole line, even next to --help, because the walk does not stop
    /// early.
    /// </summary>
    private static CommandLineOptions ParseOptions(IReadOnlyList<string> args)
    {
        var options = new CommandLineOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            // Takes the next argument and moves i onto it, so the loop does not read it again as
            // an option. Only a leading "--" marks a missing value: "--seed -5" gives -5, while
            // "--seed --mute" fails with "--seed needs a value."
            string Value() => i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)
                ? args[++i]
                : throw new CommandLineException($"{name} needs a value.");

            options = name switch
            {
                "--data-dir" => options with { DataDirectory = NonEmpty(name, Value()) },
                "--seed" => options with { Seed = Integer(name, Value(), int.MinValue) },
                "--level" => options with { Level = Integer(name, Value(), 1) },
                "--frames" => options with { Frames = Integer(name, Value(), 1) },
                "--screenshot" => options with { ScreenshotPath = NonEmpty(name, Value()) },
                "--bench-render" => options with { BenchRenderCounts = IntegerList(name, Value()) },
                "--autoplay" => options with { Autoplay = true },
                "--headless" => options with { Headless = true },
                "--mute" => options with { Mute = true },
                "--size" => WithSize(options, name, Value()),
                "--stats" => options with { Stats = true },
                "--verbose" => options with { Verbose = true },
                "--cheats" => options with { Cheats = true },
                "--open" => options with { OpenWindow = WindowName(name, Value()) },
                "--validate-levels" => options with { ValidateLevels = true },
                "--contact-sheet" => options with { ContactSheetPath = NonEmpty(name, Value()) },
                "--help" or "-h" => options with { ShowHelp = true },
                "--version" => options with { ShowVersion = true },
                _ => throw new CommandLineException($"Unknown option '{name}' (see --help)."),
            };
        }

        return options;
    }

    /// <summary>
    /// A null Level compares as false here, so leaving out --level passes whatever the level count.
    /// </summary>
    private static CommandLineOptions Check(CommandLineOptions options, int levelCount)
    {
        // Past the last level the game would serve a random one under a made-up number.
        if (options.Level > levelCount)
        {
            throw new CommandLineException($"--level must be at most {levelCount} (the last level), not {options.Level}.");
        }

        if (options.Headless && options.ScreenshotPath is not null)
        {
            throw new CommandLineException("--screenshot needs a window; it cannot be used with --headless.");
        }

        if (options.Headless && options.IsRenderBenchmark)
        {
            throw new CommandLineException("--bench-render needs a window; it cannot be used with --headless.");
        }

        return options;
    }

    /// <summary>
    /// Refuses blank text but returns anything else untrimmed.
    /// </summary>
    private static string NonEmpty(string name, string value) =>
        string.IsNullOrWhiteSpace(value) ? throw new CommandLineException($"{name} needs a non-empty value.") : value;

    /// <summary>
    /// Accepts digits with an optional leading sign, but no spaces or separators, in the same way
    /// under every system culture. A number too big for int, such as 3000000000, is reported as not
    /// being a whole number.
    /// </summary>
    private static int Integer(string name, string value, int minimum)
    {
        if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number))
        {
            throw new CommandLineException($"{name} expects a whole number, not '{value}'.");
        }

        return number >= minimum ? number : throw new CommandLineException($"{name} must be at least {minimum}, not {number}.");
    }

    /// <summary>
    /// "1280x720" splits into two parts, each at least 64. "1280" gives one part and fails here,
    /// whereas "1280x" gives an empty second part, which Integer refuses.
    /// </summary>
    private static CommandLineOptions WithSize(CommandLineOptions options, string name, string value)
    {
        var parts = value.Split('x', 'X');
        return parts.Length == 2
            ? options with { WindowWidth = Integer(name, parts[0], 64), WindowHeight = Integer(name, parts[1], 64), HasExplicitSize = true }
            : throw new CommandLineException($"{name} expects WIDTHxHEIGHT, e.g. 1280x720, not '{value}'.");
    }

    private static string WindowName(string name, string value) =>
        Pondquill.Game.Scene.Windows.DeveloperWindowOpener.Names.Contains(value)
            ? value
            : throw new CommandLineException($"{name} knows no window '{value}'; one of: {string.Join(", ", Pondquill.Game.Scene.Windows.DeveloperWindowOpener.Names)}.");

    /// <summary>
    /// Order and duplicates are kept, and 0 is allowed. Empty entries are not dropped, so "0,,500"
    /// fails in Integer; a successful list therefore has at least one count, which is what turns
    /// IsRenderBenchmark on.
    /// </summary>
    private static int[] IntegerList(string name, string value) =>
        [.. value.Split(',', StringSplitOptions.TrimEntries).Select(part => Integer(name, part, 0))];
}
