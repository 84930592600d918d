namespace Pondquill.Engine.Tweening;

/// <summary>Volume fades for audio sources; the tween dies with its source.</summary>
public static class AudioTweens
{
    public static Tween TweenVolume(this AudioSource source, float endVolume, float duration) =>
        Tweens.To(() => source.Volume, v => source.Volume = v, endVolume, duration, source);
}
