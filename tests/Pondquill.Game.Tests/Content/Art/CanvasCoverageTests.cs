/*
 * Checks the painting canvas by measuring the alpha it leaves behind against geometry worked out
 * by hand. Shapes are filled, stroked or shadowed on small canvases, and partly covered pixels
 * must carry the covered fraction as alpha, so sums of alpha give areas and widths. Further tests
 * cover refused input, clipping at the canvas border and the packing of pixels into a texture.
 */
using System.Numerics;
using Pondquill.Engine.Maths;
using Pondquill.Game.Content.Art;

namespace Pondquill.Game.Tests.Content.Art;

public class CanvasCoverageTests
{
    /// <summary>
    /// Areas are in pixels, and each shape lies within the 100 x 100 canvas, since a clipped part
    /// would be missing from the sum. Strokes and lines are centred on their path, so a width of 6
    /// on radius 30 spans 27 to 33. Open ends have round caps: the line adds a full circle of
    /// radius 3, the arc one of radius 2. The quadratic peaks 40 above its chord of 80, halfway to
    /// its control point, and encloses two thirds of that box.
    /// </summary>
    public static TheoryData<string, IShape, float> ShapesWithArea => new()
    {
        { "circle", new CircleShape(new(50f, 50f), 30f), MathF.PI * 900f },
        { "ellipse", new EllipseShape(new(50f, 50f), 40f, 20f), MathF.PI * 800f },
        { "square", new RoundedRectShape(10.25f, 20.5f, 40f, 30f, 0f), 1200f },
        { "rounded", new RoundedRectShape(10f, 10f, 80f, 40f, 10f), 3200f - ((4f - MathF.PI) * 100f) },
        { "ring", new RingShape(new(50f, 50f), 20f, 35f), MathF.PI * (1225f - 400f) },
        { "triangle", Shapes.Polygon(new(10f, 10f), new(90f, 10f), new(10f, 70f)), 2400f },
        { "square with hole", new PolygonShape(
            [new(10f, 10f), new(90f, 10f), new(90f, 90f), new(10f, 90f)],
            [new(30f, 30f), new(30f, 70f), new(70f, 70f), new(70f, 30f)]), 6400f - 1600f },
        { "rotated square", new RotatedShape(new RoundedRectShape(30f, 30f, 40f, 40f, 0f), new(50f, 50f), 30f), 1600f },
        { "stroke of a circle", new StrokeShape(new CircleShape(new(50f, 50f), 30f), 6f), MathF.PI * ((33f * 33f) - (27f * 27f)) },
        { "half-circle arc", new ArcShape(new(50f, 50f), 30f, 4f, 0f, 180f), (MathF.PI * 30f * 4f) + (MathF.PI * 4f) },
        { "five-point star", Shapes.Star(new(50f, 50f), 40f, 20f), 5f * 40f * 20f * MathF.Sin(MathF.PI / 5f) },
        { "open line", new PathBuilder().MoveTo(20f, 50f).LineTo(80f, 50f).BuildLine(6f), (60f * 6f) + (MathF.PI * 9f) },
        { "closed quadratic", new PathBuilder().MoveTo(10f, 80f).QuadTo(50f, 0f, 90f, 80f).LineTo(10f, 80f).Build(), 2f / 3f * 80f * 40f },
        { "difference", new DifferenceShape(new RoundedRectShape(0f, 0f, 100f, 100f, 0f), new CircleShape(new(50f, 50f), 20f)), 10000f - (MathF.PI * 400f) },
    };

    [Theory]
    [MemberData(nameof(ShapesWithArea))]
    public void Filled_coverage_adds_up_to_the_shape_area(string name, IShape shape, float area)
    {
        var canvas = new Canvas(100, 100).Fill(shape, Color.White);

        var painted = Enumerable.Range(0, 100 * 100).Sum(i => canvas[i % 100, i / 100].A);

        Assert.True(MathF.Abs(painted - area) < area * 0.01f, $"{name}: painted {painted}, area {area}.");
    }

    /// <summary>
    /// Each case is a delegate so that it throws inside the test and not while the data is being
    /// built.
    /// </summary>
    public static TheoryData<string, Action> BadInput => new()
    {
        { "size", () => _ = new Canvas(0, 10) },
        { "polygon", () => _ = Shapes.Polygon(new(0f, 0f), new(1f, 1f)) },
        { "path", () => new PathBuilder().LineTo(1f, 1f) },
        { "line", () => _ = new PolylineShape([new(0f, 0f)], 2f) },
        { "gradient", () => _ = new GradientRamp() },
    };

    [Theory]
    [MemberData(nameof(BadInput))]
    public void Bad_drawing_input_is_refused_with_a_message(string what, Action draw)
    {
        var error = Record.Exception(draw);

        // When nothing is thrown error is null and matches neither type, so this fails before the
        // message is read. Derived types such as ArgumentOutOfRangeException pass.
        Assert.True(error is ArgumentException or InvalidOperationException, $"{what}: {error?.GetType().Name}");
        Assert.False(string.IsNullOrWhiteSpace(error!.Message));
    }

    [Theory]
    [InlineData(10f, 9, 1f)]
    [InlineData(10.25f, 10, 0.25f)]
    [InlineData(10.75f, 10, 0.75f)]
    [InlineData(10.75f, 11, 0f)]
    public void A_vertical_edge_covers_pixels_by_the_fraction_inside(float edge, int column, float expected)
    {
        // The rectangle starts at -5 and is widened by 5, which puts its right side exactly at
        // edge and its other sides off the canvas. An edge at 10.25 then covers a quarter of
        // column 10.
        var canvas = new Canvas(20, 4).Fill(new RoundedRectShape(-5f, -5f, edge + 5f, 20f, 0f), Color.White);

        Assert.Equal(expected, canvas[column, 2].A, 1e-4f);
    }

    [Fact]
    public void Half_covered_edge_pixel_keeps_straight_colour_over_transparent()
    {
        var canvas = new Canvas(20, 4).Fill(new RoundedRectShape(0f, 0f, 10.5f, 4f, 0f), new Color(0.2f, 0.4f, 0.6f, 1f));

        var edge = canvas[10, 1];

        // The colour must stay 0.2, 0.4, 0.6 and not be halved along with the alpha, or edges
        // would darken when blended later.
        Assert.Equal((0.2f, 0.4f, 0.6f, 0.5f), (edge.R, edge.G, edge.B, edge.A));
    }

    [Theory]
    [InlineData(2f)]
    [InlineData(5f)]
    public void A_stroke_is_as_wide_as_asked(float width)
    {
        // Only the left side, at x = 20.3, crosses the canvas. A width of 5 spans 17.8 to 22.8,
        // which sums to 0.2 + 4 + 0.8.
        var canvas = new Canvas(40, 4).Stroke(new RoundedRectShape(20.3f, -10f, 40f, 30f, 0f), width, Color.White);

        var across = Enumerable.Range(0, 40).Sum(x => canvas[x, 2].A);

        Assert.Equal(width, across, 1e-3f);
    }

    [Fact]
    public void Shadow_is_solid_inside_fades_across_the_edge_and_is_offset()
    {
        var canvas = new Canvas(100, 100).Shadow(new CircleShape(new(40f, 50f), 20f), new Vector2(10f, 0f), 6f, new Color(0f, 0f, 0f, 0.5f));

        var alphas = Enumerable.Range(50, 40).Select(x => canvas[x, 50].A).ToArray();

        Assert.Equal(0.5f, canvas[50, 50].A, 1e-4f);
        // The offset moves the centre to x = 50 and the edge to x = 70, between these two pixels,
        // so their mean is half the full 0.5.
        Assert.Equal(0.25f, (canvas[69, 50].A + canvas[70, 50].A) / 2f, 1e-3f);
        Assert.Equal(0f, canvas[77, 50].A);
        // Without the offset this pixel would lie inside the circle; with it, it lies beyond the 6
        // pixel fade.
        Assert.Equal(0f, canvas[23, 50].A);
        Assert.True(alphas.Zip(alphas.Skip(1)).All(pair => pair.First >= pair.Second), "The shadow should fade outward without bumps.");
    }

    [Fact]
    public void Painting_outside_the_canvas_is_clipped_not_an_error()
    {
        var canvas = new Canvas(10, 10).Fill(new CircleShape(new(-50f, 200f), 30f), Color.White).Fill(new CircleShape(new(0f, 0f), 5f), Color.White);

        Assert.Equal(1f, canvas[0, 0].A);
        Assert.Equal(0f, canvas[9, 9].A);
    }

    [Fact]
    public void CopyTo_packs_every_pixel_and_marks_the_texture_changed()
    {
        var canvas = new Canvas(3, 2);
        canvas[2, 1] = new Color(1f, 0f, 0f, 1f);
        var texture = new Pondquill.Engine.Rendering.Texture2D(3, 2);

        canvas.CopyTo(texture);

        Assert.Equal(0xFF0000FFu, texture.Pixels[5]);
        Assert.Equal(0u, texture.Pixels[0]);
        Assert.Equal(1, texture.Version);
        // A 2 x 3 texture also holds six pixels, so this shows that width and height are compared
        // and not just the count.
        Assert.Throws<ArgumentException>(() => canvas.CopyTo(new Pondquill.Engine.Rendering.Texture2D(2, 3)));
    }
}
