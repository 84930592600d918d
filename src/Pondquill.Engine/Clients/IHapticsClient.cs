namespace Pondquill.Engine.Clients;

/// <summary>
/// The device that makes the game's vibrations: a global switch and three feels. With the switch
/// off every call does nothing; a host without a device does nothing either.
/// </summary>
public interface IHapticsClient
{
    /// <summary>The player's global haptics switch.</summary>
    bool Enabled { get; set; }

    /// <summary>A very short, soft tick (a bead taken or dropped).</summary>
    void LightPulse();

    /// <summary>One light vibration, a little longer than the pulse (a colour picked).</summary>
    void OneShot();

    /// <summary>A short pattern of pulses that reads as a success (a level won).</summary>
    void Success();
}
