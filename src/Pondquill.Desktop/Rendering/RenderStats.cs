namespace Pondquill.Desktop.Rendering;

/// <summary>What the last frame drew, for the overlay and the benchmark.</summary>
public sealed class RenderStats
{
    public int DrawCalls { get; private set; }

    public int Triangles { get; private set; }

    public void Reset()
    {
        DrawCalls = 0;
        Triangles = 0;
    }

    public void Count(int triangles)
    {
        DrawCalls++;
        Triangles += triangles;
    }
}
