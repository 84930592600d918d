/*
 * Builds save files that are damaged in different ways, opens the preference store on them and
 * checks three things: what can be read, what is logged and what becomes of the original. The
 * Saves table describes each case with a DamagedSave, made by Rows, Loose or File; the main theory
 * creates the file, opens the store, saves as the game would and opens it again. AssertKept then
 * compares the folder with the outcome the case names. The remaining tests take write access away
 * from the folder, using the same log and temporary directory.
 */
using Pondquill.Engine.Diagnostics;
using Pondquill.Engine.Storage;
using static Pondquill.Engine.Tests.Storage.SaveFile;

namespace Pondquill.Engine.Tests.Storage;

/// <summary>
/// Damaged saves: the store always opens, the game sees every value that can be read as stored,
/// and the damaged original survives the game's next save, copied aside or left as it was.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class DamagedStoreTests : IDisposable
{
    /// <summary>
    /// A key missing from GameKeys, so a damaged row under it is not overwritten by the simulated
    /// save and has to stay in place.
    /// </summary>
    private const string UntouchedKey = "Object_Leaf_isOpen";

    // The keys the player state writes back at every save, whatever it read.
    private static readonly string[] GameKeys = ["Level", "GlobalLevel", "Money", "Keys"];

    /// <summary>
    /// Maps a case name to how the file is made and what must follow. Rows are key, kind and value.
    /// A value that converts exactly, such as the text "7", counts as undamaged. One that is out of
    /// range is clamped and still counts as damaged: 2^63-1 reads as 2147483647, so saving it back
    /// would lose the stored number and a copy is required. Where the bad key is in GameKeys the
    /// expected outcome is a copy; where it is not, the row stays in the file.
    /// </summary>
    private static readonly Dictionary<string, DamagedSave> Saves = new()
    {
        ["Level 7 with the float kind"] = Rows(Kept.NotNeeded, null, ("Level", 7), ("Money", 120), [("Level", FloatKind, 7.0), ("Money", IntegerKind, 120L)]),
        ["Level 7 as text"] = Rows(Kept.NotNeeded, null, ("Level", 7), ("Money", 120), [("Level", IntegerKind, "7"), ("Money", IntegerKind, 120L)]),
        ["Level 7.5, not whole"] = Rows(Kept.CopiedAside, "Level", ("Money", 120), null, [("Level", FloatKind, 7.5), ("Money", IntegerKind, 120L)]),
        ["Money 2^63-1"] = Rows(Kept.CopiedAside, "Money", ("Level", 3), ("Money", int.MaxValue), [("Level", IntegerKind, 3L), ("Money", IntegerKind, long.MaxValue)]),
        ["Money -2^40"] = Rows(Kept.CopiedAside, "Money", ("Level", 3), ("Money", int.MinValue), [("Level", IntegerKind, 3L), ("Money", IntegerKind, -(1L << 40))]),
        ["Money as text"] = Rows(Kept.CopiedAside, "Money", ("Level", 3), null, [("Level", IntegerKind, 3L), ("Money", IntegerKind, "lots")]),
        ["Money as a blob"] = Rows(Kept.CopiedAside, "Money", ("Level", 3), null, [("Level", IntegerKind, 3L), ("Money", IntegerKind, new byte[] { 0xDE, 0xAD })]),
        ["NULL value of a key the game saves"] = Rows(Kept.CopiedAside, "Keys", ("Level", 3), ("Money", 120), [("Level", IntegerKind, 3L), ("Money", IntegerKind, 120L), ("Keys", IntegerKind, null)]),
        ["NULL value of a key the game leaves"] = Rows(Kept.InPlace, UntouchedKey, ("Level", 3), ("Money", 120), [("Level", IntegerKind, 3L), ("Money", IntegerKind, 120L), (UntouchedKey, IntegerKind, null)]),
        ["NULL kind"] = Loose(Kept.CopiedAside, "Keys", [("Level", IntegerKind, 3L), ("Money", IntegerKind, 120L), ("Keys", null, 2L)]),
        ["NULL key"] = Loose(Kept.InPlace, null, [("Level", IntegerKind, 3L), ("Money", IntegerKind, 120L), (null, IntegerKind, 2L)]),
        ["kind beyond 32 bits"] = Rows(Kept.CopiedAside, "Keys", ("Level", 3), ("Money", 120), [("Level", IntegerKind, 3L), ("Money", IntegerKind, 120L), ("Keys", 1L << 40, 2L)]),
        ["unknown kind of a key the game leaves"] = Rows(Kept.InPlace, UntouchedKey, ("Level", 3), ("Money", 120), [("Level", IntegerKind, 3L), ("Money", IntegerKind, 120L), (UntouchedKey, 5L, 1L)]),
        ["truncated file"] = File(Kept.MovedAside, path =>
        {
            Write(path, StoreLayout, ("Level", IntegerKind, 3L));
            // Keeps the start of a valid file and drops the rest. The file written before must
            // hold at least 1000 bytes, or the slice throws.
            System.IO.File.WriteAllBytes(path, System.IO.File.ReadAllBytes(path)[..1000]);
        }),
        ["random bytes"] = File(Kept.MovedAside, path => System.IO.File.WriteAllBytes(path, [.. Enumerable.Range(0, 4096).Select(i => (byte)((i * 7919) >> 3))])),
        ["zero-length file"] = File(Kept.NotNeeded, path => System.IO.File.WriteAllBytes(path, [])),
        ["a folder named prefs.db"] = File(Kept.MemoryOnly, path =>
        {
            // A folder takes the place of the file. The note inside lets AssertKept prove that the
            // folder was neither emptied nor replaced.
            Directory.CreateDirectory(path);
            System.IO.File.WriteAllText(Path.Combine(path, "notes.txt"), "not the game's");
        }),
    };

    private readonly string _dir = Directory.CreateTempSubdirectory("pq-damaged-").FullName;
    private readonly EngineLog _log = new() { WriteToConsole = false };

    /// <summary>
    /// What must have become of the original after the game's save; AssertKept has a branch for
    /// each value, with NotNeeded falling to the default one.
    /// </summary>
    private enum Kept
    {
        /// <summary>Every row was read exactly; nothing needs keeping.</summary>
        NotNeeded,

        /// <summary>The game saved over the damaged row: the file as it was is copied aside first.</summary>
        CopiedAside,

        /// <summary>The game never sets the damaged row: it stays in the file as it was.</summary>
        InPlace,

        /// <summary>The file cannot be opened: it is moved aside whole.</summary>
        MovedAside,

        /// <summary>Nothing can be opened or moved: the game plays in memory and the disk is left alone.</summary>
        MemoryOnly,
    }

    /// <summary>
    /// Hands out names instead of the cases themselves, because DamagedSave is private and cannot
    /// appear in the type of a public member; the test looks the case up by name.
    /// </summary>
    public static TheoryData<string> Cases => [.. Saves.Keys];

    private string SavePath => Path.Combine(_dir, PreferenceStore.FileName);

    public void Dispose()
    {
        _log.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheStoreOpensShowsWhatIsReadableAndKeepsTheOriginal(string name)
    {
        var save = Saves[name];
        save.Make(SavePath);
        // File.Exists is false for a folder, so the original is null in the folder case, where
        // AssertKept does not use it.
        var original = System.IO.File.Exists(SavePath) ? System.IO.File.ReadAllBytes(SavePath) : null;
        // Read before the store opens, so that a change made by opening alone would show as well.
        // The bad key is null in the case of the NULL key.
        var damagedRow = save.Kept == Kept.InPlace ? Row(SavePath, save.BadKey) : null;

        using (var store = PreferenceStore.Open(_dir, _log))
        {
            Assert.Equal(save.Kept == Kept.MemoryOnly, store.LosesProgress);
            AssertReadable(store, save);
            // Clamped values are skipped here because they are both damaged and readable. For
            // Level 7.5 nothing readable is left, so the caller's default must come back and
            // exactly one warning must name the key.
            if (save.BadKey is { } bad && save.Readable.All(r => r.Key != bad))
            {
                Assert.Equal(-5, store.GetInt(bad, -5));
                Assert.Single(_log.Lines, l => l.StartsWith("WARNING:", StringComparison.Ordinal) && l.Contains($"'{bad}'", StringComparison.Ordinal));
            }

            // This is what puts the damaged row at risk: an unreadable counter comes back as a
            // default and is then written over the row.
            SaveAsTheGameDoes(store);
            AssertKept(store, save, original, damagedRow);
        }

        if (save.Kept != Kept.MemoryOnly)
        {
            // The first store is closed by now, so these values come from the disk and not from
            // its memory. The memory-only case is left out because it has stored nothing.
            using var reopened = PreferenceStore.Open(_dir, _log);
            AssertReadable(reopened, save);
        }
    }

    [Fact]
    public void AReadOnlyEmptyDataFolderPlaysInMemoryWithOneWarning()
    {
        // The store is disposed before the folder becomes writable again, so closing it cannot
        // leave a file behind unnoticed.
        using (new ReadOnlyFolder(_dir))
        using (var store = PreferenceStore.Open(_dir, _log))
        {
            Assert.True(store.LosesProgress);
            store.SetInt("Level", 4);
            // With nothing on disk to write to, Save still reports success; LosesProgress is what
            // tells the caller that the values will be gone.
            Assert.True(store.Save());
            Assert.Equal(4, store.GetInt("Level"));
        }

        Assert.Single(_log.Lines, l => l.Contains("progress will not be kept", StringComparison.Ordinal));
        Assert.Empty(Directory.GetFileSystemEntries(_dir));
    }

    [Fact]
    public void ASaveInAReadOnlyFolderIsPlayedFromSaysAtStartThatProgressIsNotKeptAndIsLeftAsItWas()
    {
        Write(SavePath, StoreLayout, ("Level", IntegerKind, 3L));
        var original = System.IO.File.ReadAllBytes(SavePath);
        // Not a using statement, because write access has to return while the store is still open;
        // the finally block restores it even when a check fails, so that Dispose can delete the
        // folder.
        var readOnly = new ReadOnlyFolder(_dir);
        using var store = PreferenceStore.Open(_dir, _log);
        try
        {
            Assert.Equal(3, store.GetInt("Level"));
            Assert.True(store.LosesProgress);
            store.SetInt("Level", 4);
            // Unlike the store that lives only in memory, this one has a file to write and reports
            // the failure. The second attempt checks that the warning is not repeated.
            Assert.False(store.Save());
            Assert.False(store.Save());
        }
        finally
        {
            readOnly.Dispose();
        }

        Assert.Single(_log.Lines, l => l.StartsWith("WARNING:", StringComparison.Ordinal));
        Assert.Equal(original, System.IO.File.ReadAllBytes(SavePath));
        // No value is set again, so the 4 from the failed saves must still be pending and reach
        // the file now.
        Assert.True(store.Save());
        Assert.False(store.LosesProgress);
        Assert.Equal("0 integer 4", Row(SavePath, "Level"));
    }

    [Fact]
    public void SavesThatKeepFailingWarnOnceAndSucceedOnceTheFolderIsWritableAgain()
    {
        Write(SavePath, StoreLayout, ("Level", IntegerKind, 3L));
        // Opened while the folder is still writable, so the trouble first shows when saving, not
        // at the start.
        using var store = PreferenceStore.Open(_dir, _log);
        using (new ReadOnlyFolder(_dir))
        {
            for (var level = 4; level <= 6; level++)
            {
                store.SetInt("Level", level);
                Assert.False(store.Save());
                Assert.True(store.LosesProgress);
            }
        }

        Assert.Single(_log.Lines, l => l.Contains("failed", StringComparison.Ordinal));
        // Only the latest of the three values, 6, is expected in the file; the failed saves are
        // not replayed one by one.
        Assert.True(store.Save());
        Assert.False(store.LosesProgress);
        Assert.Equal("0 integer 6", Row(SavePath, "Level"));
    }

    /// <summary>
    /// Builds a case in the store's own layout. Pass null as the second value when only one row
    /// stays readable.
    /// </summary>
    private static DamagedSave Rows(Kept kept, string? badKey, (string, int) first, (string, int)? second, (object?, object?, object?)[] rows)
    {
        var readable = second is { } more ? new[] { first, more } : [first];
        return new DamagedSave(path => Write(path, StoreLayout, rows), readable, kept, badKey);
    }

    /// <summary>
    /// Uses the looser layout for rows with a NULL key or kind. The readable values are fixed, so
    /// the rows passed in must contain Level 3 and Money 120.
    /// </summary>
    private static DamagedSave Loose(Kept kept, string? badKey, (object?, object?, object?)[] rows) =>
        new(path => Write(path, LooseLayout, rows), [("Level", 3), ("Money", 120)], kept, badKey);

    /// <summary>
    /// Makes a case where nothing is readable, so AssertReadable has nothing to compare. Its name
    /// hides System.IO.File within this class, which is why calls to that type are written out in
    /// full.
    /// </summary>
    private static DamagedSave File(Kept kept, Action<string> make) => new(make, [], kept, null);

    private static void AssertReadable(PreferenceStore store, DamagedSave save)
    {
        foreach (var (key, value) in save.Readable)
        {
            // The default of -1 is not an expected value in any case, so a lost key cannot pass
            // for a readable one.
            Assert.Equal(value, store.GetInt(key, -1));
        }
    }

    /// <summary>Like the player state: every counter written back as read, then one save.</summary>
    private static void SaveAsTheGameDoes(PreferenceStore store)
    {
        foreach (var key in GameKeys)
        {
            store.SetInt(key, store.GetInt(key));
        }

        Assert.True(store.Save());
    }

    private void AssertKept(PreferenceStore store, DamagedSave save, byte[]? original, string? damagedRow)
    {
        // Runs while the store is still open but after its save, so any copy must already exist by
        // then.
        var asides = Directory.GetFiles(_dir, PreferenceStore.FileName + ".corrupt-*");
        switch (save.Kept)
        {
            case Kept.CopiedAside:
                Assert.Equal(original, System.IO.File.ReadAllBytes(Assert.Single(asides)));
                Assert.Equal(store.CopiedAsidePath, asides[0]);
                break;
            case Kept.MovedAside:
                Assert.Equal(original, System.IO.File.ReadAllBytes(Assert.Single(asides)));
                Assert.Equal(store.MovedAsidePath, asides[0]);
                break;
            case Kept.InPlace:
                Assert.Empty(asides);
                // Without this check, a row missing both before and after would compare as null
                // with null and pass.
                Assert.NotNull(damagedRow);
                Assert.Equal(damagedRow, Row(SavePath, save.BadKey));
                break;
            case Kept.MemoryOnly:
                Assert.Empty(asides);
                Assert.Equal("not the game's", System.IO.File.ReadAllText(Path.Combine(SavePath, "notes.txt")));
                break;
            default:
                Assert.Empty(asides);
                break;
        }
    }

    private sealed record DamagedSave(Action<string> Make, (string Key, int Value)[] Readable, Kept Kept, string? BadKey);
}
