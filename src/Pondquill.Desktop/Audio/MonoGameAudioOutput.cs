using System.Runtime.CompilerServices;
using Microsoft.Xna.Framework.Audio;
using Pondquill.Engine.Diagnostics;

namespace Pondquill.Desktop.Audio;

/// <summary>
/// Plays PCM float clips through MonoGame's audio (OpenAL). Each clip becomes one SoundEffect,
/// made on first play and kept while the sample array lives. Without an audio device, or with
/// --mute, everything here is a silent no-op: a missing device must never stop the game.
/// </summary>
public sealed class MonoGameAudioOutput : IDisposable
{
    private readonly ConditionalWeakTable<float[], SoundEffect> _effects = [];
    private readonly List<AudioVoice> _voices = [];
    private readonly EngineLog _log;

    private MonoGameAudioOutput(bool isAvailable, bool muted, EngineLog log)
    {
        IsAvailable = isAvailable;
        Muted = muted;
        _log = log;
    }

    /// <summary>True when a device answered; false means every call is silent.</summary>
    public bool IsAvailable { get; }

    public bool Muted { get; set; }

    public string Description => Muted ? "muted" : !IsAvailable ? "off (no audio device)" : "on (OpenAL)";

    public static MonoGameAudioOutput Create(bool mute, EngineLog log)
    {
        // Opening the device can take seconds (ALSA probing its outputs) for sound never played.
        if (mute)
        {
            return new MonoGameAudioOutput(false, true, log);
        }

        if (!log.Verbose)
        {
            NativeAudioQuiet.Apply();
        }

        try
        {
            // Throws NoAudioHardwareException once, and every later SoundEffect would throw again.
            SoundEffect.Initialize();
            return new MonoGameAudioOutput(true, mute, log);
        }
        catch (Exception e) when (e is NoAudioHardwareException or DllNotFoundException or TypeInitializationException or InvalidOperationException)
        {
            log.Warning(AudioStartFailure.Line(e));
            return new MonoGameAudioOutput(false, mute, log);
        }
    }

    /// <summary>Fires a clip and forgets it.</summary>
    public void PlayOneShot(float[] samples, int sampleRate, int channels, float volume = 1f)
    {
        if (Effect(samples, sampleRate, channels) is { } effect)
        {
            effect.Play(Math.Clamp(volume, 0f, 1f), 0f, 0f);
        }
    }

    /// <summary>Starts a clip that can be stopped, faded or looped; silent when audio is off.</summary>
    public AudioVoice Play(float[] samples, int sampleRate, int channels, float volume = 1f, bool loop = false)
    {
        var instance = Effect(samples, sampleRate, channels)?.CreateInstance();
        var voice = new AudioVoice(instance, volume);
        if (instance is not null)
        {
            instance.IsLooped = loop;
            instance.Play();
            _voices.RemoveAll(v => !v.IsPlaying && DisposeVoice(v));
            _voices.Add(voice);
        }

        return voice;
    }

    public void StopAll()
    {
        foreach (var voice in _voices)
        {
            voice.Stop();
        }
    }

    public void Dispose()
    {
        foreach (var voice in _voices)
        {
            voice.Dispose();
        }

        foreach (var (_, effect) in _effects)
        {
            effect.Dispose();
        }

        _voices.Clear();
        _effects.Clear();
    }

    private static bool DisposeVoice(AudioVoice voice)
    {
        voice.Dispose();
        return true;
    }

    private SoundEffect? Effect(float[] samples, int sampleRate, int channels)
    {
        if (!IsAvailable || Muted || samples.Length == 0)
        {
            return null;
        }

        if (_effects.TryGetValue(samples, out var effect))
        {
            return effect;
        }

        try
        {
            effect = new SoundEffect(PcmConverter.ToPcm16(samples), sampleRate, channels == 2 ? AudioChannels.Stereo : AudioChannels.Mono);
            _effects.Add(samples, effect);
            return effect;
        }
        catch (ArgumentException e)
        {
            _log.Warning($"A sound clip cannot be played ({sampleRate} Hz, {channels} channels): {e.Message}");
            return null;
        }
    }
}
