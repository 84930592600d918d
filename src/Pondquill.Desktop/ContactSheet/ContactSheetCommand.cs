/*
 * The command reads the level folder, reports the levels that failed to load, paints all entries
 * onto one sheet and writes it as a PNG. Progress goes to one writer and problems to the other,
 * and the returned exit code sums up the run. Failure therefore does not mean that no file was
 * made: a sheet with broken tiles is still written.
 */
using System.IO.Compression;
using Pondquill.Desktop.Hosting;
using Pondquill.Desktop.Text;
using Pondquill.Engine.Rendering;
using Pondquill.Game.Content;

namespace Pondquill.Desktop.ContactSheet;

/// <summary>
/// --contact-sheet FILE: every level's picture small in one PNG, with its number, title, bead
/// count and pool, so a designer sees the whole road at once. A level that cannot be read gets a
/// tile saying so and a line on the error output; the others are drawn all the same.
/// </summary>
public static class ContactSheetCommand
{
    public static int Run(string outputPath, TextWriter output, TextWriter errors) =>
        Run(() => ContentPaths.Levels, outputPath, output, errors);

    /// <summary>
    /// The folder comes as a function so that it is looked up inside the try, where an I/O or
    /// access error becomes a message and an exit code instead of an exception.
    /// </summary>
    public static int Run(Func<string> folder, string outputPath, TextWriter output, TextWriter errors)
    {
        IReadOnlyList<ContactSheetEntry> entries;
        try
        {
            entries = ContactSheetEntry.ReadFolder(folder());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"Pondquill: the levels cannot be read: {e.Message}");
            return ExitCodes.Failure;
        }

        if (entries.Count == 0)
        {
            errors.WriteLine("Pondquill: there are no level files (level_*.svg) to put on a contact sheet.");
            return ExitCodes.Failure;
        }

        // A null Level marks an entry that could not be loaded. Only these entries have their
        // problems printed.
        var broken = entries.Where(e => e.Level is null).ToList();
        foreach (var problem in broken.SelectMany(e => e.Problems))
        {
            errors.WriteLine(problem.ToString());
        }

        if (!Write(entries, outputPath, errors))
        {
            return ExitCodes.Failure;
        }

        // The size is worked out again from the entry count, by the same layout methods the
        // painter uses for its canvas, so the two agree.
        output.WriteLine($"Contact sheet of {entries.Count} levels written to {outputPath} ({ContactSheetLayout.Width(entries.Count)} x {ContactSheetLayout.Height(entries.Count)}).");
        if (broken.Count > 0)
        {
            errors.WriteLine($"{broken.Count} level(s) could not be drawn: {string.Join(", ", broken.Select(e => e.FileName))}.");
        }

        // One broken level is enough for Failure, so a script can notice it although the sheet
        // exists.
        return broken.Count == 0 ? ExitCodes.Success : ExitCodes.Failure;
    }

    /// <summary>
    /// Returns false only when writing the PNG fails with an I/O or access error, after reporting
    /// it. A missing font costs just the labels and leaves the exit code alone. The font is held
    /// until the method returns, as painting needs it.
    /// </summary>
    private static bool Write(IReadOnlyList<ContactSheetEntry> entries, string outputPath, TextWriter errors)
    {
        using var text = CanvasText.FromFontFile(FontLocator.Find());
        if (!text.HasFont)
        {
            errors.WriteLine("Pondquill: no font found; the contact sheet has no labels.");
        }

        var sheet = ContactSheetPainter.Paint(entries, text);
        try
        {
            PngEncoder.Write(outputPath, sheet.Width, sheet.Height, sheet.ToTexture("contact sheet").Pixels, CompressionLevel.Fastest);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"Pondquill: the contact sheet cannot be written to {outputPath}: {e.Message}");
            return false;
        }
    }
}
