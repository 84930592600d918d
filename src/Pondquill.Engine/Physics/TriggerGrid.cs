using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Pondquill.Engine.Physics.Shapes;

namespace Pondquill.Engine.Physics;

/// <summary>
/// Trigger shapes in a uniform grid, so that a moving bead finds the zones around it without
/// walking Jitter's whole tree (which also holds every board triangle and bead). Rebuilt whenever
/// a trigger is added, removed or moved; zones seldom move, so that is rare.
/// </summary>
internal sealed class TriggerGrid
{
    public const float CellSize = 0.5f;
    private const int MaxCellsPerShape = 512;

    private readonly Dictionary<long, List<Entry>> _cells = [];
    private readonly List<Entry> _oversized = [];
    private readonly List<List<Entry>> _spareLists = [];
    private readonly List<Entry> _entries = [];
    private int _used;
    private int _stamp;

    public bool IsDirty { get; private set; } = true;

    public void MarkDirty() => IsDirty = true;

    public void Rebuild(List<PhysicsBody> bodies)
    {
        foreach (var list in _cells.Values)
        {
            list.Clear();
            _spareLists.Add(list);
        }

        _cells.Clear();
        _oversized.Clear();

        // A moving trigger (the vacuum's) rebuilds the grid every step: reuse the entries.
        _used = 0;
        foreach (var body in bodies)
        {
            if (body.TriggerCount > 0)
            {
                AddTriggersOf(body);
            }
        }

        IsDirty = false;
    }

    /// <summary>Adds to <paramref name="into"/> each trigger shape whose bounds overlap the box, once.</summary>
    public void Query(in JBoundingBox box, List<RigidBodyShape> into)
    {
        _stamp++;
        var (min, max) = (Cell(box.Min), Cell(box.Max));
        for (var x = min.X; x <= max.X; x++)
        {
            for (var y = min.Y; y <= max.Y; y++)
            {
                for (var z = min.Z; z <= max.Z; z++)
                {
                    if (_cells.TryGetValue(Key(x, y, z), out var list))
                    {
                        Collect(list, box, into);
                    }
                }
            }
        }

        Collect(_oversized, box, into);
    }

    private void AddTriggersOf(PhysicsBody body)
    {
        var orientation = body.Jitter.Orientation;
        var position = body.Jitter.Position;
        foreach (var shape in body.Jitter.Shapes)
        {
            if (shape is not IColliderShape { Collider.IsTrigger: true })
            {
                continue;
            }

            shape.CalculateBoundingBox(orientation, position, out var box);
            var entry = NextEntry(shape, box);
            var (min, max) = (Cell(box.Min), Cell(box.Max));
            var cells = (long)(max.X - min.X + 1) * (max.Y - min.Y + 1) * (max.Z - min.Z + 1);
            if (cells > MaxCellsPerShape)
            {
                _oversized.Add(entry);
                continue;
            }

            for (var x = min.X; x <= max.X; x++)
            {
                for (var y = min.Y; y <= max.Y; y++)
                {
                    for (var z = min.Z; z <= max.Z; z++)
                    {
                        CellList(Key(x, y, z)).Add(entry);
                    }
                }
            }
        }
    }

    private void Collect(List<Entry> entries, in JBoundingBox box, List<RigidBodyShape> into)
    {
        foreach (var entry in entries)
        {
            if (entry.Stamp != _stamp && !JBoundingBox.Disjoint(entry.Box, box))
            {
                entry.Stamp = _stamp;
                into.Add(entry.Shape);
            }
        }
    }

    private Entry NextEntry(RigidBodyShape shape, in JBoundingBox box)
    {
        if (_used == _entries.Count)
        {
            _entries.Add(new Entry());
        }

        var entry = _entries[_used++];
        entry.Shape = shape;
        entry.Box = box;
        entry.Stamp = 0;
        return entry;
    }

    private List<Entry> CellList(long key)
    {
        if (!_cells.TryGetValue(key, out var list))
        {
            if (_spareLists.Count > 0)
            {
                list = _spareLists[^1];
                _spareLists.RemoveAt(_spareLists.Count - 1);
            }
            else
            {
                list = [];
            }

            _cells[key] = list;
        }

        return list;
    }

    private static (int X, int Y, int Z) Cell(JVector p) =>
        ((int)MathF.Floor(p.X / CellSize), (int)MathF.Floor(p.Y / CellSize), (int)MathF.Floor(p.Z / CellSize));

    private static long Key(int x, int y, int z) =>
        ((long)(x & 0x1FFFFF) << 42) | ((long)(y & 0x1FFFFF) << 21) | (long)(z & 0x1FFFFF);

    private sealed class Entry
    {
        public RigidBodyShape Shape { get; set; } = null!;

        public JBoundingBox Box { get; set; }

        public int Stamp { get; set; }
    }
}
