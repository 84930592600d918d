/*
 * Wraps a sound instance that may be null or already disposed, so callers can set the volume or
 * stop it without checking. The voice owns the instance and disposes it.
 */
using Microsoft.Xna.Framework.Audio;

namespace Pondquill.Desktop.Audio;

/// <summary>One playing sound that can be stopped or faded; a silent voice when there is no device.</summary>
public sealed class AudioVoice : IDisposable
{
    private readonly SoundEffectInstance? _instance;
    private float _volume;

    internal AudioVoice(SoundEffectInstance? instance, float volume)
    {
        _instance = instance;
        // Goes through the property so the starting volume is clamped and reaches the instance.
        Volume = volume;
    }

    public bool IsPlaying => _instance is { IsDisposed: false, State: SoundState.Playing };

    public float Volume
    {
        get => _volume;
        set
        {
            // Remembered even without an instance; 1.5 becomes 1.
            _volume = Math.Clamp(value, 0f, 1f);
            if (_instance is { IsDisposed: false })
            {
                _instance.Volume = _volume;
            }
        }
    }

    public void Stop()
    {
        if (_instance is { IsDisposed: false })
        {
            _instance.Stop();
        }
    }

    public void Dispose() => _instance?.Dispose();
}
