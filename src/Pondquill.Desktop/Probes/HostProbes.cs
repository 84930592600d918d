using Pondquill.Engine.Core;

namespace Pondquill.Desktop.Probes;

/// <summary>
/// Small loggers the host adds next to any scene: launches, pointer presses, screen size and focus
/// reach the log, so a bug report (and the window tests) can tell what the engine saw.
/// </summary>
public static class HostProbes
{
    public static void Add()
    {
        var probes = new GameObject("Host Probes");
        EngineObject.DontDestroyOnLoad(probes);
        probes.AddComponent<PointerLogger>();
        probes.AddComponent<PlayLogger>();
        probes.AddComponent<LaunchCounter>();
        probes.AddComponent<ScreenSizeLogger>();
        probes.AddComponent<FocusLogger>();
    }
}
