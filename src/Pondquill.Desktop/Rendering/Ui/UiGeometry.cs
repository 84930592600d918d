using System.Numerics;
using Pondquill.Engine.UI;

namespace Pondquill.Desktop.Rendering.Ui;

/// <summary>
/// The maths of drawing a canvas element, kept apart from the device so it can be checked: shapes
/// are triangles in the element's own unit square (s right, t up, 0 .. 1), then mapped onto its
/// four screen corners, which carries any rotation and scale around the pivot along.
/// </summary>
public static class UiGeometry
{
    private static readonly float[] CornerAngles = [45f, 135f, 225f, 315f];

    /// <summary>An element's screen corners (bottom-left, top-left, top-right, bottom-right), written into a caller's buffer.</summary>
    public static void Corners(Rect local, Matrix3x2 localToScreen, Span<Vector2> corners)
    {
        corners[0] = Vector2.Transform(local.Min, localToScreen);
        corners[1] = Vector2.Transform(new Vector2(local.XMin, local.YMax), localToScreen);
        corners[2] = Vector2.Transform(local.Max, localToScreen);
        corners[3] = Vector2.Transform(new Vector2(local.XMax, local.YMin), localToScreen);
    }

    /// <summary>Engine corners (bottom-left origin) and a unit-square point to a top-left-origin pixel.</summary>
    public static Vector2 ToTopLeft(ReadOnlySpan<Vector2> corners, Vector2 st, float screenHeight)
    {
        // Corners come bottom-left, top-left, top-right, bottom-right.
        var bottom = Vector2.Lerp(corners[0], corners[3], st.X);
        var top = Vector2.Lerp(corners[1], corners[2], st.X);
        var point = Vector2.Lerp(bottom, top, st.Y);
        return new Vector2(point.X, screenHeight - point.Y);
    }

    /// <summary>
    /// The part of the unit square a sprite keeps when it must not stretch: centred, as large as
    /// fits, with the sprite's own width-to-height ratio (the whole square when either is empty).
    /// </summary>
    public static (Vector2 Min, Vector2 Size) AspectBox(Vector2 spriteSize, Vector2 screenSize)
    {
        if (spriteSize.X <= 0f || spriteSize.Y <= 0f || screenSize.X <= 0f || screenSize.Y <= 0f)
        {
            return (Vector2.Zero, Vector2.One);
        }

        var ratio = (spriteSize.X / spriteSize.Y) / (screenSize.X / screenSize.Y);
        var size = ratio < 1f ? new Vector2(ratio, 1f) : new Vector2(1f, 1f / ratio);
        return ((Vector2.One - size) / 2f, size);
    }

    /// <summary>Texture coordinates of a unit-square point inside a sprite region (rows top first).</summary>
    public static Vector2 Uv(Rect region, int textureWidth, int textureHeight, Vector2 st) => new(
        (region.X + (st.X * region.Width)) / textureWidth,
        (region.Y + ((1f - st.Y) * region.Height)) / textureHeight);

    /// <summary>A scissor box in top-left pixels for an engine clip rect, inside the screen.</summary>
    public static (int X, int Y, int Width, int Height) Scissor(Rect clip, int screenWidth, int screenHeight)
    {
        var left = Math.Clamp((int)MathF.Floor(clip.XMin), 0, screenWidth);
        var right = Math.Clamp((int)MathF.Ceiling(clip.XMax), left, screenWidth);
        var top = Math.Clamp((int)MathF.Floor(screenHeight - clip.YMax), 0, screenHeight);
        var bottom = Math.Clamp((int)MathF.Ceiling(screenHeight - clip.YMin), top, screenHeight);
        return (left, top, right - left, bottom - top);
    }

    /// <summary>The triangles (three points each) of an image's visible part: whole, or cut by its fill.</summary>
    public static void Shape(ImageType type, FillMethod method, int origin, bool clockwise, float amount, List<Vector2> triangles)
    {
        triangles.Clear();
        if (type != ImageType.Filled)
        {
            AddQuad(triangles, 0f, 0f, 1f, 1f);
            return;
        }

        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f)
        {
            return;
        }

        switch (method)
        {
            case FillMethod.Horizontal when origin == 1:
                AddQuad(triangles, 1f - amount, 0f, 1f, 1f);
                break;
            case FillMethod.Horizontal:
                AddQuad(triangles, 0f, 0f, amount, 1f);
                break;
            case FillMethod.Vertical when origin == 1:
                AddQuad(triangles, 0f, 1f - amount, 1f, 1f);
                break;
            case FillMethod.Vertical:
                AddQuad(triangles, 0f, 0f, 1f, amount);
                break;
            default:
                AddRadial(triangles, origin, clockwise, amount);
                break;
        }
    }

    /// <summary>
    /// The shine band as a convex polygon in the unit square: a strip across the sweep direction,
    /// its centre running from just before the leading edge (location 0) to just past the far one (1).
    /// </summary>
    public static void ShineBand(float location, float width, float rotationDegrees, float from, float to, List<Vector2> polygon)
    {
        var angle = rotationDegrees * MathF.PI / 180f;
        var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var reach = 0.5f * (MathF.Abs(direction.X) + MathF.Abs(direction.Y));
        var centre = float.Lerp(-reach - (width / 2f), reach + (width / 2f), Math.Clamp(location, 0f, 1f));
        polygon.Clear();
        polygon.AddRange([new(0f, 0f), new(0f, 1f), new(1f, 1f), new(1f, 0f)]);
        ClipBelow(polygon, direction, centre + (to * width / 2f));
        ClipBelow(polygon, -direction, -(centre + (from * width / 2f)));
    }

    /// <summary>Appends a convex polygon as a triangle fan.</summary>
    public static void Fan(List<Vector2> polygon, List<Vector2> triangles)
    {
        for (var i = 1; i + 1 < polygon.Count; i++)
        {
            triangles.Add(polygon[0]);
            triangles.Add(polygon[i]);
            triangles.Add(polygon[i + 1]);
        }
    }

    private static void AddQuad(List<Vector2> triangles, float s0, float t0, float s1, float t1)
    {
        triangles.Add(new(s0, t0));
        triangles.Add(new(s0, t1));
        triangles.Add(new(s1, t1));
        triangles.Add(new(s0, t0));
        triangles.Add(new(s1, t1));
        triangles.Add(new(s1, t0));
    }

    /// <summary>A pie sweep around the centre; corners are added so the edge stays the square's.</summary>
    private static void AddRadial(List<Vector2> triangles, int origin, bool clockwise, float amount)
    {
        var start = origin switch { 1 => 0f, 2 => 90f, 3 => 180f, _ => 270f };
        var sweep = 360f * amount * (clockwise ? -1f : 1f);
        var centre = new Vector2(0.5f);
        var previous = OnSquare(start);
        var travelled = 0f;
        while (travelled < MathF.Abs(sweep))
        {
            // The next corner in the sweep direction, or the end of the sweep if that comes first.
            var step = MathF.Min(NextCornerDistance(start + (travelled * MathF.Sign(sweep)), clockwise), MathF.Abs(sweep) - travelled);
            travelled += MathF.Max(step, 1e-3f);
            var next = OnSquare(start + (MathF.Min(travelled, MathF.Abs(sweep)) * MathF.Sign(sweep)));
            triangles.Add(centre);
            triangles.Add(previous);
            triangles.Add(next);
            previous = next;
        }
    }

    private static float NextCornerDistance(float angle, bool clockwise)
    {
        var best = 90f;
        foreach (var corner in CornerAngles)
        {
            var distance = Mod360(clockwise ? angle - corner : corner - angle);
            if (distance > 1e-3f && distance < best)
            {
                best = distance;
            }
        }

        return best;
    }

    private static Vector2 OnSquare(float degrees)
    {
        var radians = degrees * MathF.PI / 180f;
        var direction = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        var stretch = MathF.Max(MathF.Abs(direction.X), MathF.Abs(direction.Y));
        return new Vector2(0.5f) + (0.5f * direction / stretch);
    }

    private static float Mod360(float degrees) => ((degrees % 360f) + 360f) % 360f;

    /// <summary>Keeps the part of a convex polygon where dot(p - 0.5, normal) is at most limit.</summary>
    private static void ClipBelow(List<Vector2> polygon, Vector2 normal, float limit)
    {
        // A square clipped twice has at most six corners; copy them aside without allocating.
        Span<Vector2> input = stackalloc Vector2[polygon.Count];
        for (var i = 0; i < polygon.Count; i++)
        {
            input[i] = polygon[i];
        }

        polygon.Clear();
        for (var i = 0; i < input.Length; i++)
        {
            var a = input[i];
            var b = input[(i + 1) % input.Length];
            var da = Vector2.Dot(a - new Vector2(0.5f), normal) - limit;
            var db = Vector2.Dot(b - new Vector2(0.5f), normal) - limit;
            if (da <= 0f)
            {
                polygon.Add(a);
            }

            if ((da < 0f && db > 0f) || (da > 0f && db < 0f))
            {
                polygon.Add(Vector2.Lerp(a, b, da / (da - db)));
            }
        }
    }
}
