namespace Pondquill.Engine.Rendering;

/// <summary>An RGBA picture in memory, drawn or generated at run time; the host uploads it.</summary>
public sealed class Texture2D : EngineObject
{
    public Texture2D(int width, int height, string name = "Texture")
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"A texture needs a positive size, not {width} x {height}.");
        }

        Width = width;
        Height = height;
        Name = name;
        Pixels = new uint[width * height];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Pixels as 0xAABBGGRR, row 0 at the top.</summary>
    public uint[] Pixels { get; }

    /// <summary>Bumped whenever the pixels change, so the host knows to upload again.</summary>
    public int Version { get; private set; }

    public void MarkChanged() => Version++;
}
