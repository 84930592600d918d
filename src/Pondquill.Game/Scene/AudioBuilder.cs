using Pondquill.Engine.Audio;
using Pondquill.Game.Content.Sounds;
using Pondquill.Game.UI;

namespace Pondquill.Game.Scene;

/// <summary>
/// The sound and haptics managers. The sound manager has an object of its own because switching
/// sound off switches that object off; its first audio source plays the effects, the second the
/// ambient loop.
/// </summary>
public static class AudioBuilder
{
    public static (SoundManager Sound, TapticManager Taptic) Build(Transform parent)
    {
        SoundManager? sound = null;
        TapticManager? taptic = null;
        UiObjects.Build("SoundManager", parent, root =>
        {
            var effects = root.AddComponent<AudioSource>();
            effects.PlayOnAwake = false;
            var ambient = root.AddComponent<AudioSource>();
            ambient.PlayOnAwake = false;
            ambient.Loop = true;
            ambient.Volume = 0f;
            ambient.Clip = Clip(SoundBank.Ambient);
            sound = root.AddComponent<SoundManager>();
            sound._fall = Clip(SoundBank.Fall);
            sound._soup = Clip(SoundBank.Soup);
            sound._button = Clip(SoundBank.Button);
            sound._win = Clip(SoundBank.Win);
        });
        UiObjects.Build("TapticManager", parent, root => taptic = root.AddComponent<TapticManager>());
        return (sound!, taptic!);
    }

    private static AudioClip Clip(string name)
    {
        var sound = SoundBank.Get(name);
        return new AudioClip(sound.Name, sound.Samples, sound.SampleRate);
    }
}
