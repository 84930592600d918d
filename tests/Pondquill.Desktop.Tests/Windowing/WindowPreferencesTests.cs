/*
 * Round-trips a window's position, size and fullscreen flag through a preference store, and checks
 * that incomplete or unusable values load as null instead of a placement. The round trip uses a
 * store on disk that is closed and reopened; the rejection tests damage an in-memory one.
 */
using Pondquill.Desktop.Windowing;
using Pondquill.Engine.Diagnostics;
using Pondquill.Engine.Storage;

namespace Pondquill.Desktop.Tests.Windowing;

public sealed class WindowPreferencesTests : IDisposable
{
    private readonly EngineLog _log = new() { WriteToConsole = false };
    private readonly string _folder = Directory.CreateTempSubdirectory("pondquill-window-").FullName;

    [Theory]
    [InlineData(-1200, 40, false)]
    [InlineData(100, 50, true)]
    public void ThePlacementSurvivesASaveAndAReopen(int x, int y, bool fullscreen)
    {
        using (var store = PreferenceStore.Open(_folder, _log))
        {
            // This call only puts the values into the store; the store's own Save, asserted next,
            // comes before the reopen that must find them. A negative x such as -1200 is a valid
            // position and has to survive.
            WindowPreferences.Save(store, new PixelRect(x, y, 360, 600), fullscreen);
            Assert.True(store.Save());
        }

        using var reopened = PreferenceStore.Open(_folder, _log);
        Assert.Equal(new WindowPlacement(360, 600, x, y, fullscreen), WindowPreferences.Load(reopened));
    }

    [Fact]
    public void NoSavedWindowIsNoPlacement()
    {
        using var store = PreferenceStore.InMemory(_log);
        store.SetInt("Level", 4);

        Assert.Null(WindowPreferences.Load(store));
    }

    [Theory]
    [InlineData(WindowPreferences.WidthKey, 0)]
    [InlineData(WindowPreferences.HeightKey, -960)]
    [InlineData(WindowPreferences.WidthKey, 10)]
    public void ADamagedSizeIsIgnoredRatherThanOpeningAnUnusableWindow(string key, int value)
    {
        using var store = PreferenceStore.InMemory(_log);
        WindowPreferences.Save(store, new PixelRect(100, 50, 360, 600), false);
        // Overwriting one key after a valid save leaves that key as the only reason for rejection.
        // A width of 10 is positive, so the check needs a minimum above that and not just a sign
        // test.
        store.SetInt(key, value);

        Assert.Null(WindowPreferences.Load(store));
    }

    [Fact]
    public void AMissingPositionIsNoPlacement()
    {
        using var store = PreferenceStore.InMemory(_log);
        WindowPreferences.Save(store, new PixelRect(100, 50, 360, 600), false);
        store.DeleteKey(WindowPreferences.YKey);

        Assert.Null(WindowPreferences.Load(store));
    }

    public void Dispose()
    {
        _log.Dispose();
        Directory.Delete(_folder, recursive: true);
    }
}
