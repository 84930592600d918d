namespace Pondquill.Game.Play;

/// <summary>
/// The vacuum's slots: rings of five inside the cup, filled in order. The first two rings sit
/// where a ten-slot vacuum has always had them, one low and one high; a bigger vacuum adds
/// rings nearer the middle on the same two heights, so every held bead stays hidden in the cup.
/// </summary>
public static class VacuumSlots
{
    public const int RingSize = 5;

    /// <summary>The cup's rim hovers this high over the board, clear of resting beads.</summary>
    public const float RimHeight = 0.42f;

    private const float OuterRadius = 0.11f;
    private const float LowAboveRim = 0.12f;
    private const float RingRise = 0.13f;

    /// <summary>Where slot <paramref name="slot"/> sits, local to the vacuum.</summary>
    public static Vector3 Position(int slot)
    {
        var ring = slot / RingSize;
        var layer = ring % 2;
        var depth = ring / 2;

        // Inner rings close in on the middle without reaching it, and turn a quarter step so
        // that they do not sit right behind the ring outside them.
        var radius = OuterRadius * 2f / (depth + 2f);
        var steps = (slot % RingSize) + (layer * 0.5f) + (depth * 0.25f);
        var angle = steps * (MathF.PI * 2f / RingSize);
        return new Vector3(MathF.Cos(angle) * radius, RimHeight + LowAboveRim + (layer * RingRise), MathF.Sin(angle) * radius);
    }

    /// <summary>
    /// The slots <paramref name="places"/> made up to <paramref name="count"/> under
    /// <paramref name="root"/>: the first ones kept, missing ones added, extra ones destroyed.
    /// </summary>
    public static Transform[] Fit(Transform root, Transform[] places, int count)
    {
        var fitted = new Transform[count];
        for (var i = 0; i < count; i++)
        {
            fitted[i] = i < places.Length && places[i] != null ? places[i] : Create(root, i);
        }

        for (var i = count; i < places.Length; i++)
        {
            if (places[i] != null)
            {
                EngineObject.Destroy(places[i].GameObject);
            }
        }

        return fitted;
    }

    private static Transform Create(Transform root, int slot)
    {
        var place = new GameObject("Place " + slot, root).Transform;
        place.LocalPosition = Position(slot);
        return place;
    }
}
