/*
 * Exercises the engine log with both of its outputs held in memory: a StringWriter stands for the
 * console and a StreamWriter over FullDiskStream for the file. Each log test attaches the file
 * writer before it logs, then compares the console text and the file text, and in places the log's
 * own Lines. The last theory leaves the log out and runs HomeFolderMask on single strings. Two
 * helpers at the end split output into lines and cut off the timestamp that the file carries and
 * Lines does not.
 */
using Pondquill.Engine.Diagnostics;

namespace Pondquill.Engine.Tests.Diagnostics;

public sealed class EngineLogTests
{
    private const string Home = "/home/alice";

    [Theory]
    [InlineData(false, "Pondquill 1.0|WARNING: no audio|ERROR: level file broken")]
    [InlineData(true, "Pondquill 1.0|DDDD: 1|POS: (3, 4)|WARNING: no audio|Item Cube => 0|ERROR: level file broken")]
    public void TheConsoleShowsStartLinesAndProblemsAndEverythingWhenVerbose(bool verbose, string expectedConsole)
    {
        var console = new StringWriter();
        // Room for int.MaxValue writes means the disk does not fill here; the stream only captures
        // the text.
        var file = new FullDiskStream(int.MaxValue);
        using var log = new EngineLog { ConsoleWriter = console, Verbose = verbose };
        // AutoFlush sends each write on to the stream at once, so file.Text is complete while the
        // log is still open.
        log.AttachWriter(new StreamWriter(file) { AutoFlush = true }, "game.log");

        log.Notice("Pondquill 1.0");
        log.Info("DDDD: 1");
        log.Info("POS: (3, 4)");
        log.Warning("no audio");
        log.Info("Item Cube => 0");
        log.Error("level file broken");

        Assert.Equal(expectedConsole.Split('|'), Lines(console.ToString()));
        // Six calls keep six lines in both cases: Verbose narrows the console, not Lines or the
        // file.
        Assert.Equal(6, log.Lines.Count);
        Assert.Equal(log.Lines, Lines(file.Text).Select(WithoutTimestamp));
    }

    [Theory]
    [InlineData("at start", 0, 0)]
    [InlineData("in the middle of play", 3, 3)]
    public void AFullDiskStopsTheFileWithOneWarningAndNeverThrows(string when, int room, int linesInFile)
    {
        var console = new StringWriter();
        var disk = new FullDiskStream(room);
        var log = new EngineLog { ConsoleWriter = console };
        log.AttachWriter(new StreamWriter(disk) { AutoFlush = true }, "/data/game.log");

        for (var i = 0; i < 6; i++)
        {
            log.Info($"line {i}");
        }

        log.Warning("still heard");
        // Disposing before the asserts means a write tried while closing would be counted in
        // FailedWrites too.
        log.Dispose();

        Assert.True(disk.FailedWrites == 1, $"one failed write {when}, then the file is left alone: {disk.FailedWrites}");
        Assert.Equal(linesInFile, Lines(disk.Text).Length);
        Assert.False(log.IsWritingFile);
        var warning = Assert.Single(Lines(console.ToString()), l => l.Contains("game.log", StringComparison.Ordinal));
        Assert.Equal("WARNING: Log file /data/game.log cannot be written (No space left on device); the game goes on without it.", warning);
        Assert.Contains("WARNING: still heard", Lines(console.ToString()));
        Assert.Contains("line 5", log.Lines);
    }

    [Fact]
    public void TheHomeFolderLeavesTheProcessAsATilde()
    {
        var console = new StringWriter();
        var file = new FullDiskStream(int.MaxValue);
        using var log = new EngineLog { ConsoleWriter = console, HomeMask = new HomeFolderMask(Home) };
        log.AttachWriter(new StreamWriter(file) { AutoFlush = true }, "game.log");

        log.Notice("Data folder: /home/alice/.local/share/Pondquill");

        Assert.Equal("Data folder: ~/.local/share/Pondquill", WithoutTimestamp(Lines(file.Text).Single()));
        Assert.Equal("Data folder: ~/.local/share/Pondquill", Lines(console.ToString()).Single());
    }

    /// <summary>
    /// A match has to begin and end where a path part does, so "/home/al" is left alone in
    /// "/home/alice" and in "/home/al.bak". A root or empty home masks nothing.
    /// </summary>
    [Theory]
    [InlineData("/home/alice", "Data folder: /home/alice/.local/share/Pondquill", "Data folder: ~/.local/share/Pondquill")]
    [InlineData("/home/alice/", "Saved /home/alice", "Saved ~")]
    [InlineData("/home/alice", "'/home/alice/a' and '/home/alice/b'", "'~/a' and '~/b'")]
    [InlineData("/home/al", "/home/alice/x and /home/al.bak and /home/al2", "/home/alice/x and /home/al.bak and /home/al2")]
    [InlineData("/home/al", "/mnt/backup/home/al/x", "/mnt/backup/home/al/x")]
    [InlineData("/", "/tmp/x", "/tmp/x")]
    [InlineData("", "/tmp/x", "/tmp/x")]
    [InlineData("C:\\Users\\Alice", "Data folder: c:\\users\\alice\\AppData\\Local\\Pondquill", "Data folder: ~\\AppData\\Local\\Pondquill")]
    public void OnlyTheWholeHomeFolderIsMasked(string home, string line, string expected) =>
        Assert.Equal(expected, new HomeFolderMask(home, ignoreCase: home.Contains('\\')).Apply(line));

    /// <summary>
    /// Trimming also removes the '\r' of a Windows line ending, and dropping empty entries removes
    /// the piece after the last newline.
    /// </summary>
    private static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    /// <summary>
    /// Cuts after the first space, so the timestamp itself must hold none. Without a space IndexOf
    /// gives -1 and the whole line comes back.
    /// </summary>
    private static string WithoutTimestamp(string line) => line[(line.IndexOf(' ') + 1)..];
}
