using Pondquill.Engine.Physics;

namespace Pondquill.Game.Play;

/// <summary>
/// Whether a bead lies on its own colour as the picture shows it, asked of the board itself. The
/// zone grid has no boxes along the white outline, so a bead resting there hears no colour from a
/// zone. A bead whose middle is on a region counts for that region. A bead whose middle is on the
/// outline counts for either region its body overlaps: the line between two colours belongs to
/// both, and a highlight line inside a region belongs to that region.
/// </summary>
public static class BoardFootprint
{
    /// <summary>Points probed round the bead's rim, besides its middle.</summary>
    public const int RimPoints = 8;

    /// <summary>The rim points sit this share of the radius out: the bead visibly covers the colour found there.</summary>
    public const float RimShare = 0.8f;

    /// <summary>A sphere of radius 0.5 scaled, as every bead mesh is made.</summary>
    public const float MeshRadius = 0.5f;

    private const float RayLift = 1f;
    private const float RayLength = 3f;

    public static bool RestsOnOwnColour(Object bead, int platformMask)
    {
        var own = bead.Color;
        var centre = bead.Transform.Position;
        // Off the board the zones answer alone: there is no outline there to hide a bead.
        if (!BoardColourAt(centre, platformMask, out var middle))
        {
            return false;
        }

        if (!Color.Exactly(middle, Color.White))
        {
            return Color.Exactly(middle, own);
        }

        var reach = MeshRadius * bead.Transform.LossyScale.X * RimShare;
        for (var i = 0; i < RimPoints; i++)
        {
            var (sin, cos) = MathF.SinCos(2f * MathF.PI * i / RimPoints);
            if (Color.Exactly(ColourAt(centre + new Vector3(cos * reach, 0f, sin * reach), platformMask), own))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The board colour straight under a point; off the board, the background's, as the zones have it.</summary>
    private static Color ColourAt(Vector3 point, int platformMask) =>
        BoardColourAt(point, platformMask, out var colour) ? colour
        : Level.Instance is { Colors.Count: > 0 } level ? level.Colors[0] : Color.Clear;

    private static bool BoardColourAt(Vector3 point, int platformMask, out Color colour)
    {
        colour = Color.Clear;
        if (CollisionCheck.Instance is not { } board || !Physics.Raycast(point + (Vector3.UnitY * RayLift), -Vector3.UnitY, out var hit, RayLength, platformMask))
        {
            return false;
        }

        colour = board.GetColor(hit.TriangleIndex);
        return true;
    }
}
