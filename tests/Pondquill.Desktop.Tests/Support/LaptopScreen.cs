namespace Pondquill.Desktop.Tests.Support;

/// <summary>A private 1366 x 768 display, the common laptop screen the 960-row window runs off.</summary>
public sealed class LaptopScreen : IDisposable
{
    public const int Width = 1366;
    public const int Height = 768;

    private readonly XvfbDisplay _server = XvfbDisplay.WithScreen(Width, Height);

    public string Display => _server.Display ?? throw new InvalidOperationException("Xvfb did not start a 1366 x 768 screen.");

    public void Dispose() => _server.Dispose();
}
