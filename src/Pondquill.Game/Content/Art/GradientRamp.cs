/*
 * Sorts the stops once, then finds the pair around a position and blends them with
 * Compositing.Mix.
 */
using Pondquill.Engine.Maths;

namespace Pondquill.Game.Content.Art;

/// <summary>The colours of a gradient by position; beyond the end stops the end colours hold.</summary>
public sealed class GradientRamp
{
    private readonly GradientStop[] _stops;

    public GradientRamp(params GradientStop[] stops)
    {
        if (stops.Length == 0)
        {
            throw new ArgumentException("A gradient needs at least one colour stop.", nameof(stops));
        }

        // Sorting into a new array lets callers pass stops in any order and keeps their array
        // untouched; At relies on the order.
        _stops = stops.OrderBy(s => s.Position).ToArray();
    }

    public static GradientRamp Between(Color from, Color to) => new(new GradientStop(0f, from), new GradientStop(1f, to));

    public Color At(float position)
    {
        if (position <= _stops[0].Position)
        {
            return _stops[0].Color;
        }

        for (var i = 1; i < _stops.Length; i++)
        {
            var next = _stops[i];
            if (position <= next.Position)
            {
                // Earlier checks put position past the previous stop. With stops at 0.55 and 1,
                // position 0.775 gives t = 0.5.
                var previous = _stops[i - 1];
                var span = next.Position - previous.Position;
                var t = span > 0f ? (position - previous.Position) / span : 1f;
                return Compositing.Mix(previous.Color, next.Color, t);
            }
        }

        return _stops[^1].Color;
    }
}
