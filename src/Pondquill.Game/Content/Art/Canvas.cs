using System.Numerics;
using Pondquill.Engine.Maths;
using Pondquill.Engine.Rendering;

namespace Pondquill.Game.Content.Art;

/// <summary>
/// A picture being painted: straight-alpha float colours, row 0 at the top, pixel (x, y)
/// covering the square from (x, y) to (x + 1, y + 1). Every shape is composited "over" what is
/// already there, with its edge coverage taken from the shape's signed distance.
/// </summary>
public sealed class Canvas
{
    private const int BlockSize = 8;

    /// <summary>
    /// How far a shape's distance may change per pixel moved. Exact distances change by at most 1;
    /// the ellipse's estimate and the blends of shapes can change a little faster.
    /// </summary>
    private const float BlockDistanceSlack = 2f;

    private readonly Color[] _pixels;

    public Canvas(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"A canvas needs a positive size, not {width} x {height}.");
        }

        Width = width;
        Height = height;
        _pixels = new Color[width * height];
    }

    public int Width { get; }

    public int Height { get; }

    public Vector2 Centre => new(Width / 2f, Height / 2f);

    public Color this[int x, int y]
    {
        get => _pixels[(y * Width) + x];
        set => _pixels[(y * Width) + x] = value;
    }

    /// <summary>Fraction of a pixel a shape covers, from its distance at the pixel centre.</summary>
    public static float Coverage(float signedDistance) => Math.Clamp(0.5f - signedDistance, 0f, 1f);

    public Canvas Fill(IShape shape, Color color, float opacity = 1f) => Fill(shape, new SolidPaint(color), opacity);

    public Canvas Fill(IShape shape, IPaint paint, float opacity = 1f)
    {
        VisitShape(shape, Vector2.Zero, shape.Bounds.Inflate(1f), 0.5f, (point, inside) =>
        {
            var coverage = (inside ? 1f : Coverage(shape.SignedDistance(point))) * opacity;
            return coverage > 0f ? Faded(paint.At(point), coverage) : null;
        });
        return this;
    }

    public Canvas Stroke(IShape shape, float width, Color color, float opacity = 1f) =>
        Fill(new StrokeShape(shape, width), color, opacity);

    /// <summary>
    /// A soft shadow (or glow, with no offset): the shape's silhouette moved by
    /// <paramref name="offset"/>, fading out over <paramref name="blur"/> pixels either side of its edge.
    /// </summary>
    public Canvas Shadow(IShape shape, Vector2 offset, float blur, Color color)
    {
        var softness = MathF.Max(blur, 0.5f);
        VisitShape(shape, offset, shape.Bounds.Offset(offset).Inflate(softness + 1f), softness, (point, inside) =>
        {
            var amount = inside ? 1f : SmoothStep(softness, -softness, shape.SignedDistance(point - offset));
            return amount > 0f ? Faded(color, amount) : null;
        });
        return this;
    }

    /// <summary>Copies the picture into a texture (0xAABBGGRR) and tells the host it changed.</summary>
    public Texture2D CopyTo(Texture2D texture)
    {
        if (texture.Width != Width || texture.Height != Height)
        {
            throw new ArgumentException($"The texture is {texture.Width} x {texture.Height}, the canvas {Width} x {Height}.", nameof(texture));
        }

        for (var i = 0; i < _pixels.Length; i++)
        {
            texture.Pixels[i] = Compositing.Pack(_pixels[i]);
        }

        texture.MarkChanged();
        return texture;
    }

    public Texture2D ToTexture(string name) => CopyTo(new Texture2D(Width, Height, name));

    private static Color Faded(Color color, float amount) => color.WithAlpha(color.A * amount);

    private static float SmoothStep(float edge0, float edge1, float x)
    {
        var t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - (2f * t));
    }

    /// <summary>
    /// Visits the area in small blocks, asking the shape's distance once at each block's centre: a
    /// block wholly beyond <paramref name="reach"/> outside the edge is skipped, one wholly that far
    /// inside is painted as fully covered without asking every pixel. Most of a sprite is one or
    /// the other, and painting is most of the game's start-up.
    /// </summary>
    private void VisitShape(IShape shape, Vector2 offset, Bounds area, float reach, Func<Vector2, bool, Color?> colourAt)
    {
        var minX = Math.Max(0, (int)MathF.Floor(area.MinX));
        var minY = Math.Max(0, (int)MathF.Floor(area.MinY));
        var maxX = Math.Min(Width - 1, (int)MathF.Ceiling(area.MaxX));
        var maxY = Math.Min(Height - 1, (int)MathF.Ceiling(area.MaxY));
        for (var blockY = minY; blockY <= maxY; blockY += BlockSize)
        {
            for (var blockX = minX; blockX <= maxX; blockX += BlockSize)
            {
                var endX = Math.Min(maxX, blockX + BlockSize - 1);
                var endY = Math.Min(maxY, blockY + BlockSize - 1);
                var centre = new Vector2((blockX + endX + 1) / 2f, (blockY + endY + 1) / 2f);
                var margin = (BlockDistanceSlack * new Vector2(endX - blockX, endY - blockY).Length() / 2f) + 0.01f;
                var d = shape.SignedDistance(centre - offset);
                if (d - margin >= reach)
                {
                    continue;
                }

                VisitBlock(blockX, blockY, endX, endY, d + margin <= -reach, colourAt);
            }
        }
    }

    private void VisitBlock(int minX, int minY, int maxX, int maxY, bool inside, Func<Vector2, bool, Color?> colourAt)
    {
        for (var y = minY; y <= maxY; y++)
        {
            for (var x = minX; x <= maxX; x++)
            {
                if (colourAt(new Vector2(x + 0.5f, y + 0.5f), inside) is { } source)
                {
                    var index = (y * Width) + x;
                    _pixels[index] = Compositing.Over(_pixels[index], source);
                }
            }
        }
    }
}
