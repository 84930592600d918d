namespace Pondquill.Game.Content.Art;

/// <summary>
/// Smooth value noise on a lattice that wraps every <c>periodX</c> cells across and
/// <c>periodY</c> cells down, so a texture sampled over whole periods joins itself seamlessly on
/// every side. Seeded, so the boards look the same every run.
/// </summary>
public sealed class TileableNoise
{
    private readonly int _periodX;
    private readonly int _periodY;
    private readonly float[] _lattice;

    public TileableNoise(int period, int seed)
        : this(period, period, seed)
    {
    }

    public TileableNoise(int periodX, int periodY, int seed)
    {
        _periodX = periodX;
        _periodY = periodY;
        var random = new System.Random(seed);
        _lattice = Enumerable.Range(0, periodX * periodY).Select(_ => (float)random.NextDouble()).ToArray();
    }

    /// <summary>Noise 0..1 at (u, v) measured in lattice cells.</summary>
    public float At(float u, float v)
    {
        var x0 = (int)MathF.Floor(u);
        var y0 = (int)MathF.Floor(v);
        var fx = Smooth(u - x0);
        var fy = Smooth(v - y0);
        var top = Lerp(Cell(x0, y0), Cell(x0 + 1, y0), fx);
        var bottom = Lerp(Cell(x0, y0 + 1), Cell(x0 + 1, y0 + 1), fx);
        return Lerp(top, bottom, fy);
    }

    /// <summary>Several octaves added, each twice as fine; the period doubles with them so wrapping still holds.</summary>
    public float Fractal(float u, float v, int octaves)
    {
        float sum = 0f, weight = 1f, total = 0f, scale = 1f;
        for (var i = 0; i < octaves; i++)
        {
            sum += At(u * scale, v * scale) * weight;
            total += weight;
            weight *= 0.5f;
            scale *= 2f;
        }

        return sum / total;
    }

    private float Cell(int x, int y) => _lattice[(Wrap(y, _periodY) * _periodX) + Wrap(x, _periodX)];

    private static int Wrap(int value, int period) => ((value % period) + period) % period;

    private static float Smooth(float t) => t * t * (3f - (2f * t));

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);
}
