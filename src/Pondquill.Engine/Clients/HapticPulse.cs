namespace Pondquill.Engine.Clients;

/// <summary>The three feels an <see cref="IHapticsClient"/> can make.</summary>
public enum HapticPulse
{
    LightPulse,
    OneShot,
    Success,
}
