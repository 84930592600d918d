namespace Pondquill.Game.Content.Sounds;

/// <summary>
/// A state-variable filter whose centre frequency may change every sample, for sweeps.
/// It gives band-pass and low-pass outputs from the same state.
/// </summary>
public sealed class BandPassFilter(int sampleRate, float resonance)
{
    private readonly float _damping = 1f / resonance;
    private float _low;
    private float _band;

    public float LowPass => _low;

    public float Process(float input, float centreHz)
    {
        var f = 2f * MathF.Sin(MathF.PI * Math.Min(centreHz, sampleRate / 6f) / sampleRate);
        _low += f * _band;
        var high = input - _low - (_damping * _band);
        _band += f * high;
        return _band;
    }
}
