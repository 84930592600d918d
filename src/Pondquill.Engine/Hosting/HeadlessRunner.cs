namespace Pondquill.Engine.Hosting;

/// <summary>
/// Drives a runtime without a window at 60 frames per second of virtual time, with scripted
/// pointer and key input. Tests and simulations build their scene, then step it.
/// </summary>
public sealed class HeadlessRunner : IDisposable
{
    public const float FrameSeconds = 1f / 60f;

    public HeadlessRunner(RuntimeOptions? options = null) =>
        Runtime = new Runtime(options ?? new RuntimeOptions { Seed = 1, LogToConsole = false });

    public Runtime Runtime { get; }

    public IReadOnlyList<string> LogLines => Runtime.Log.Lines;

    public int Frame => Runtime.Clock.FrameCount;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames && !Runtime.Application.HasQuit; i++)
        {
            Runtime.Step(FrameSeconds);
        }
    }

    /// <summary>Runs whole frames until at least this much real (virtual) time has passed.</summary>
    public void RunFor(float seconds) => Step((int)MathF.Ceiling((seconds / FrameSeconds) - 1e-3f));

    /// <summary>Puts the pointer down at a screen point (pixels from the bottom-left) and steps a frame.</summary>
    public void Press(float x, float y)
    {
        Runtime.Input.MoveMouse(new Vector2(x, y));
        Runtime.Input.SetMouseButton(0, true);
        Step();
    }

    /// <summary>Moves the held pointer to a point in even steps over a number of frames.</summary>
    public void DragTo(float x, float y, int frames = 10)
    {
        var from = new Vector2(Runtime.Input.MousePosition.X, Runtime.Input.MousePosition.Y);
        var to = new Vector2(x, y);
        for (var i = 1; i <= Math.Max(1, frames); i++)
        {
            Runtime.Input.MoveMouse(Vector2.Lerp(from, to, i / (float)Math.Max(1, frames)));
            Step();
        }
    }

    public void Release()
    {
        Runtime.Input.SetMouseButton(0, false);
        Step();
    }

    public void Tap(float x, float y)
    {
        Press(x, y);
        Release();
    }

    public void PressKey(KeyCode key)
    {
        Runtime.Input.SetKey(key, true);
        Step();
        Runtime.Input.SetKey(key, false);
        Step();
    }

    public bool LogContains(string fragment) => Runtime.Log.Contains(fragment);

    public void Dispose() => Runtime.Dispose();
}
