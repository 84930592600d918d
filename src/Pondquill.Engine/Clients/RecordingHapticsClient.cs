namespace Pondquill.Engine.Clients;

/// <summary>
/// Haptics without a device: nothing vibrates, and every pulse the switch lets through is kept,
/// so tests can check what was felt and a headless run stays still.
/// </summary>
public sealed class RecordingHapticsClient : IHapticsClient
{
    private readonly List<HapticPulse> _pulses = [];

    public bool Enabled { get; set; } = true;

    /// <summary>The pulses made while the switch was on, in order.</summary>
    public IReadOnlyList<HapticPulse> Pulses => _pulses;

    public void LightPulse() => Record(HapticPulse.LightPulse);

    public void OneShot() => Record(HapticPulse.OneShot);

    public void Success() => Record(HapticPulse.Success);

    public int CountOf(HapticPulse pulse) => _pulses.Count(p => p == pulse);

    public void Clear() => _pulses.Clear();

    private void Record(HapticPulse pulse)
    {
        if (Enabled)
        {
            _pulses.Add(pulse);
        }
    }
}
