namespace Pondquill.Engine.Audio;

/// <summary>One voice started, as the headless output saw it: when (unscaled seconds and frame), what and how loud.</summary>
public readonly record struct AudioStartRecord(double Time, int Frame, int VoiceId, AudioClip Clip, float Volume, bool Loop, float StartSeconds);
