using Pondquill.Engine.Storage;

namespace Pondquill.Desktop.Windowing;

/// <summary>
/// The window's last windowed rectangle and fullscreen state in the save, under keys of their own
/// that no game key shares.
/// </summary>
public static class WindowPreferences
{
    public const string WidthKey = "Window.Width";
    public const string HeightKey = "Window.Height";
    public const string XKey = "Window.X";
    public const string YKey = "Window.Y";
    public const string FullscreenKey = "Window.Fullscreen";

    // Smaller than the command line accepts means the save was edited or damaged.
    private const int SmallestSide = 64;

    /// <summary>The placement left last, or null when none was saved or it makes no sense.</summary>
    public static WindowPlacement? Load(PreferenceStore store)
    {
        string[] keys = [WidthKey, HeightKey, XKey, YKey];
        if (!keys.All(store.HasKey))
        {
            return null;
        }

        var width = store.GetInt(WidthKey);
        var height = store.GetInt(HeightKey);
        return width >= SmallestSide && height >= SmallestSide
            ? new WindowPlacement(width, height, store.GetInt(XKey), store.GetInt(YKey), store.GetInt(FullscreenKey) == 1)
            : null;
    }

    public static void Save(PreferenceStore store, PixelRect windowed, bool fullscreen)
    {
        store.SetInt(WidthKey, windowed.Width);
        store.SetInt(HeightKey, windowed.Height);
        store.SetInt(XKey, windowed.X);
        store.SetInt(YKey, windowed.Y);
        store.SetInt(FullscreenKey, fullscreen ? 1 : 0);
    }
}
