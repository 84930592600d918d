/*
 * Checks the preference store on ordinary files: values and their kinds survive reopening, changes
 * reach the disk only on Save, and an unusable file or folder does not stop the game. Each test
 * works in a temporary folder of its own and usually opens a second store to see what was really
 * written. The last test starts a separate writer process, kills it while it keeps saving, and
 * checks that the file holds one complete save.
 */
using System.Diagnostics;
using Pondquill.Engine.Diagnostics;
using Pondquill.Engine.Storage;

namespace Pondquill.Engine.Tests.Storage;

public sealed class PreferenceStoreTests : IDisposable
{
    /// <summary>
    /// Only a path at this point: the folder is not created here, so a test that opens the store
    /// directly also checks that Open creates it. Dispose has to allow for it being absent.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "pq-store-" + Guid.NewGuid().ToString("N"));
    private readonly EngineLog _log = new() { WriteToConsole = false };

    public void Dispose()
    {
        _log.Dispose();
        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, recursive: true);
        }
    }

    private PreferenceStore Open() => PreferenceStore.Open(_dir, _log);

    [Fact]
    public void SavedValuesSurviveReopeningWithTheirKinds()
    {
        using (var store = Open())
        {
            store.SetInt("Level", 7);
            store.SetFloat("Volume", 0.35f);
            // Quotes and SQL text must come back unchanged, which fails if the value is pasted
            // into a statement instead of being passed as data.
            store.SetString("Name", "it's \"quoted\"; DROP TABLE prefs;--");
            store.SetInt("Gone", 1);
            Assert.True(store.Save());
            // The key is already on disk from the first save, so the second save has to remove a
            // stored row and not just leave out a new one.
            store.DeleteKey("Gone");
            Assert.True(store.Save());
        }

        using var reopened = Open();
        Assert.Equal(7, reopened.GetInt("Level"));
        Assert.Equal(0.35f, reopened.GetFloat("Volume"));
        Assert.Equal("it's \"quoted\"; DROP TABLE prefs;--", reopened.GetString("Name"));
        Assert.False(reopened.HasKey("Gone"));

        // A value read as another kind is converted only where that is exact; else the default.
        Assert.Equal("none", reopened.GetString("Level", "none"));
        Assert.Equal(7f, reopened.GetFloat("Level", -1f));
        Assert.Equal(3, reopened.GetInt("Volume", 3));
        Assert.Equal(3, reopened.GetInt("Name", 3));
    }

    [Fact]
    public void WritesStayInMemoryUntilASave()
    {
        using (var store = Open())
        {
            store.SetInt("Money", 100);
            store.Save();
            store.SetInt("Money", 250);
            store.DeleteAll();
            store.SetInt("Keys", 2);
            // The open store shows its own unsaved changes at once, while the file keeps the 100
            // from the last save; the reopened store below proves the second half.
            Assert.Equal(0, store.GetInt("Money"));
        }

        using var reopened = Open();
        Assert.Equal(100, reopened.GetInt("Money"));
        Assert.False(reopened.HasKey("Keys"));
    }

    [Fact]
    public void AnUnreadableSaveIsMovedAsideNotDeletedAndTheGameStartsFromDefaults()
    {
        Directory.CreateDirectory(_dir);
        var path = Path.Combine(_dir, PreferenceStore.FileName);
        // A fixed formula, so the content is the same in each run and can be compared byte by byte
        // after the move.
        var garbage = Enumerable.Range(0, 4096).Select(i => (byte)(i * 31)).ToArray();
        File.WriteAllBytes(path, garbage);

        using var store = Open();
        Assert.Equal(0, store.GetInt("Level"));
        Assert.NotNull(store.MovedAsidePath);
        Assert.StartsWith(path + ".corrupt-", store.MovedAsidePath);
        Assert.Equal(garbage, File.ReadAllBytes(store.MovedAsidePath!));
        Assert.Contains(_log.Lines, l => l.Contains("moved it to") && l.Contains(store.MovedAsidePath!));

        // Saving must work again, which needs the unreadable file to be out of the way of the new
        // one.
        store.SetInt("Level", 1);
        Assert.True(store.Save());
    }

    [Fact]
    public void AnUnusableDataFolderKeepsTheGameRunningInMemory()
    {
        Directory.CreateDirectory(_dir);
        // A plain file stands where the store expects its folder, so no folder can be created or
        // opened at that path.
        var blocker = Path.Combine(_dir, "file-not-folder");
        File.WriteAllText(blocker, "x");

        using var store = PreferenceStore.Open(blocker, _log);
        store.SetInt("Level", 3);
        Assert.True(store.Save());
        Assert.Equal(3, store.GetInt("Level"));
        Assert.Contains(_log.Lines, l => l.Contains(blocker));
    }

    [Fact]
    public void AProcessKilledInTheMiddleOfSavingLeavesOneWholeGeneration()
    {
        const int keys = 400;
        using var child = StartWriter(keys);
        var saves = 0;
        // Waits until five saves have been reported. If the writer ends early, ReadLine returns
        // null and the loop stops, so the count check below fails instead of the test hanging.
        while (saves < 5 && child.StandardOutput.ReadLine() is { } line)
        {
            saves += line.StartsWith("saved", StringComparison.Ordinal) ? 1 : 0;
        }

        // Kill at an arbitrary point of a later save.
        Thread.Sleep(Random.Shared.Next(5, 40));
        child.Kill(entireProcessTree: true);
        child.WaitForExit();
        Assert.Equal(5, saves);

        using var store = Open();
        Assert.Null(store.MovedAsidePath);
        var generation = store.GetInt("generation");
        // Five saves were reported complete before the kill, so none of them may be lost; a later
        // one may also have finished.
        Assert.True(generation >= 5, $"generation {generation}");
        for (var i = 0; i < keys; i++)
        {
            // Every key must carry the same generation. If key0 held 7 and key399 held 6, an
            // interrupted save would have been left half written.
            Assert.Equal(generation, store.GetInt($"key{i}"));
            Assert.EndsWith(generation.ToString(System.Globalization.CultureInfo.InvariantCulture), store.GetString($"text{i}"));
        }
    }

    /// <summary>
    /// Finds the writer by its place next to this test project. The base directory ends in bin,
    /// configuration and framework, so four steps up lead to the folder that holds both projects;
    /// the same configuration and framework are then used for the writer, which must already be
    /// built.
    /// </summary>
    private Process StartWriter(int keys)
    {
        // With a trailing separator GetFileName would return an empty string instead of the
        // framework folder's name.
        var baseDir = AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar);
        var framework = Path.GetFileName(baseDir);
        var configuration = Path.GetFileName(Path.GetDirectoryName(baseDir)!);
        var writer = Path.GetFullPath(Path.Combine(baseDir, "..", "..", "..", "..", "Pondquill.StoreWriter", "bin", configuration, framework, "Pondquill.StoreWriter.dll"));
        Assert.True(File.Exists(writer), $"child program not built: {writer}");
        // Output can be redirected only with UseShellExecute off, and the test depends on reading
        // the writer's progress lines.
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        info.ArgumentList.Add(writer);
        info.ArgumentList.Add(_dir);
        info.ArgumentList.Add(keys.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return Process.Start(info)!;
    }
}
