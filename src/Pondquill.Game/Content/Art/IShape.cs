using System.Numerics;

namespace Pondquill.Game.Content.Art;

/// <summary>
/// A shape described by its signed distance: negative inside, positive outside, in pixels. The
/// painter turns the distance at each pixel centre into coverage, which gives anti-aliased edges
/// for free and lets strokes, shadows and clipping share one description.
/// </summary>
public interface IShape
{
    /// <summary>Where the shape can be non-empty; pixels outside are never visited.</summary>
    Bounds Bounds { get; }

    float SignedDistance(Vector2 point);
}
