using Pondquill.Engine.Physics;

namespace Pondquill.Game.Play;

/// <summary>
/// Where the beads of one drop gather under the vacuum: the points of a hexagonal lattice, nearest
/// the middle first, so that no two beads overlap when they turn back into bodies. Overlapping
/// spheres are pushed apart by the solver at speed, and a bead shot off that way lands far from
/// the drop, or through the board and back on it somewhere at random.
/// </summary>
public static class DropSpread
{
    /// <summary>Free room left between neighbours, as a share of a bead's diameter.</summary>
    public const float Gap = 0.15f;

    /// <summary>Rings of the lattice kept ready: 61 points, more than the slots can ever hold at once.</summary>
    private const int Rings = 4;

    private static readonly Vector2[] Lattice = BuildLattice();

    /// <summary>Distance between neighbouring points for beads of the given world radius.</summary>
    public static float Spacing(float radius) => 2f * radius * (1f + Gap);

    /// <summary>Distance between neighbouring points for the largest of these beads, its sphere scaled as the bead is.</summary>
    public static float Spacing(Object[] beads)
    {
        var largest = 0f;
        foreach (var bead in beads)
        {
            if (bead != null && bead.GetComponent<SphereCollider>() is { } sphere)
            {
                var scale = Vector3.Abs(bead.Transform.LossyScale);
                largest = MathF.Max(largest, sphere.Radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)));
            }
        }

        return Spacing(largest);
    }

    /// <summary>
    /// The horizontal offset of the <paramref name="index"/>th bead of a drop from the gather point.
    /// Past the prepared rings the pattern repeats one layer higher (the height is the y of the result).
    /// </summary>
    public static Vector3 Offset(int index, float spacing)
    {
        var point = Lattice[index % Lattice.Length];
        var layer = index / Lattice.Length;
        return new Vector3(point.X * spacing, layer * spacing, point.Y * spacing);
    }

    private static Vector2[] BuildLattice()
    {
        var points = new List<Vector2>();
        var rowStep = MathF.Sqrt(3f) / 2f;
        for (var row = -Rings; row <= Rings; row++)
        {
            for (var column = -Rings; column <= Rings; column++)
            {
                // Axial coordinates: within Rings steps of the middle is a hexagon of 3n(n+1)+1 points.
                if (Math.Abs(row) > Rings || Math.Abs(column) > Rings || Math.Abs(row + column) > Rings)
                {
                    continue;
                }

                points.Add(new Vector2(column + (row * 0.5f), row * rowStep));
            }
        }

        return [.. points.OrderBy(p => p.LengthSquared()).ThenBy(p => MathF.Atan2(p.Y, p.X))];
    }
}
