namespace Pondquill.Engine.Hosting;

/// <summary>Facade over the running application's state.</summary>
public static class Application
{
    private static ApplicationState State => Runtime.Current.Application;

    public static int TargetFrameRate
    {
        get => State.TargetFrameRate;
        set => State.TargetFrameRate = value;
    }

    public static string PersistentDataPath => State.PersistentDataPath;

    public static bool IsFocused => State.IsFocused;

    public static bool IsMobilePlatform => State.IsMobilePlatform;

    /// <summary>Asks the host to quit after this frame; the quit raises pause and saves first.</summary>
    public static void Quit() => State.QuitRequested = true;

    public static void OpenURL(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            Runtime.Current.Log.Warning($"OpenURL refused '{url}': only http and https links are opened.");
            return;
        }

        State.UrlOpener(uri.AbsoluteUri);
    }
}
