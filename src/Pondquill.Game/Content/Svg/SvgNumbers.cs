using System.Globalization;

namespace Pondquill.Game.Content.Svg;

/// <summary>
/// Keeps every number of a level file finite and within <see cref="LevelLimits.MaxMagnitude"/>:
/// an overflowing or NaN coordinate would otherwise reach the geometry code and break it there.
/// </summary>
internal static class SvgNumbers
{
    public static float Checked(float value, string what) =>
        !float.IsFinite(value) ? throw new FormatException($"{what} is not a finite number")
        : MathF.Abs(value) > LevelLimits.MaxMagnitude ? throw new FormatException(string.Create(CultureInfo.InvariantCulture, $"{what} {value:G6} is beyond ±{LevelLimits.MaxMagnitude:0}"))
        : value;
}
