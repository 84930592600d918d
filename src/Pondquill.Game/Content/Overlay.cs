/*
 * Combines two shapes through the robust overlay and passes the result to ShapeGeometry.Clean,
 * which drops non-polygons and pieces below MinimumArea. Empty operands are answered without an
 * overlay.
 */
using NetTopologySuite.Geometries;
using NetTopologySuite.Operation.Overlay;
using NetTopologySuite.Operation.OverlayNG;

namespace Pondquill.Game.Content;

/// <summary>Boolean operations on board shapes, with the overlay that snaps instead of failing on near-touching edges.</summary>
public static class Overlay
{
    public static Geometry Union(Geometry a, Geometry b) => Run(a, b, SpatialFunction.Union);

    public static Geometry Difference(Geometry a, Geometry b) => Run(a, b, SpatialFunction.Difference);

    /// <summary>
    /// Kept apart from Run, whose shortcut would hand back the non-empty operand where an
    /// intersection must be empty.
    /// </summary>
    public static Geometry Intersection(Geometry a, Geometry b) =>
        a.IsEmpty || b.IsEmpty ? ShapeGeometry.Factory.CreatePolygon() : ShapeGeometry.Clean(OverlayNGRobust.Overlay(a, b, SpatialFunction.Intersection));

    public static Geometry SymmetricDifference(Geometry a, Geometry b) => Run(a, b, SpatialFunction.SymDifference);

    private static Geometry Run(Geometry a, Geometry b, SpatialFunction operation)
    {
        // These shortcuts return an operand itself, uncleaned.
        if (b.IsEmpty)
        {
            return a;
        }

        if (a.IsEmpty)
        {
            // Nothing minus b is still nothing, while union and symmetric difference leave b.
            return operation == SpatialFunction.Difference ? a : b;
        }

        return ShapeGeometry.Clean(OverlayNGRobust.Overlay(a, b, operation));
    }
}
