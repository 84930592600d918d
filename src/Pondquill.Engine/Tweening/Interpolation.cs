namespace Pondquill.Engine.Tweening;

/// <summary>
/// Interpolators for <see cref="ValueTween{T}"/>. Each returns its end points exactly at 0 and 1,
/// so a tween's last step lands on the end value without float drift, and extrapolates beyond.
/// </summary>
public static class Interpolation
{
    public static float Float(float start, float end, float progress) => progress switch
    {
        0f => start,
        1f => end,
        _ => start + ((end - start) * progress),
    };

    /// <summary>Rounds to the nearest whole number, halves away from zero; exact at both ends.</summary>
    public static int Int(int start, int end, float progress) =>
        (int)Math.Round(start + ((end - (double)start) * progress), MidpointRounding.AwayFromZero);

    public static Vector2 Vector2(Vector2 start, Vector2 end, float progress) => progress switch
    {
        0f => start,
        1f => end,
        _ => start + ((end - start) * progress),
    };

    public static Vector3 Vector3(Vector3 start, Vector3 end, float progress) => progress switch
    {
        0f => start,
        1f => end,
        _ => start + ((end - start) * progress),
    };

    /// <summary>Unclamped, unlike <see cref="Color.Lerp"/>, so overshooting eases still overshoot.</summary>
    public static Color Color(Color start, Color end, float progress) => progress switch
    {
        0f => start,
        1f => end,
        _ => new Color(
            start.R + ((end.R - start.R) * progress),
            start.G + ((end.G - start.G) * progress),
            start.B + ((end.B - start.B) * progress),
            start.A + ((end.A - start.A) * progress)),
    };

    /// <summary>The shortest way between two orientations; whole extra passes repeat the turn.</summary>
    public static Quaternion ShortestRotation(Quaternion start, Quaternion end, float progress)
    {
        if (progress == 1f)
        {
            return end;
        }

        var passes = (int)MathF.Floor(progress);
        var rotation = Quaternion.Slerp(start, end, progress - passes);
        if (passes == 0)
        {
            return rotation;
        }

        var turn = end * Quaternion.Inverse(start);
        for (var i = 0; i < Math.Abs(passes); i++)
        {
            rotation = passes > 0 ? turn * rotation : Quaternion.Inverse(turn) * rotation;
        }

        return rotation;
    }
}
