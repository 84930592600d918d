namespace Pondquill.Engine.Maths;

/// <summary>
/// The one seedable random generator. Integer ranges are half-open [min, max); float ranges are
/// closed [min, max].
/// </summary>
public sealed class RandomSource
{
    private const int FloatSteps = 1 << 24;
    private System.Random _random;

    public RandomSource(int seed) => _random = new System.Random(seed);

    public void Reseed(int seed) => _random = new System.Random(seed);

    /// <summary>A value in [min, max); min itself when the range is empty.</summary>
    public int Range(int min, int max) => max <= min ? min : _random.Next(min, max);

    /// <summary>A value in [min, max], both ends reachable.</summary>
    public float Range(float min, float max) => min + ((max - min) * Value);

    /// <summary>A value in [0, 1], both ends reachable.</summary>
    public float Value => _random.Next(FloatSteps + 1) / (float)FloatSteps;

    public Vector2 InsideUnitCircle
    {
        get
        {
            while (true)
            {
                var p = new Vector2(Range(-1f, 1f), Range(-1f, 1f));
                if (p.LengthSquared() <= 1f)
                {
                    return p;
                }
            }
        }
    }

    public Vector3 InsideUnitSphere
    {
        get
        {
            while (true)
            {
                var p = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                if (p.LengthSquared() <= 1f)
                {
                    return p;
                }
            }
        }
    }

    public Vector3 OnUnitSphere
    {
        get
        {
            while (true)
            {
                var p = InsideUnitSphere;
                var length = p.Length();
                if (length > 1e-4f)
                {
                    return p / length;
                }
            }
        }
    }
}
