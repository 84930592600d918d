namespace Pondquill.Engine.Audio;

/// <summary>Facade over the running engine's master volume.</summary>
public static class AudioListener
{
    public static float Volume
    {
        get => AudioSystem.Current.ListenerVolume;
        set => AudioSystem.Current.ListenerVolume = value;
    }
}
