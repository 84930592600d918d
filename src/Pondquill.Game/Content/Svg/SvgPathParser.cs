/*
 * Turns path text into figures by looping over segments: PathTokenizer supplies letters and
 * numbers, ReadSegment picks the drawing step, and PathState collects the points. Curves and arcs
 * become short straight lines on the way, so the result holds points alone. The command letter
 * stays in force until another replaces it, which lets one letter serve several sets of numbers.
 */
using System.Numerics;

namespace Pondquill.Game.Content.Svg;

/// <summary>
/// Reads SVG path data (M L H V C S Q T A Z, absolute and relative) into flattened sub-paths.
/// Broken data throws a <see cref="FormatException"/> saying where it broke.
/// </summary>
public static class SvgPathParser
{
    /// <summary>
    /// Longest step aimed for, measured along the control polygon, which is at least as long as the
    /// curve itself.
    /// </summary>
    private const float PixelsPerCurveStep = 3f;

    private const int MaxCurveSteps = 48;

    public static IReadOnlyList<PathFigure> Parse(string data)
    {
        var tokens = new PathTokenizer(data);
        var state = new PathState();
        char? command = null;
        while (!tokens.AtEnd)
        {
            var letter = tokens.TryReadCommand();
            // Only the first pass can find command null, so this check also makes the
            // command!.Value below valid.
            if (command is null && letter is not ('M' or 'm'))
            {
                throw new FormatException("path data must start with a move (M or m)");
            }

            if (letter is not null)
            {
                command = letter;
            }
            else if (command is 'Z' or 'z')
            {
                // A close takes no numbers, so repeating it would never move the tokenizer on and
                // the loop would not end.
                throw new FormatException("numbers after a close (Z) need a command letter");
            }

            ReadSegment(command!.Value, tokens, state);

            // Coordinates that follow a move without a new letter are lines.
            command = command switch
            {
                'M' => 'L',
                'm' => 'l',
                _ => command,
            };
        }

        // The last figure has no move or close after it to store it.
        state.EndFigure(closed: false);
        if (state.Figures.Count == 0)
        {
            throw new FormatException("path data draws nothing");
        }

        return state.Figures;
    }

    private static void ReadSegment(char command, PathTokenizer tokens, PathState state)
    {
        var relative = char.IsLower(command);
        // Fixed before any number is read, so every point of a relative curve is measured from the
        // segment's start, not from the point before it.
        var origin = relative ? state.Current : Vector2.Zero;
        switch (char.ToUpperInvariant(command))
        {
            case 'M':
                state.MoveTo(origin + ReadPoint(tokens));
                break;
            case 'L':
                state.LineTo(origin + ReadPoint(tokens));
                break;
            case 'H':
                // Origin.X is the current x for "h" and 0 for "H"; y stays as it is. From (10, 5),
                // "h 3" goes to (13, 5) and "H 3" to (3, 5).
                state.LineTo(new Vector2(tokens.ReadNumber() + origin.X, state.Current.Y));
                break;
            case 'V':
                state.LineTo(new Vector2(state.Current.X, tokens.ReadNumber() + origin.Y));
                break;
            case 'C':
                // C# evaluates arguments left to right, which matches the order of the points in
                // the text.
                Cubic(state, origin + ReadPoint(tokens), origin + ReadPoint(tokens), origin + ReadPoint(tokens));
                break;
            case 'S':
                Cubic(state, state.ReflectedCubicControl(), origin + ReadPoint(tokens), origin + ReadPoint(tokens));
                break;
            case 'Q':
                Quadratic(state, origin + ReadPoint(tokens), origin + ReadPoint(tokens));
                break;
            case 'T':
                Quadratic(state, state.ReflectedQuadraticControl(), origin + ReadPoint(tokens));
                break;
            case 'A':
                Arc(tokens, state, origin);
                break;
            case 'Z':
                state.Close();
                break;
            default:
                throw new FormatException($"unknown path command '{command}'");
        }

        // Set after the switch, since S and T must still see the previous command when they
        // reflect its control point. Upper case lets relative commands match too.
        state.LastCommand = char.ToUpperInvariant(command);
    }

    private static Vector2 ReadPoint(PathTokenizer tokens) => new(tokens.ReadNumber(), tokens.ReadNumber());

    private static void Cubic(PathState state, Vector2 c1, Vector2 c2, Vector2 end)
    {
        // Kept in a local because AddPoint moves Current on every step.
        var start = state.Current;
        var steps = CurveSteps(Vector2.Distance(start, c1) + Vector2.Distance(c1, c2) + Vector2.Distance(c2, end));
        // Starts at 1 because the start point is already the pen's position; the last step has t =
        // 1 and lands on the end.
        for (var i = 1; i <= steps; i++)
        {
            var t = (float)i / steps;
            var u = 1f - t;
            state.AddPoint((u * u * u * start) + (3f * u * u * t * c1) + (3f * u * t * t * c2) + (t * t * t * end));
        }

        // Stored as an absolute point, for a following S to mirror about the curve's end.
        state.CubicControl = c2;
    }

    private static void Quadratic(PathState state, Vector2 control, Vector2 end)
    {
        var start = state.Current;
        var steps = CurveSteps(Vector2.Distance(start, control) + Vector2.Distance(control, end));
        for (var i = 1; i <= steps; i++)
        {
            var t = (float)i / steps;
            var u = 1f - t;
            state.AddPoint((u * u * start) + (2f * u * t * control) + (t * t * end));
        }

        // A T stores its reflected control here as well, so a run of T commands keeps mirroring
        // from one to the next.
        state.QuadraticControl = control;
    }

    private static void Arc(PathTokenizer tokens, PathState state, Vector2 origin)
    {
        var rx = tokens.ReadNumber();
        var ry = tokens.ReadNumber();
        var rotation = tokens.ReadNumber();
        var largeArc = tokens.ReadFlag();
        var sweep = tokens.ReadFlag();
        var end = origin + ReadPoint(tokens);
        // The flattened points leave out the start and finish on the end point, as the curve loops
        // do.
        foreach (var point in ArcFlattener.Flatten(state.Current, rx, ry, rotation, largeArc, sweep, end))
        {
            state.AddPoint(point);
        }
    }

    /// <summary>
    /// A hull of 30 pixels gives 10 steps, one of 4 is raised to 2, and anything over 144 stays at
    /// 48.
    /// </summary>
    private static int CurveSteps(float hullLength) =>
        Math.Clamp((int)MathF.Ceiling(hullLength / PixelsPerCurveStep), 2, MaxCurveSteps);
}
