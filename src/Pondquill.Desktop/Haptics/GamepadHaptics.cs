using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Pondquill.Desktop.Haptics;

/// <summary>
/// Haptic feedback on the first connected gamepad. Without a pad, or with haptics switched off,
/// every call does nothing. Call <see cref="Update"/> once per frame so rumbles end on time.
/// </summary>
public sealed class GamepadHaptics
{
    private readonly RumbleSequencer _sequencer = new();
    private (float Low, float High) _applied;

    /// <summary>The player's global haptics switch.</summary>
    public bool Enabled { get; set; } = true;

    public void LightPulse() => Start(RumblePatterns.LightPulse);

    public void OneShot() => Start(RumblePatterns.OneShot);

    public void Success() => Start(RumblePatterns.Success);

    public void Update(double realSeconds)
    {
        if (!_sequencer.IsActive && _applied == (0f, 0f))
        {
            return;
        }

        (float Low, float High) wanted = Enabled ? _sequencer.Advance(realSeconds) : (0f, 0f);
        if (wanted != _applied)
        {
            GamePad.SetVibration(PlayerIndex.One, wanted.Low, wanted.High);
            _applied = wanted;
        }
    }

    private void Start(IReadOnlyList<RumbleStep> pattern)
    {
        if (Enabled && GamePad.GetCapabilities(PlayerIndex.One).IsConnected)
        {
            _sequencer.Start(pattern);
        }
    }
}
