namespace Pondquill.Engine.Hosting;

/// <summary>Focus, pause, quit and the outside-world hooks of the running application.</summary>
public sealed class ApplicationState
{
    internal ApplicationState(string? dataPath) => PersistentDataPath = dataPath ?? "";

    public string PersistentDataPath { get; }

    public int TargetFrameRate { get; set; } = -1;

    public bool IsFocused { get; internal set; } = true;

    public bool IsPaused { get; internal set; }

    public bool QuitRequested { get; internal set; }

    public bool HasQuit { get; internal set; }

    public bool IsMobilePlatform => false;

    /// <summary>Opens links; the desktop host sets one that starts the browser, tests record.</summary>
    public Action<string> UrlOpener { get; set; } = _ => { };
}
