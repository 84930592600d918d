/*
 * Checks where layout groups put their children and how a scroll list answers drags, all through
 * resulting screen rectangles and anchored positions. Layout tests build a panel with children,
 * let one frame or a forced canvas update run the layout, then read the rectangles. Scroll tests
 * take a ready list from MakeList and drive it with press, drag and release on the runner. The y
 * axis points up, so a list pinned to its top has a growing positive offset as it scrolls towards
 * its end.
 */
using System.Numerics;
using Pondquill.Engine.Core;
using Pondquill.Engine.UI;

namespace Pondquill.Engine.Tests.UI;

public class LayoutAndScrollTests
{
    /// <summary>
    /// The visible row is 40 + 60 + 40 wide plus two gaps of 20, so 180. Its left edge is 10, (300
    /// - 180) / 2 = 60 or 300 - 10 - 180 = 110. The first child is 60 high, so its centre is 200 -
    /// 20 - 30 = 150 at the top, 100 in the middle and 20 + 30 = 50 at the bottom.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 10f, 150f)] // row starts after the left padding
    [InlineData(TextAnchor.MiddleCenter, 60f, 100f)] // 180 wide row centred in 300
    [InlineData(TextAnchor.LowerRight, 110f, 50f)] // pushed against the right padding
    public void HorizontalRowPlacesChildrenWithSpacingAndPadding(TextAnchor alignment, float firstLeft, float firstCentreY)
    {
        using var scene = new UiScene();
        var row = scene.Panel("Row", scene.Canvas, 150, 100, 300, 200); // spans x 0..300, y 0..200
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Padding = new Padding(10, 10, 20, 20);
        layout.Spacing = 20;
        layout.ChildAlignment = alignment;
        var sizes = new[] { 40f, 60f, 40f };
        var children = sizes.Select((w, i) => scene.Panel($"C{i}", row, 0, 0, w, 60 + (20 * i))).ToArray();
        // An inactive child must take no room: counted in, its width of 500 and one more gap would
        // shift the whole row.
        scene.Panel("Hidden", row, 0, 0, 500, 500).GameObject.SetActive(false);

        scene.Runner.Step();

        var lefts = children.Select(c => c.ScreenRect.XMin).ToArray();
        // Each left edge adds the previous width and one gap: 40 + 20 = 60, then 60 + 60 + 20 =
        // 140.
        Assert.Equal([firstLeft, firstLeft + 60, firstLeft + 140], lefts);
        var firstCentre = children[0].ScreenRect.Center.Y;
        Assert.Equal(firstCentreY, firstCentre, 3);
    }

    [Fact]
    public void ColumnThatFitsItsContentStacksTopDownAndGrows()
    {
        using var scene = new UiScene();
        var column = scene.Panel("Column", scene.Canvas, 360, 1280, 200, 10);
        column.Pivot = new Vector2(0.5f, 1f); // grows downwards from the top edge
        var layout = column.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 10;
        layout.Padding = new Padding(0, 0, 5, 5);
        layout.FitContent = true;
        var cells = Enumerable.Range(0, 3).Select(i => scene.Panel($"Cell{i}", column, 0, 0, 200, 100)).ToArray();

        // Forces the layout at once, without running a frame, so the sizes can be read on the next
        // line.
        Canvas.ForceUpdateCanvases();

        Assert.Equal(5 + 300 + 20 + 5, column.Size.Y);
        // The first top is 1280 less the padding of 5; each following one is a cell of 100 and a
        // gap of 10 lower.
        Assert.Equal([1275f, 1165f, 1055f], cells.Select(c => c.ScreenRect.YMax));
    }

    [Fact]
    public void GridFillsRowsLeftToRightAndGrowsForEveryRow()
    {
        using var scene = new UiScene();
        var grid = scene.Panel("Shop", scene.Canvas, 360, 1280, 340, 10);
        grid.Pivot = new Vector2(0.5f, 1f); // spans x 190..530, top at 1280
        var layout = grid.GameObject.AddComponent<GridLayoutGroup>();
        layout.Columns = 3;
        layout.CellSize = new Vector2(100, 80);
        layout.Spacing = new Vector2(20, 10);
        layout.FitContent = true;
        var cells = Enumerable.Range(0, 4).Select(i => scene.Panel($"Item{i}", grid, 0, 0, 5, 5)).ToArray();

        Canvas.ForceUpdateCanvases();

        // Four cells in three columns need two rows: 2 * 80 + 10 = 170. The width of 340 is filled
        // exactly by 3 * 100 + 2 * 20.
        Assert.Equal(170f, grid.Size.Y);
        // The first row's bottom is 1280 - 80 = 1200 and the second's is 1200 - 10 - 80 = 1110.
        // Columns start 120 apart, and the fourth cell returns to the left edge at 190.
        Assert.Equal([new Vector2(190, 1200), new Vector2(310, 1200), new Vector2(430, 1200), new Vector2(190, 1110)], cells.Select(c => c.ScreenRect.Min));
        Assert.Equal(new Vector2(100, 80), cells[3].Size);
    }

    [Theory]
    [InlineData(720, 1280, 150f, 150f)] // drag 150 px up: the content follows
    [InlineData(720, 1280, 2000f, 600f)] // cannot be dragged past its end (1000 long in a 400 view)
    [InlineData(720, 1280, -300f, 0f)] // nor back past its start
    [InlineData(360, 640, 75f, 150f)] // on a half-size window 75 px are 150 canvas units
    public void DraggingMovesTheContentWithinItsEnds(int width, int height, float dragPixels, float expectedOffset)
    {
        using var scene = new UiScene(width, height);
        var (scroll, content) = MakeList(scene);
        // Without inertia the content stays where the drag left it, so the offset can be compared
        // exactly after the release.
        scroll.Inertia = false;
        var scale = scene.Canvas.ScaleFactor;
        // The start point is given in canvas units and scaled to pixels, which keeps it inside the
        // viewport at both window sizes.
        var start = new Vector2(360, 500) * scale;

        scene.Runner.Press(start.X, start.Y);
        scene.Runner.DragTo(start.X, start.Y + dragPixels, frames: 5);
        scene.Runner.Release();

        Assert.Equal(expectedOffset, content.AnchoredPosition.Y, 3);
        Assert.Equal(0f, content.AnchoredPosition.X);
    }

    [Theory]
    [InlineData(-100f, -100f)] // drag left: the row follows
    [InlineData(-900f, -400f)] // stops where its right end meets the view's (600 long in 200)
    [InlineData(100f, 0f)] // cannot leave its left end
    public void HorizontalListMovesOnlySideways(float dragPixels, float expectedOffset)
    {
        using var scene = new UiScene();
        var (scroll, content) = MakeList(scene);
        scroll.Horizontal = true;
        scroll.Vertical = false;
        scroll.Inertia = false;
        // Replaces the tall content of MakeList with a wide one pinned to the viewport's left
        // edge, so its travel is 600 - 200 = 400 to the left.
        content.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(600, 400));

        scene.Runner.Press(360, 640);
        // The pointer also climbs 60 pixels, which the result must ignore because vertical
        // scrolling is off.
        scene.Runner.DragTo(360 + dragPixels, 700, frames: 5);
        scene.Runner.Release();

        Assert.Equal(new Vector2(expectedOffset, 0f), content.AnchoredPosition);
    }

    /// <summary>
    /// A press that turns into a drag belongs to the list: the button loses its pressed state and
    /// gets no click. The later tap shows that the button still works afterwards.
    /// </summary>
    [Fact]
    public void DragThatStartsOnAButtonInTheListDoesNotClickIt()
    {
        using var scene = new UiScene();
        var (scroll, content) = MakeList(scene);
        scroll.Inertia = false;
        var cell = scene.ButtonAt("Cell", content, 100, 850, 200, 100); // shown at canvas y 640..740

        scene.Runner.Press(360, 690);
        scene.Runner.DragTo(360, 790, frames: 4);
        scene.Runner.Release();
        Assert.Empty(scene.Clicks);
        Assert.False(cell.IsPressed);

        scene.Runner.Step(30);
        // The list has moved up by 100, so the tap aims at the cell's present centre and not at
        // the point pressed earlier.
        var centre = cell.RectTransform.ScreenRect.Center;
        scene.Runner.Tap(centre.X, centre.Y);
        Assert.Equal(["Cell"], scene.Clicks);
    }

    /// <summary>
    /// Inertia keeps its default here. The content must move on after the release, come to rest
    /// with a velocity of exactly zero and stay within its travel of 1000 - 400 = 600.
    /// </summary>
    [Fact]
    public void ReleasedListGlidesOnAndSlowsDown()
    {
        using var scene = new UiScene();
        var (scroll, content) = MakeList(scene);

        scene.Runner.Press(360, 500);
        scene.Runner.DragTo(360, 600, frames: 4);
        scene.Runner.Release();
        var atRelease = content.AnchoredPosition.Y;
        scene.Runner.Step(10);
        var later = content.AnchoredPosition.Y;
        scene.Runner.Step(300);

        Assert.True(later > atRelease);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
        Assert.InRange(content.AnchoredPosition.Y, later, 600f);
    }

    /// <summary>A 200 x 400 viewport at canvas (260..460, 440..840) over a 200 x 1000 content pinned to its top.</summary>
    private static (ScrollRect Scroll, RectTransform Content) MakeList(UiScene scene)
    {
        // The content has no graphic of its own, so this box's Image is what lies under the
        // pointer when a drag starts away from any button.
        var viewport = scene.Box("Viewport", scene.Canvas, 360, 640, 200, 400);
        viewport.GameObject.AddComponent<RectMask2D>();
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        var content = RectTransform.Of(new GameObject("Content", viewport.Transform));
        content.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(200, 1000));
        scroll.Content = content;
        return (scroll, content);
    }
}
