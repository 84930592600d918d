/*
 * Buckets trigger bounds by hashed cell so a box query reads only the cells it covers, plus one
 * list of oversized entries. Callers mark changes first, call Rebuild while IsDirty is true, and
 * only then Query, since queries read the boxes stored at the last refresh. A full rebuild makes
 * new entries from the bodies' trigger twins, while a move reuses a body's entries and shifts them
 * between cells. Each entry records its own keys and oversized flag, which is how it can be taken
 * out again after its box has changed.
 */
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Pondquill.Engine.Physics.Shapes;

namespace Pondquill.Engine.Physics;

/// <summary>
/// Trigger shapes in a uniform grid, so that a moving bead finds the zones around it without
/// walking Jitter's whole tree (which also holds every board triangle and bead). Rebuilt whole
/// when a trigger is added or removed; a trigger body that moved (the vacuum's, every step it is
/// dragged) only moves its own entries, so the hundreds of resting zones are left where they are.
/// </summary>
internal sealed class TriggerGrid
{
    public const float CellSize = 0.5f;
    /// <summary>
    /// Eight cells along each axis, or 4 units a side, just fits; one cell more goes to the
    /// oversized list.
    /// </summary>
    private const int MaxCellsPerShape = 512;

    private readonly Dictionary<long, List<TriggerGridEntry>> _cells = [];
    private readonly List<TriggerGridEntry> _oversized = [];
    /// <summary>
    /// Emptied cell lists kept by a full rebuild, so that CellList can reuse their storage.
    /// </summary>
    private readonly List<List<TriggerGridEntry>> _spareLists = [];
    private readonly Dictionary<PhysicsBody, List<TriggerGridEntry>> _byBody = [];
    private readonly HashSet<PhysicsBody> _moved = [];
    private bool _rebuildAll = true;
    /// <summary>
    /// Number of the current query; an entry carrying it has already been reported.
    /// </summary>
    private int _stamp;

    public bool IsDirty => _rebuildAll || _moved.Count > 0;

    /// <summary>The layers of the triggers in the grid, one bit each.</summary>
    public uint TriggerLayers { get; private set; }

    /// <summary>Triggers were added or removed: the next refresh rebuilds the whole grid.</summary>
    public void MarkDirty() => _rebuildAll = true;

    /// <summary>A body's triggers moved: the next refresh moves its entries.</summary>
    public void MarkMoved(PhysicsBody body) => _moved.Add(body);

    /// <summary>
    /// The bodies are read only for a full rebuild; otherwise just the marked bodies are refreshed.
    /// </summary>
    public void Rebuild(List<PhysicsBody> bodies)
    {
        if (!_rebuildAll)
        {
            MoveEntries();
            return;
        }

        foreach (var list in _cells.Values)
        {
            list.Clear();
            _spareLists.Add(list);
        }

        _cells.Clear();
        _oversized.Clear();
        _byBody.Clear();
        // A full rebuild reads current poses, so pending moves are covered by it.
        _moved.Clear();
        TriggerLayers = 0;
        foreach (var body in bodies)
        {
            if (body.TriggerCount > 0)
            {
                AddTriggersOf(body);
            }
        }

        _rebuildAll = false;
    }

    /// <summary>Adds to <paramref name="into"/> each trigger shape whose bounds overlap the box, once.</summary>
    public void Query(in JBoundingBox box, List<TriggerGridEntry> into)
    {
        // Advanced before any lookup, so a new entry, whose stamp is 0, isn't taken for one
        // already reported by the first query.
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

        // Oversized entries are in no cell, so every query has to check them.
        Collect(_oversized, box, into);
    }

    private void MoveEntries()
    {
        foreach (var body in _moved)
        {
            // A marked body may have no entries or no twin, and then there is nothing to move.
            if (!_byBody.TryGetValue(body, out var entries) || body.TriggerJitter is not { } twin)
            {
                continue;
            }

            var orientation = twin.Orientation;
            var position = twin.Position;
            foreach (var entry in entries)
            {
                // Must come before Place, which overwrites the oversized flag and adds to the keys
                // that removal relies on.
                Unplace(entry);
                entry.Shape.CalculateBoundingBox(orientation, position, out var box);
                entry.Box = box;
                Place(entry);
            }
        }

        _moved.Clear();
    }

    private void AddTriggersOf(PhysicsBody body)
    {
        if (body.TriggerJitter is not { } twin)
        {
            return;
        }

        var orientation = twin.Orientation;
        var position = twin.Position;
        var entries = new List<TriggerGridEntry>();
        foreach (var shape in twin.Shapes)
        {
            if (shape is not IColliderShape { Collider: { IsTrigger: true } collider })
            {
                continue;
            }

            TriggerLayers |= 1u << collider.CachedLayer;
            shape.CalculateBoundingBox(orientation, position, out var box);
            var entry = new TriggerGridEntry(shape) { Box = box };
            entries.Add(entry);
            Place(entry);
        }

        _byBody[body] = entries;
    }

    private void Place(TriggerGridEntry entry)
    {
        var (min, max) = (Cell(entry.Box.Min), Cell(entry.Box.Max));
        // Widened to long before multiplying, so a huge box can't overflow the count and slip
        // under the limit. A box from (0.1, 0, 0) to (1.2, 0.3, 0.4) spans x cells 0 to 2 and
        // counts 3.
        var cells = (long)(max.X - min.X + 1) * (max.Y - min.Y + 1) * (max.Z - min.Z + 1);
        if (cells > MaxCellsPerShape)
        {
            entry.Oversized = true;
            _oversized.Add(entry);
            return;
        }

        entry.Oversized = false;
        for (var x = min.X; x <= max.X; x++)
        {
            for (var y = min.Y; y <= max.Y; y++)
            {
                for (var z = min.Z; z <= max.Z; z++)
                {
                    var key = Key(x, y, z);
                    CellList(key).Add(entry);
                    entry.Keys.Add(key);
                }
            }
        }
    }

    private void Unplace(TriggerGridEntry entry)
    {
        if (entry.Oversized)
        {
            _oversized.Remove(entry);
        }

        foreach (var key in entry.Keys)
        {
            if (_cells.TryGetValue(key, out var list))
            {
                list.Remove(entry);
            }
        }

        entry.Keys.Clear();
    }

    private void Collect(List<TriggerGridEntry> entries, in JBoundingBox box, List<TriggerGridEntry> into)
    {
        foreach (var entry in entries)
        {
            // Sharing a cell doesn't mean overlapping, so the bounds are compared too. The stamp
            // keeps an entry spanning several cells from being added twice.
            if (entry.Stamp != _stamp && !JBoundingBox.Disjoint(entry.Box, box))
            {
                entry.Stamp = _stamp;
                into.Add(entry);
            }
        }
    }

    private List<TriggerGridEntry> CellList(long key)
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

    /// <summary>
    /// Floor rather than a plain cast, which would fold -0.2 into cell 0 with 0.2; here it lands in
    /// cell -1.
    /// </summary>
    private static (int X, int Y, int Z) Cell(JVector p) =>
        ((int)MathF.Floor(p.X / CellSize), (int)MathF.Floor(p.Y / CellSize), (int)MathF.Floor(p.Z / CellSize));

    /// <summary>
    /// Packs 21 low bits per axis, so cell -1 becomes 2097151 and stays apart from its neighbours.
    /// Cells 2097152 apart share a key, which the bounds check in Collect tolerates.
    /// </summary>
    private static long Key(int x, int y, int z) =>
        ((long)(x & 0x1FFFFF) << 42) | ((long)(y & 0x1FFFFF) << 21) | (long)(z & 0x1FFFFF);
}
