namespace Pondquill.Game.Play;

/// <summary>
/// How many beads the vacuum holds on a level: ten on a small picture, and a slot more for every
/// <see cref="BeadsPerSlot"/> beads on a big one, so that a picture of a thousand beads takes
/// about as many trips as one of a few hundred instead of three times as many.
/// </summary>
public static class VacuumCapacity
{
    public const int Least = 10;

    /// <summary>No more than the cup can hide, and than one drop can spread without a second layer.</summary>
    public const int Most = 60;

    public const int BeadsPerSlot = 25;

    /// <summary>The slot count for a level of this many beads, in whole rings of slots.</summary>
    public static int For(int beads)
    {
        var wanted = (Math.Max(0, beads) + BeadsPerSlot - 1) / BeadsPerSlot;
        var rings = (wanted + VacuumSlots.RingSize - 1) / VacuumSlots.RingSize;
        return Math.Clamp(rings * VacuumSlots.RingSize, Least, Most);
    }

    /// <summary>The slot count for this level: its authored beads and those its spawners will make.</summary>
    public static int For(Level level)
    {
        var beads = level.GetComponentsInChildren<Object>(includeInactive: true).Length;
        foreach (var spawner in level.GetComponentsInChildren<Spawn>(includeInactive: true))
        {
            beads += (int)MathF.Ceiling(Math.Max(0f, spawner._count - spawner._currentIndex));
        }

        return For(beads);
    }
}
