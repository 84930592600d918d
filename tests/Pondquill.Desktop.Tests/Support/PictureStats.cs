using StbImageSharp;

namespace Pondquill.Desktop.Tests.Support;

/// <summary>Questions about a decoded RGB screenshot.</summary>
public sealed class PictureStats(ImageResult image)
{
    public int DistinctColours => Enumerable.Range(0, image.Width * image.Height)
        .Select(i => (image.Data[3 * i] << 16) | (image.Data[(3 * i) + 1] << 8) | image.Data[(3 * i) + 2])
        .Distinct()
        .Count();

    public (int R, int G, int B) At(int x, int y)
    {
        var i = 3 * ((y * image.Width) + x);
        return (image.Data[i], image.Data[i + 1], image.Data[i + 2]);
    }

    public bool IsNear(int x, int y, int r, int g, int b, int tolerance = 6)
    {
        var (pr, pg, pb) = At(x, y);
        return Math.Abs(pr - r) <= tolerance && Math.Abs(pg - g) <= tolerance && Math.Abs(pb - b) <= tolerance;
    }

    /// <summary>The share of pixels within a colour distance of (r, g, b).</summary>
    public double ShareNear(int r, int g, int b, int distance) =>
        PixelsNear(r, g, b, distance).Count() / (double)(image.Width * image.Height);

    /// <summary>The average row (0 at the top) of the pixels within a colour distance of (r, g, b).</summary>
    public double MeanRowNear(int r, int g, int b, int distance) =>
        PixelsNear(r, g, b, distance).Select(i => i / image.Width).DefaultIfEmpty(-1).Average();

    private IEnumerable<int> PixelsNear(int r, int g, int b, int distance) =>
        Enumerable.Range(0, image.Width * image.Height).Where(i =>
        {
            var dr = image.Data[3 * i] - r;
            var dg = image.Data[(3 * i) + 1] - g;
            var db = image.Data[(3 * i) + 2] - b;
            return (dr * dr) + (dg * dg) + (db * db) <= distance * distance;
        });
}
