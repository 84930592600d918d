/*
 * Runs the contact sheet command in-process on level files written to a temporary folder, then
 * checks its exit code, its messages and the pixels of the PNG it saved. Where to look in the
 * picture is worked out from ContactSheetLayout, so the tests follow a change of tile size. xUnit
 * builds a new instance for each test case, so each has its own folder, which Dispose deletes
 * along with the sheet inside it.
 */
using Pondquill.Desktop.ContactSheet;
using Pondquill.Desktop.Hosting;
using Pondquill.Game.Content;
using StbImageSharp;

namespace Pondquill.Desktop.Tests.ContactSheet;

/// <summary>--contact-sheet on a small folder: one PNG with a tile per level, broken levels named and drawn around.</summary>
public sealed class ContactSheetCommandTests : IDisposable
{
    /// <summary>A red frame with a square hole on a blue background: the hole must show the background.</summary>
    private const int SheetColour = 0x262A31;

    /// <summary>
    /// The frame covers x 60 to 380 and y 140 to 540, its hole x 150 to 290 and y 270 to 410. Both
    /// outlines run the same way round, so only the even-odd rule leaves the hole open; a nonzero
    /// fill would paint it red. Tests swap the title and the pool by exact text, and a Replace that
    /// finds no match changes nothing, so keep those strings in step.
    /// </summary>
    private const string Frame = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 440 680" width="440" height="680"
             data-title="Frame" data-beads="40" data-seed="1" data-pool="#1E88E5 #E53935 #43A047">
          <rect data-role="background" x="0" y="0" width="440" height="680" fill="#1E88E5"/>
          <path fill="#E53935" fill-rule="evenodd" d="M60 140 H380 V540 H60 Z M150 270 H290 V410 H150 Z"/>
        </svg>
        """;

    private readonly string _folder = Directory.CreateTempSubdirectory("pondquill-sheet-").FullName;

    /// <summary>
    /// No test creates the "out" folder, so the command has to make it before saving.
    /// </summary>
    private string SheetPath => Path.Combine(_folder, "out", "sheet.png");

    [Fact]
    public void EveryLevelGetsATileAndABrokenOneIsNamedWithoutStoppingTheOthers()
    {
        // The broken level comes first, so the two good ones are drawn only if the command carries
        // on after a failure.
        File.WriteAllText(Path.Combine(_folder, "level_01.svg"), "<svg xmlns=\"http://www.w3.org/2000/svg\" data-beads=\"5\"><text/></svg>");
        File.WriteAllText(Path.Combine(_folder, "level_02.svg"), Frame);
        File.WriteAllText(Path.Combine(_folder, "level_03.svg"), Frame.Replace("Frame", "Second", StringComparison.Ordinal));
        var (output, errors) = (new StringWriter(), new StringWriter());

        var code = ContactSheetCommand.Run(() => _folder, SheetPath, output, errors);

        // One broken level is enough for a failure code, even though the sheet is still written.
        Assert.Equal(ExitCodes.Failure, code);
        Assert.Contains("level_01.svg", errors.ToString());
        Assert.DoesNotContain("level_02.svg", errors.ToString());
        var sheet = ImageResult.FromMemory(File.ReadAllBytes(SheetPath), ColorComponents.RedGreenBlueAlpha);
        // The sheet is sized for three tiles, so the broken level keeps its place.
        Assert.Equal((ContactSheetLayout.Width(3), ContactSheetLayout.Height(3)), (sheet.Width, sheet.Height));
        Assert.Contains("3 levels", output.ToString());
    }

    /// <summary>
    /// Each point lies at least 20 file units from the nearest edge, so rounding and smoothed edges
    /// cannot change its colour.
    /// </summary>
    [Theory]
    [InlineData(20, 20, 0x1E88E5)] // background, outside the frame
    [InlineData(100, 340, 0xE53935)] // the frame's left side
    [InlineData(220, 340, 0x1E88E5)] // the hole in the middle
    [InlineData(340, 500, 0xE53935)] // the frame's lower right
    public void APictureIsPaintedWhereTheFileDrawsIt(int fileX, int fileY, int expected)
    {
        File.WriteAllText(Path.Combine(_folder, "level_01.svg"), Frame);
        File.WriteAllText(Path.Combine(_folder, "level_02.svg"), Frame);

        var code = ContactSheetCommand.Run(() => _folder, SheetPath, TextWriter.Null, TextWriter.Null);

        Assert.Equal(ExitCodes.Success, code);
        var sheet = ImageResult.FromMemory(File.ReadAllBytes(SheetPath), ColorComponents.RedGreenBlueAlpha);
        // Corners count from zero, so this is the second level's tile, and the tile's offset is
        // tested along with the drawing.
        var (left, top) = ContactSheetLayout.PictureCorner(1);
        // Scales from the file's 440 by 680 units to the picture's pixels: fileX 220 lands halfway
        // across.
        var x = left + (int)(fileX * ContactSheetLayout.PictureWidth / 440f);
        var y = top + (int)(fileY * ContactSheetLayout.PictureHeight / 680f);
        // Four bytes per pixel, row after row; the alpha byte is left out of the comparison.
        var at = 4 * ((y * sheet.Width) + x);
        Assert.Equal(expected, (sheet.Data[at] << 16) | (sheet.Data[at + 1] << 8) | sheet.Data[at + 2]);
    }

    /// <summary>Short and long pools, and the longest a shipped level has.</summary>
    public static TheoryData<int> PoolSizes => [.. new[] { 3, 12, 16, LongestShippedPool() }.Distinct()];

    [Theory]
    [MemberData(nameof(PoolSizes))]
    public void EveryPoolSwatchIsDrawnInsideItsOwnTile(int colours)
    {
        // Fills the pool up to the wanted size, which must be at least 2, with distinct colours: i
        // = 0 gives #101010 and i = 1 gives #1B2F47. The values stay within six hex digits for
        // pools of up to 24 colours.
        var pool = string.Join(' ', new[] { "#1E88E5", "#E53935" }.Concat(Enumerable.Range(0, colours - 2).Select(i => $"#{(i * 0x0B1F37) + 0x101010:X6}")));
        File.WriteAllText(Path.Combine(_folder, "level_01.svg"), Frame.Replace("#1E88E5 #E53935 #43A047", pool, StringComparison.Ordinal));
        File.WriteAllText(Path.Combine(_folder, "level_02.svg"), Frame);

        Assert.Equal(ExitCodes.Success, ContactSheetCommand.Run(() => _folder, SheetPath, TextWriter.Null, TextWriter.Null));

        var sheet = ImageResult.FromMemory(File.ReadAllBytes(SheetPath), ColorComponents.RedGreenBlueAlpha);
        int Pixel(int x, int y)
        {
            var at = 4 * ((y * sheet.Width) + x);
            return (sheet.Data[at] << 16) | (sheet.Data[at + 1] << 8) | sheet.Data[at + 2];
        }

        var (left, top) = ContactSheetLayout.PictureCorner(0);
        var labelTop = top + ContactSheetLayout.PictureHeight;

        // The gap between the first tile's picture and the second's is bare sheet all down the label.
        var intruders = (from y in Enumerable.Range(labelTop, ContactSheetLayout.TileHeight - ContactSheetLayout.PictureHeight)
                         from x in Enumerable.Range(left + ContactSheetLayout.PictureWidth, ContactSheetLayout.TileWidth - ContactSheetLayout.PictureWidth)
                         where Pixel(x, y) != SheetColour
                         select (x, y)).ToList();
        Assert.True(intruders.Count == 0, $"{colours} swatches reach past the picture's width, first at {intruders.FirstOrDefault()}");

        // Shrunk or not, each colour keeps a swatch of its own: runs of colour across the swatches' middle.
        var middle = labelTop + ContactSheetLayout.SwatchTop + (ContactSheetLayout.Swatch(0, colours).Size / 2);
        var row = Enumerable.Range(left, ContactSheetLayout.PictureWidth).Select(x => Pixel(x, middle)).ToList();
        // Counts the pixels where a run of colour begins, meaning the pixel to the left is bare
        // sheet or there is none. Sheet, red, red, sheet, blue counts as 2. Swatches that touch
        // would merge into one run and fail the count.
        Assert.Equal(colours, row.Where((c, i) => c != SheetColour && (i == 0 || row[i - 1] == SheetColour)).Count());
    }

    [Fact]
    public void AnEmptyFolderIsOneClearLineAndNoPicture()
    {
        var errors = new StringWriter();

        var code = ContactSheetCommand.Run(() => _folder, SheetPath, TextWriter.Null, errors);

        Assert.Equal(ExitCodes.Failure, code);
        Assert.Contains("no level files", errors.ToString());
        // A failed run on an empty folder must not leave a blank sheet behind.
        Assert.False(File.Exists(SheetPath));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Counts the blank-separated entries of each shipped level's data-pool. It throws if there are
    /// no level files or one lacks the attribute, and then the swatch theory gets no data at all.
    /// </summary>
    private static int LongestShippedPool() =>
        ContentPaths.LevelFiles().Max(path => System.Xml.Linq.XDocument.Load(path).Root!.Attribute("data-pool")!.Value.Split(' ', StringSplitOptions.RemoveEmptyEntries).Length);
}
