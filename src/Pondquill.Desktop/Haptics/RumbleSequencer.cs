namespace Pondquill.Desktop.Haptics;

/// <summary>
/// Plays a rumble pattern over real time: which motor strengths hold now, and when everything must
/// be set back to rest (a pad keeps rumbling until told to stop).
/// </summary>
public sealed class RumbleSequencer
{
    private IReadOnlyList<RumbleStep> _steps = [];
    private double _elapsed;

    public bool IsActive { get; private set; }

    /// <summary>Starts a pattern, replacing whatever was playing.</summary>
    public void Start(IReadOnlyList<RumbleStep> steps)
    {
        _steps = steps;
        _elapsed = 0;
        IsActive = steps.Count > 0;
    }

    /// <summary>Moves time on and returns the strengths to hold now; (0, 0) once the pattern is over.</summary>
    public (float Low, float High) Advance(double seconds)
    {
        if (!IsActive)
        {
            return (0f, 0f);
        }

        _elapsed += Math.Max(0, seconds);
        var end = 0.0;
        foreach (var step in _steps)
        {
            end += step.Seconds;
            if (_elapsed < end)
            {
                return (step.Low, step.High);
            }
        }

        IsActive = false;
        return (0f, 0f);
    }
}
