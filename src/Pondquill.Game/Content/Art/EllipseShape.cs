using System.Numerics;

namespace Pondquill.Game.Content.Art;

/// <summary>An axis-aligned ellipse; the distance is a first-order estimate, exact enough at the edge.</summary>
public sealed class EllipseShape(Vector2 centre, float radiusX, float radiusY) : IShape
{
    public Bounds Bounds => Bounds.Around(centre, radiusX, radiusY);

    public float SignedDistance(Vector2 point)
    {
        var local = point - centre;
        var scaled = new Vector2(local.X / radiusX, local.Y / radiusY);
        var k0 = scaled.Length();
        if (k0 < 1e-6f)
        {
            return -MathF.Min(radiusX, radiusY);
        }

        var k1 = new Vector2(local.X / (radiusX * radiusX), local.Y / (radiusY * radiusY)).Length();
        return k0 * (k0 - 1f) / k1;
    }
}
