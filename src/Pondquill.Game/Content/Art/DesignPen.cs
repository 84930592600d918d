/*
 * Multiplies design units by scale and adds origin, so one set of numbers draws a picture at any
 * size. The shape methods only build shapes in canvas pixels; nothing is painted until Part, or
 * the caller, fills them.
 */
using System.Numerics;
using Pondquill.Engine.Maths;

namespace Pondquill.Game.Content.Art;

/// <summary>Turns design-box numbers into canvas shapes and paints them in the house style.</summary>
internal sealed class DesignPen(Canvas canvas, Vector2 origin, float scale)
{
    public IShape Circle(float x, float y, float r) => new CircleShape(P(x, y), r * scale);

    public IShape Ellipse(float x, float y, float rx, float ry) => new EllipseShape(P(x, y), rx * scale, ry * scale);

    public IShape Rect(float x, float y, float w, float h, float r) => new RoundedRectShape(P(x, y).X, P(x, y).Y, w * scale, h * scale, r * scale);

    /// <summary>
    /// Lengths are scaled, but start and sweep are angles and pass through unchanged.
    /// </summary>
    public IShape Arc(float x, float y, float r, float thickness, float start, float sweep) => new ArcShape(P(x, y), r * scale, thickness * scale, start, sweep);

    public IShape Segment(float x0, float y0, float x1, float y1, float thickness) => new SegmentShape(P(x0, y0), P(x1, y1), thickness * scale);

    /// <summary>A thick cubic curve, as a hose or a cable.</summary>
    public IShape Curve(Vector2 from, Vector2 control1, Vector2 control2, Vector2 to, float thickness)
    {
        Vector2 a = P(from.X, from.Y), b = P(control1.X, control1.Y), c = P(control2.X, control2.Y), d = P(to.X, to.Y);
        return new PathBuilder().MoveTo(a.X, a.Y).CubicTo(b.X, b.Y, c.X, c.Y, d.X, d.Y).BuildLine(thickness * scale);
    }

    public IShape Polygon(params Vector2[] points) => Shapes.Polygon(points.Select(p => P(p.X, p.Y)).ToArray());

    /// <summary>
    /// Only the pivot is in design units; the shape must already be in canvas pixels, as the other
    /// methods return it.
    /// </summary>
    public IShape Rotated(IShape shape, float pivotX, float pivotY, float degrees) => new RotatedShape(shape, P(pivotX, pivotY), degrees);

    /// <summary>A white-outlined, top-lit piece with a soft shadow.</summary>
    public void Part(IShape shape, Color light, Color main, bool outline = true)
    {
        if (outline)
        {
            var rim = new OffsetShape(shape, 2.5f * scale);
            ArtStyle.DropShadow(canvas, rim, 2.5f * scale);
            canvas.Fill(rim, ArtPalette.White);
        }

        canvas.Fill(shape, ArtStyle.TopLit(shape, light, main));
    }

    private Vector2 P(float x, float y) => origin + (new Vector2(x, y) * scale);
}
