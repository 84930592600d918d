namespace Pondquill.Game.UI;

/// <summary>
/// Turns game moments into vibrations. Light pulses come in bursts (many beads at once), so they
/// are thinned out; the haptics switch in the settings silences everything.
/// </summary>
public class TapticManager : Behaviour
{
    private const float LightInterval = 0.1f;

    /// <summary>Real time of the last light pulse fired regardless of the burst count.</summary>
    internal float _currentTime;

    internal int _count;

    public static TapticManager? Instance;

    protected override void Awake() => Instance = this;

    /// <summary>Within a burst closer than 0.1 s one request in three is felt.</summary>
    public void Light()
    {
        var now = Time.RealtimeSinceStartup;
        if (MathF.Abs(now - _currentTime) > LightInterval)
        {
            Haptics.LightPulse();
            _currentTime = now;
        }
        else if (_count % 3 == 0)
        {
            Haptics.LightPulse();
        }

        _count++;
    }

    /// <summary>A palette colour was selected.</summary>
    public void Select()
    {
        if (Haptics.Enabled)
        {
            Haptics.OneShot();
        }
    }

    /// <summary>The level is won.</summary>
    public void Success()
    {
        if (Haptics.Enabled)
        {
            Haptics.Success();
        }
    }
}
