namespace Pondquill.Game.Content.Sounds;

/// <summary>Seeded white noise in -1..1, so every run of the game makes the same sounds.</summary>
public sealed class NoiseSource(uint seed)
{
    private uint _state = seed == 0 ? 0x9E3779B9u : seed;

    public float Next()
    {
        // xorshift32: plenty for hiss, and the same on every machine.
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return (_state / (float)uint.MaxValue * 2f) - 1f;
    }
}
