/*
 * Checks the arithmetic between an element's layout and what is drawn, without a graphics device.
 * Shapes are built in a unit square, with s running right and t running up, and ToTopLeft then
 * places their points on the element's corners. Corners come in the order bottom left, top left,
 * top right, bottom right. The engine's y points up and the drawing's y points down, so several
 * expected values are subtracted from the screen height.
 */
using System.Numerics;
using Pondquill.Desktop.Rendering.Ui;
using Pondquill.Engine.UI;

namespace Pondquill.Desktop.Tests.Rendering.Ui;

/// <summary>From element corners and fills to the triangles and pixels the canvas renderer draws.</summary>
public sealed class UiGeometryTests
{
    private const float ScreenHeight = 960f;

    // A 100 x 50 element whose bottom-left corner is at (10, 20) on the engine screen (y up).
    private static readonly Vector2[] Upright = [new(10, 20), new(10, 70), new(110, 70), new(110, 20)];

    // The same element turned 90 degrees anticlockwise about its bottom-left corner.
    private static readonly Vector2[] Turned = [new(10, 20), new(-40, 20), new(-40, 120), new(10, 120)];

    /// <summary>
    /// Upright (0, 1) is the top-left corner (10, 70), which lands at y = 960 - 70 = 890. Turned
    /// (1, 0) is the corner (10, 120), still the element's own bottom right although it is now
    /// higher on the screen.
    /// </summary>
    public static TheoryData<string, float, float, float, float> CornerCases => new()
    {
        { "upright", 0f, 1f, 10f, ScreenHeight - 70f },
        { "upright", 1f, 0f, 110f, ScreenHeight - 20f },
        { "upright", 0.5f, 0.5f, 60f, ScreenHeight - 45f },
        { "turned", 1f, 0f, 10f, ScreenHeight - 120f },
        { "turned", 0f, 1f, -40f, ScreenHeight - 20f },
    };

    [Theory]
    [MemberData(nameof(CornerCases))]
    public void UnitSquarePointsLandOnTheCornersWithTheTopLeftOrigin(string element, float s, float t, float x, float y)
    {
        var corners = element == "upright" ? Upright : Turned;

        var point = UiGeometry.ToTopLeft(corners, new Vector2(s, t), ScreenHeight);

        Assert.Equal(x, point.X, 3);
        Assert.Equal(y, point.Y, 3);
    }

    [Fact]
    public void CornersFollowTheElementsTurnAndScaleAboutItsPivot()
    {
        // A 100 x 50 element with its pivot in the middle, doubled, turned 90 degrees anticlockwise, pivot at (200, 300).
        var local = new Rect(-50f, -25f, 100f, 50f);
        // Matrix3x2 applies the factors from left to right, so scale and turn happen about the
        // pivot before it is moved into place. The corner (-50, -25) becomes (-100, -50), then
        // (50, -100), then (250, 200).
        var toScreen = Matrix3x2.CreateScale(2f) * Matrix3x2.CreateRotation(MathF.PI / 2f) * Matrix3x2.CreateTranslation(200f, 300f);
        var corners = new Vector2[4];

        UiGeometry.Corners(local, toScreen, corners);

        Assert.Equal([new(250f, 200f), new(150f, 200f), new(150f, 400f), new(250f, 400f)], corners, new ToleranceComparer());
    }

    [Theory]
    [InlineData(0f, 1f, 0.25f, 0.25f)]
    [InlineData(1f, 0f, 0.75f, 0.75f)]
    public void SpriteRegionsMapTopRowsToTheTopOfTheElement(float s, float t, float u, float v)
    {
        // A 64 x 64 region in the middle of a 128 x 128 texture; texture rows start at the top.
        var uv = UiGeometry.Uv(new Rect(32, 32, 64, 64), 128, 128, new Vector2(s, t));

        // At t = 1 the top row is wanted, 32 / 128 = 0.25; at t = 0 the bottom one, (32 + 64) /
        // 128 = 0.75.
        Assert.Equal(new Vector2(u, v), uv);
    }

    /// <summary>
    /// Origin 0 fills from the left or bottom and origin 1 from the right or top, so 0.3 from the
    /// right covers s from 0.7 to 1.
    /// </summary>
    public static TheoryData<FillMethod, int, float, float, float, float, float> FillCases => new()
    {
        // method, origin, amount -> bounding box of what is drawn in the unit square
        { FillMethod.Horizontal, 0, 0.3f, 0f, 0f, 0.3f, 1f },
        { FillMethod.Horizontal, 1, 0.3f, 0.7f, 0f, 1f, 1f },
        { FillMethod.Vertical, 0, 0.6f, 0f, 0f, 1f, 0.6f },
        { FillMethod.Vertical, 1, 0.6f, 0f, 0.4f, 1f, 1f },
        { FillMethod.Horizontal, 0, 1f, 0f, 0f, 1f, 1f },
    };

    [Theory]
    [MemberData(nameof(FillCases))]
    public void LinearFillsCropTheQuad(FillMethod method, int origin, float amount, float minS, float minT, float maxS, float maxT)
    {
        var triangles = new List<Vector2>();

        UiGeometry.Shape(ImageType.Filled, method, origin, true, amount, triangles);

        Assert.Equal(6, triangles.Count);
        Assert.Equal(new Vector2(minS, minT), triangles.Aggregate(Vector2.Min), new ToleranceComparer());
        Assert.Equal(new Vector2(maxS, maxT), triangles.Aggregate(Vector2.Max), new ToleranceComparer());
        // The bounding box alone would not notice a gap or an overlap between the two triangles;
        // the area does.
        Assert.Equal(amount, Area(triangles), 3);
    }

    /// <summary>
    /// The amounts are multiples of an eighth on purpose. A fill is a share of the angle, and it
    /// equals the same share of a square's area only where the edge meets a corner or the middle of
    /// a side: 0.625 is five eighths, each of area 0.125.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0, true)]
    [InlineData(0.5f, 2, false)]
    [InlineData(0.625f, 1, true)]
    [InlineData(1f, 3, true)]
    public void RadialFillsCoverTheirShareOfTheSquare(float amount, int origin, bool clockwise)
    {
        var triangles = new List<Vector2>();

        UiGeometry.Shape(ImageType.Filled, FillMethod.Radial360, origin, clockwise, amount, triangles);

        Assert.Equal(amount, Area(triangles), 3);
        // The small slack allows for rounding in the points computed along the square's edge.
        Assert.All(triangles, p => Assert.InRange(p.X, -1e-4f, 1.0001f));
    }

    [Fact]
    public void AClockwiseQuarterFromTheBottomCoversTheLowerLeftQuadrant()
    {
        // Clockwise on a y-up screen from the bottom goes towards the left.
        var triangles = new List<Vector2>();

        UiGeometry.Shape(ImageType.Filled, FillMethod.Radial360, 0, true, 0.25f, triangles);

        Assert.All(triangles, p => Assert.True(p.X <= 0.5001f && p.Y <= 0.5001f, $"{p} is outside the lower-left quadrant"));
    }

    [Fact]
    public void AnEmptyFillDrawsNothingAndASimpleImageIsTheWholeSquare()
    {
        var triangles = new List<Vector2>();
        UiGeometry.Shape(ImageType.Filled, FillMethod.Horizontal, 0, true, 0f, triangles);
        Assert.Empty(triangles);

        // A simple image ignores the fill amount, here still 0. The list is empty at this point,
        // so the area measured belongs to this call alone.
        UiGeometry.Shape(ImageType.Simple, FillMethod.Horizontal, 0, true, 0f, triangles);
        Assert.Equal(1f, Area(triangles), 4);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, 0.25f)]
    public void TheShineBandIsOutsideAtBothEndsAndAStripOfItsWidthInTheMiddle(float location, float area)
    {
        var polygon = new List<Vector2>();
        var triangles = new List<Vector2>();

        // Sweeping left to right, a quarter of the width wide.
        UiGeometry.ShineBand(location, 0.25f, 0f, -1f, 1f, polygon);
        // The band arrives as a polygon and is cut into triangles so that Area can measure it.
        // Halfway through the sweep it is 0.25 wide and 1 high; at either end nothing of it lies
        // in the square.
        UiGeometry.Fan(polygon, triangles);

        Assert.Equal(area, Area(triangles), 3);
    }

    /// <summary>
    /// A 100 x 100 sprite on a 200 x 100 element takes half the width, and the other half is split
    /// evenly, so it starts at 0.25. An element of zero width gets the whole square.
    /// </summary>
    [Theory]
    [InlineData(100f, 100f, 200f, 100f, 0.25f, 0f, 0.5f, 1f)]
    [InlineData(100f, 50f, 100f, 100f, 0f, 0.25f, 1f, 0.5f)]
    [InlineData(64f, 64f, 30f, 30f, 0f, 0f, 1f, 1f)]
    [InlineData(64f, 64f, 0f, 30f, 0f, 0f, 1f, 1f)]
    public void APreservedAspectKeepsTheSpriteShapeCentred(float spriteW, float spriteH, float screenW, float screenH, float minS, float minT, float sizeS, float sizeT)
    {
        var (min, size) = UiGeometry.AspectBox(new Vector2(spriteW, spriteH), new Vector2(screenW, screenH));

        Assert.Equal(new Vector2(minS, minT), min);
        Assert.Equal(new Vector2(sizeS, sizeT), size);
    }

    /// <summary>
    /// The first box's top is 960 - (20 + 50) = 890. The second is cut on two sides: x from -5 to
    /// 45 leaves 45 columns, and y from 900 to 1000 leaves 60 rows below the screen's top.
    /// </summary>
    [Theory]
    [InlineData(10f, 20f, 100f, 50f, 10, 890, 100, 50)]
    [InlineData(-5f, 900f, 50f, 100f, 0, 0, 45, 60)]
    public void ClipRectsBecomeScissorBoxesInsideTheScreen(float x, float y, float width, float height, int sx, int sy, int sw, int sh) =>
        Assert.Equal((sx, sy, sw, sh), UiGeometry.Scissor(new Rect(x, y, width, height), 540, 960));

    /// <summary>
    /// Each colour byte is scaled by alpha / 255: 0xFF at alpha 0x80 becomes 0x80. Opaque pixels
    /// stay the same, and fully transparent ones lose their colour.
    /// </summary>
    [Theory]
    [InlineData(0x80FF0000u, 0x80800000u)]
    [InlineData(0xFF123456u, 0xFF123456u)]
    [InlineData(0x00FFFFFFu, 0x00000000u)]
    public void TexturePixelsArePremultipliedOnUpload(uint straight, uint premultiplied) =>
        Assert.Equal(premultiplied, UiTextureCache.Premultiply(straight));

    private static float Area(List<Vector2> triangles)
    {
        var sum = 0f;
        for (var i = 0; i < triangles.Count; i += 3)
        {
            var (a, b, c) = (triangles[i], triangles[i + 1], triangles[i + 2]);
            // Half the cross product of two sides is a triangle's area. The absolute value makes
            // the winding irrelevant, and overlapping triangles count twice, so an overlap raises
            // the sum.
            sum += MathF.Abs(((b.X - a.X) * (c.Y - a.Y)) - ((c.X - a.X) * (b.Y - a.Y))) / 2f;
        }

        return sum;
    }

    private sealed class ToleranceComparer : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 1e-4f;

        /// <summary>
        /// Vectors that are only nearly equal must still share a hash code, and a constant is the
        /// simple way to ensure that.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
