/*
 * Checks how canvas units become window pixels, first for the canvas as a whole and then for
 * elements placed in it. The reference area is 720 x 1280 with Y pointing up; it is scaled evenly
 * to fit the window and centred, so an element's pixel position is the centring offset plus its
 * canvas position times the scale. Each test builds a UiScene, reads the layout result directly
 * and needs no frame to be stepped.
 */
using System.Numerics;
using Pondquill.Engine.Core;
using Pondquill.Engine.UI;

namespace Pondquill.Engine.Tests.UI;

public class CanvasLayoutTests
{
    /// <summary>
    /// The scale is the smaller of width / 720 and height / 1280. For 1280 x 720 that is 0.5625,
    /// the area is 405 wide, and (1280 - 405) / 2 leaves 437.5 on each side.
    /// </summary>
    [Theory]
    [InlineData(720, 1280, 1f, 0f, 0f)]
    [InlineData(540, 960, 0.75f, 0f, 0f)]
    [InlineData(1080, 1280, 1f, 180f, 0f)] // wider: bars left and right
    [InlineData(720, 1920, 1f, 0f, 320f)] // taller: bars top and bottom
    [InlineData(1280, 720, 0.5625f, 437.5f, 0f)] // landscape window
    public void ReferenceAreaFitsTheWindowAndIsCentred(int width, int height, float scale, float offsetX, float offsetY)
    {
        using var scene = new UiScene(width, height);
        var canvas = scene.Canvas;

        Assert.Equal(scale, canvas.ScaleFactor, 4);
        Assert.Equal(new Rect(offsetX, offsetY, 720 * scale, 1280 * scale), canvas.ScreenRect);
        Assert.Equal(new Vector2(width / 2f, height / 2f), canvas.CanvasToScreen(new Vector2(360, 640)));
        // In the 1280 x 720 window this point has X 384, left of the area's edge at 437.5, so the
        // round trip must hold outside the reference area too.
        var screenPoint = new Vector2(width * 0.3f, height * 0.8f);
        Assert.True(Vector2.Distance(screenPoint, canvas.CanvasToScreen(canvas.ScreenToCanvas(screenPoint))) < 1e-3f);
    }

    public static TheoryData<int, int, string, Rect> Placements => new()
    {
        // Top-right corner, 10 in and 20 down, 100 x 50, pivot at its own top-right.
        { 720, 1280, "corner", new Rect(610, 1210, 100, 50) },
        { 540, 960, "corner", new Rect(457.5f, 907.5f, 75, 37.5f) },
        { 1080, 1280, "corner", new Rect(790, 1210, 100, 50) },
        // Stretched over the parent, 20 in at the left and 40 in at the top.
        { 720, 1280, "stretch", new Rect(20, 0, 700, 1240) },
        { 720, 1920, "stretch", new Rect(20, 320, 700, 1240) },
        // A 40 x 20 child at half scale, centred in a parent scaled twice and turned a quarter: 20 wide, 40 tall.
        { 720, 1280, "turned", new Rect(350, 620, 20, 40) },
        { 540, 960, "turned", new Rect(262.5f, 465, 15, 30) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void AnchorsPivotScaleAndRotationGiveTheScreenRect(int width, int height, string placement, Rect expected)
    {
        using var scene = new UiScene(width, height);
        var rect = RectTransform.Of(new GameObject("Element", scene.Canvas.Transform));
        switch (placement)
        {
            case "corner":
                // The element's top-right corner lands at (720 - 10, 1280 - 20) = (710, 1260);
                // taking off its size gives (610, 1210). At scale 0.75 that becomes (457.5,
                // 907.5).
                rect.Place(Vector2.One, Vector2.One, new Vector2(-10, -20), new Vector2(100, 50));
                break;
            case "stretch":
                // The first vector insets left and bottom, the second right and top.
                rect.Stretch(new Vector2(20, 0), new Vector2(0, 40));
                break;
            case "turned":
                var parent = scene.Panel("Parent", scene.Canvas, 360, 640, 100, 100);
                parent.Transform.LocalScale = new Vector3(2, 2, 1);
                parent.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
                // Passing false keeps the local values instead of preserving the world placement,
                // so the parent's scale and turn act on the element.
                rect.Transform.SetParent(parent.Transform, false);
                rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(40, 20));
                rect.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
                break;
        }

        var actual = rect.ScreenRect;
        // Compared field by field to three decimals, because the turned case goes through a
        // rotation whose sines and cosines are not exact.
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Width, actual.Width, 3);
        Assert.Equal(expected.Height, actual.Height, 3);
    }

    [Fact]
    public void TransformPositionAddsToTheAnchoredPosition()
    {
        using var scene = new UiScene();
        var rect = scene.Panel("Hop", scene.Canvas, 100, 100, 10, 10);
        rect.Transform.LocalPosition = new Vector3(5, -30, 0);

        // The local position is an offset on top of the anchored one: (100 + 5, 100 - 30).
        Assert.Equal(new Vector2(105, 70), rect.ScreenRect.Center);
    }
}
