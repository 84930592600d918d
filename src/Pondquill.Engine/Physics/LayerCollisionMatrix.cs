namespace Pondquill.Engine.Physics;

/// <summary>Which pairs of layers collide (and raise triggers). Every pair does until told otherwise.</summary>
public sealed class LayerCollisionMatrix
{
    private readonly uint[] _rows = new uint[32];

    public LayerCollisionMatrix() => Array.Fill(_rows, uint.MaxValue);

    public void Ignore(int layerA, int layerB, bool ignore = true)
    {
        Check(layerA);
        Check(layerB);
        if (ignore)
        {
            _rows[layerA] &= ~(1u << layerB);
            _rows[layerB] &= ~(1u << layerA);
        }
        else
        {
            _rows[layerA] |= 1u << layerB;
            _rows[layerB] |= 1u << layerA;
        }
    }

    public bool IsIgnored(int layerA, int layerB)
    {
        Check(layerA);
        Check(layerB);
        return !Collides(layerA, layerB);
    }

    /// <summary>Read from Jitter's worker threads: only changed between steps.</summary>
    internal bool Collides(int layerA, int layerB) => (_rows[layerA] & (1u << layerB)) != 0;

    /// <summary>Every layer <paramref name="layer"/> collides with, one bit each.</summary>
    internal uint Row(int layer) => _rows[layer];

    private static void Check(int layer)
    {
        if (layer is < 0 or > 31)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers are numbered 0 to 31.");
        }
    }
}
