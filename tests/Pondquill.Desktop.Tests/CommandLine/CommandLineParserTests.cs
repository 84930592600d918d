/*
 * Checks how command-line arguments become either a filled CommandLineOptions or a single error
 * text. Tests that need only the options go through the Parse helper, which fails at once if the
 * parser refuses the arguments. Tests that look at the error, or that set the number of levels
 * themselves, call CommandLineParser.Parse directly and read its result. The help tests parse
 * nothing and search CommandLineOptions.HelpText. Errors are compared as whole strings, so
 * rewording a message in the parser means changing the expected text here too.
 */
using Pondquill.Desktop.CommandLine;

namespace Pondquill.Desktop.Tests.CommandLine;

public sealed class CommandLineParserTests
{
    [Fact]
    public void NoArgumentsGiveTheDefaults()
    {
        var options = Parse();

        Assert.Equal(CommandLineOptions.DefaultDataDirectory, options.DataDirectory);
        Assert.EndsWith("Pondquill", options.DataDirectory);
        Assert.Null(options.Seed);
        Assert.Null(options.Level);
        Assert.Null(options.Frames);
        Assert.Null(options.ScreenshotPath);
        // The flags are joined with "or", so a single one that defaults to true fails the line.
        Assert.False(options.Headless || options.Mute || options.Autoplay || options.ShowHelp || options.ShowVersion || options.IsRenderBenchmark || options.ValidateLevels);
        Assert.False(options.Stats || options.Cheats, "the fps line and the cheat panel are for developers only");
        Assert.False(options.Verbose, "a player's console shows warnings and errors only");
        Assert.Null(options.OpenWindow);
        Assert.Equal((540, 960), (options.WindowWidth, options.WindowHeight));
        Assert.False(options.HasExplicitSize || options.HasFixedWindow, "without --size the window is fitted to the screen or restored");
    }

    [Fact]
    public void EveryOptionIsReadTogether()
    {
        // The order matters in two places: "-7" must be taken as the seed's value although it
        // starts with a dash, and the options after "--help" must still be read, so asking for
        // help does not end parsing.
        var options = Parse("--data-dir", "/tmp/pq", "--seed", "-7", "--level", "3", "--frames", "120",
            "--screenshot", "out/shot.png", "--autoplay", "--mute", "--validate-levels", "--help", "--contact-sheet", "sheet.png",
            "--stats", "--cheats", "--open", "shop-boards", "--size", "1280x720", "--verbose", "--version");

        Assert.Equal("/tmp/pq", options.DataDirectory);
        Assert.Equal(-7, options.Seed);
        Assert.Equal(3, options.Level);
        Assert.Equal(120, options.Frames);
        Assert.Equal("out/shot.png", options.ScreenshotPath);
        Assert.Equal("sheet.png", options.ContactSheetPath);
        Assert.True(options.Autoplay && options.Mute && options.ShowHelp && options.ValidateLevels && options.Stats && options.Cheats && options.Verbose && options.ShowVersion);
        Assert.Equal("shop-boards", options.OpenWindow);
        Assert.Equal((1280, 720), (options.WindowWidth, options.WindowHeight));
        Assert.True(options.HasExplicitSize);
        // Headless is the flag left out of the long command line, because the parser refuses it
        // together with --screenshot.
        Assert.False(options.Headless);
    }

    /// <summary>
    /// The third row repeats an option with a value and the last one wins: 5 then 6 gives 6. The
    /// fourth repeats a plain flag, which is no error.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--headless", "--frames", "10" }, true, 10)]
    [InlineData(new[] { "--frames", "1", "--headless" }, true, 1)]
    [InlineData(new[] { "--frames", "5", "--frames", "6" }, false, 6)]
    [InlineData(new[] { "--verbose", "--frames", "7", "--headless", "--verbose" }, true, 7)]
    public void FlagsAndValuesCombineInAnyOrder(string[] args, bool headless, int frames)
    {
        var options = Parse(args);

        Assert.Equal(headless, options.Headless);
        Assert.Equal(frames, options.Frames);
    }

    // The benchmark's frame times must compare between screens, so it never takes a fitted or remembered size.
    [Theory]
    [InlineData("--size", "300x400")]
    [InlineData("--bench-render", "0,200")]
    public void SizeAndBenchmarkFixTheWindow(params string[] args) => Assert.True(Parse(args).HasFixedWindow);

    /// <summary>
    /// Zero is a valid count, and the blank after the first comma is dropped, so " 500" reads as
    /// 500.
    /// </summary>
    [Fact]
    public void BenchmarkCountsAreAList() =>
        Assert.Equal([0, 500, 1000], Parse("--bench-render", "0, 500,1000").BenchRenderCounts);

    /// <summary>
    /// A value is missing both when the arguments end and when another option follows, so
    /// "--headless" is never swallowed as the frame count. "-1" is still read as a number and fails
    /// on its range instead. 99999999999 does not fit an int and gets the same message as text that
    /// is no number. Flags take no value, so the "2" after --verbose is judged as an option of its
    /// own. The --open message lists every window name in order, so a new window changes that row.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--frames" }, "--frames needs a value.")]
    [InlineData(new[] { "--frames", "--headless" }, "--frames needs a value.")]
    [InlineData(new[] { "--frames", "ten" }, "--frames expects a whole number, not 'ten'.")]
    [InlineData(new[] { "--frames", "0" }, "--frames must be at least 1, not 0.")]
    [InlineData(new[] { "--level", "-1" }, "--level must be at least 1, not -1.")]
    [InlineData(new[] { "--level", "0" }, "--level must be at least 1, not 0.")]
    [InlineData(new[] { "--seed", "1.5" }, "--seed expects a whole number, not '1.5'.")]
    [InlineData(new[] { "--seed", "99999999999" }, "--seed expects a whole number, not '99999999999'.")]
    [InlineData(new[] { "--data-dir", " " }, "--data-dir needs a non-empty value.")]
    [InlineData(new[] { "--screenshot" }, "--screenshot needs a value.")]
    [InlineData(new[] { "--contact-sheet", "--headless" }, "--contact-sheet needs a value.")]
    [InlineData(new[] { "--bench-render", "500,x" }, "--bench-render expects a whole number, not 'x'.")]
    [InlineData(new[] { "--fullscreen" }, "Unknown option '--fullscreen' (see --help).")]
    [InlineData(new[] { "--size", "1280" }, "--size expects WIDTHxHEIGHT, e.g. 1280x720, not '1280'.")]
    [InlineData(new[] { "--size", "10x720" }, "--size must be at least 64, not 10.")]
    [InlineData(new[] { "--open", "the-shop" }, "--open knows no window 'the-shop'; one of: level-complete, silver-chest, epic-chest, shop-beads, shop-vacuums, shop-boards, settings, rate-us, missions, video, cheats.")]
    [InlineData(new[] { "level", "3" }, "Unknown option 'level' (see --help).")]
    [InlineData(new[] { "--verbose", "2" }, "Unknown option '2' (see --help).")]
    [InlineData(new[] { "--version", "2" }, "Unknown option '2' (see --help).")]
    [InlineData(new[] { "--headless", "--screenshot", "a.png" }, "--screenshot needs a window; it cannot be used with --headless.")]
    public void BadCommandLinesGiveOneClearLine(string[] args, string error)
    {
        var result = CommandLineParser.Parse(args);

        Assert.False(result.IsSuccess);
        Assert.Null(result.Options);
        Assert.Equal(error, result.Error);
        Assert.DoesNotContain('\n', result.Error!);
    }

    // The HUD's number: level 1 is the first, the last is the number of levels the game has.
    [Theory]
    [InlineData(1, 0)]
    [InlineData(32, 31)]
    [InlineData(60, 59)]
    public void LevelIsTheNumberTheHudShows(int level, int levelsWon)
    {
        // Passing 60 as the level count keeps these rows independent of how many levels ship.
        // LevelsWon is one less than the level asked for: level 32 means 31 wins already behind
        // the player.
        var result = CommandLineParser.Parse(["--level", Number(level)], levelCount: 60);

        Assert.True(result.IsSuccess, result.Error);
        Assert.Equal((level, levelsWon), (result.Options!.Level, result.Options.LevelsWon));
    }

    /// <summary>
    /// 61 is the first number past a count of 60, so it catches a limit that is off by one; 999 is
    /// far beyond it.
    /// </summary>
    [Theory]
    [InlineData(61)]
    [InlineData(999)]
    public void LevelPastTheLastIsOneClearLine(int level)
    {
        var result = CommandLineParser.Parse(["--level", Number(level)], levelCount: 60);

        Assert.Equal($"--level must be at most 60 (the last level), not {Number(level)}.", result.Error);
    }

    [Fact]
    public void TheLastShippedLevelIsTheLastThatCanBeAskedFor()
    {
        // With no level count passed, the parser has to use the shipped number. Testing the last
        // level and the one after it fixes the limit from both sides, whatever that number is.
        var last = Pondquill.Game.Scene.LevelPrefabBuilder.ShippedCount();

        Assert.True(CommandLineParser.Parse(["--level", Number(last)]).IsSuccess);
        Assert.Equal($"--level must be at most {Number(last)} (the last level), not {Number(last + 1)}.", CommandLineParser.Parse(["--level", Number(last + 1)]).Error);
    }

    /// <summary>
    /// The pattern allows any number of spaces after "N" and any line break before "saves", so the
    /// help text can be realigned without breaking the test, but its words cannot change.
    /// </summary>
    [Fact]
    public void HelpSaysLevelCountsFromOneAndIsSaved() =>
        Assert.Matches(@"--level N +starts at level N as the HUD numbers it \(1 is the first\) and\s+saves it as the player's level: later launches start there too", CommandLineOptions.HelpText);

    [Fact]
    public void HelpNamesEveryOption()
    {
        // The list is typed by hand, so an option is checked only once its name is added here.
        foreach (var option in new[] { "--data-dir", "--seed", "--level", "--frames", "--screenshot", "--autoplay", "--headless", "--mute", "--validate-levels", "--bench-render", "--help", "--stats", "--cheats", "--open", "--size", "--verbose", "--version" })
        {
            Assert.Contains(option, CommandLineOptions.HelpText);
        }
    }

    /// <summary>
    /// The invariant culture keeps the digits the same on every machine, both in the arguments and
    /// in the expected messages.
    /// </summary>
    private static string Number(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Only for command lines that must be accepted. The parser's error is the assertion's message,
    /// so a refusal shows its reason, and the null-forgiving return relies on that assertion having
    /// passed.
    /// </summary>
    private static CommandLineOptions Parse(params string[] args)
    {
        var result = CommandLineParser.Parse(args);
        Assert.True(result.IsSuccess, result.Error);
        return result.Options!;
    }
}
