/*
 * Samples the "rays" picture from the shared art library on circles around its centre and judges
 * the alpha found there. AlphaAt turns a direction and a share of the radius into a pixel, and
 * both tests sweep it through the full turn in half-degree steps.
 */
namespace Pondquill.Game.Tests.Content.Art;

/// <summary>The sun rays behind rewards, as a player sees them on a dark backdrop.</summary>
public class RaysArtTests(ArtLibraryFixture fixture) : IClassFixture<ArtLibraryFixture>
{
    private const int Directions = 720;

    [Fact]
    public void NoRayLinesUpWithTheOneOppositeIntoAStraightSeam()
    {
        var lit = Enumerable.Range(0, Directions).Select(i => AlphaAt(i * 360f / Directions, 0.45f) > 60).ToArray();
        // Only the first half turn is walked, so each opposite pair counts once and the index plus
        // 360 stays inside the array.
        var bothSidesLit = Enumerable.Range(0, Directions / 2).Count(i => lit[i] && lit[i + (Directions / 2)]);

        // Without this range an empty picture would pass the seam check below, having nothing lit
        // on either side.
        Assert.InRange(lit.Count(l => l), Directions / 4, Directions * 3 / 4);
        Assert.True(bothSidesLit < Directions / 20, $"{bothSidesLit} of {Directions / 2} directions are lit on both sides of the centre");
    }

    [Theory]
    [InlineData(0.92f)]
    [InlineData(0.97f)]
    public void TheRaysHaveFadedAwayBeforeThePicturesEdge(float radius)
    {
        var brightest = Enumerable.Range(0, Directions).Max(i => AlphaAt(i * 360f / Directions, radius));

        Assert.True(brightest < 4, $"a ray tip shows at {radius} of the radius with alpha {brightest}");
    }

    /// <summary>The alpha along a direction (degrees clockwise from straight up) at a share of the radius.</summary>
    private byte AlphaAt(float degrees, float radius)
    {
        var rays = fixture.Library.Get("rays");
        var centre = rays.Width / 2f;
        var angle = degrees * MathF.PI / 180f;
        // Sine goes to x and minus cosine to y because rows run downwards: 0 degrees is up and 90
        // is right. Both use half the width, so the picture is taken to be square.
        var x = (int)(centre + (MathF.Sin(angle) * radius * centre));
        var y = (int)(centre - (MathF.Cos(angle) * radius * centre));
        return SpriteChecks.Alpha(rays, Math.Clamp(x, 0, rays.Width - 1), Math.Clamp(y, 0, rays.Height - 1));
    }
}
