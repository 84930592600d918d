using Pondquill.Game.Content;

namespace Pondquill.Game.Play;

/// <summary>
/// Where the vacuum's middle may go: inside the board's own edges (the play area the picture
/// fills), pulled in so that its cup, as the camera sees it, stays over the picture, but never
/// so far that a bead lying against an edge or in a corner is out of the sweep's reach; and
/// never past the fixed clamp. The cup hovers above the board, so near an edge it looks further
/// out than its middle is; left at the plain clamp it covered the HUD round the board and hung
/// out of the window.
/// </summary>
public readonly record struct VacuumBounds(Vector2 Min, Vector2 Max)
{
    /// <summary>The fixed clamp alone: no board, no cup.</summary>
    public static VacuumBounds Clamp => new(new Vector2(-VacuumController.LimitX, -VacuumController.LimitZ), new Vector2(VacuumController.LimitX, VacuumController.LimitZ));

    /// <summary>
    /// The limits for a cup of <paramref name="cupRadius"/> with its rim <paramref name="rimHeight"/>
    /// over height 0, on the board in play, never more than <paramref name="edgeReach"/> in from an edge.
    /// </summary>
    public static VacuumBounds ForCup(float cupRadius, float rimHeight, float edgeReach)
    {
        if (BoardArea() is not { } board)
        {
            return Clamp;
        }

        // The vacuum's middle runs at height 0, whatever height the board lies at.
        var (centre, stretch) = SeenFromCamera(board.Y, rimHeight - board.Y);
        var min = Vector2.Min(centre + ((board.Min - centre) / stretch) + new Vector2(cupRadius), board.Min + new Vector2(edgeReach));
        var max = Vector2.Max(centre + ((board.Max - centre) / stretch) - new Vector2(cupRadius), board.Max - new Vector2(edgeReach));
        return new VacuumBounds(min, max).Within(Clamp);
    }

    public Vector2 Apply(Vector2 xz) => new(Math.Clamp(xz.X, Min.X, Max.X), Math.Clamp(xz.Y, Min.Y, Max.Y));

    /// <summary>The overlap with <paramref name="other"/>; a board too small for the cup leaves its middle.</summary>
    public VacuumBounds Within(VacuumBounds other)
    {
        var min = Vector2.Max(Min, other.Min);
        var max = Vector2.Min(Max, other.Max);
        var middle = (min + max) / 2f;
        return new VacuumBounds(Vector2.Min(min, middle), Vector2.Max(max, middle));
    }

    /// <summary>The play area the picture fills, as the board in play lies (x, z), with its height; null with no board loaded.</summary>
    private static (Vector2 Min, Vector2 Max, float Y)? BoardArea()
    {
        if (CollisionCheck.Instance is not { } board)
        {
            return null;
        }

        var a = board.Transform.TransformPoint(new Vector3(BoardFrame.MinX, 0f, BoardFrame.MinZ));
        var b = board.Transform.TransformPoint(new Vector3(BoardFrame.MaxX, 0f, BoardFrame.MaxZ));
        return (Vector2.Min(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z)), Vector2.Max(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z)), MathF.Max(a.Y, b.Y));
    }

    /// <summary>
    /// The camera looks straight down: a point <paramref name="height"/> over the board shows over
    /// the board point pushed away from the camera's foot by <c>stretch</c>.
    /// </summary>
    private static (Vector2 Centre, float Stretch) SeenFromCamera(float boardY, float height)
    {
        if (Camera.Main is not { } camera)
        {
            return (Vector2.Zero, 1f);
        }

        var eye = camera.Transform.Position;
        var above = eye.Y - boardY;
        return (new Vector2(eye.X, eye.Z), above > height ? above / (above - height) : 1f);
    }
}
