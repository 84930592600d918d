using System.Numerics;

namespace Pondquill.Desktop.InputDevices;

/// <summary>
/// Gives each finger on the screen a small engine finger id (the lowest free one, 0 and up, as
/// the game expects) in place of the device's large ids, and remembers where it last was.
/// </summary>
public sealed class FingerSlots
{
    private readonly Dictionary<(long Device, long Finger), int> _ids = [];
    private readonly SortedDictionary<int, Vector2> _positions = [];

    public bool IsEmpty => _ids.Count == 0;

    public IEnumerable<KeyValuePair<int, Vector2>> Held => _positions;

    public bool TryFind(long device, long finger, out int id) => _ids.TryGetValue((device, finger), out id);

    public int Claim(long device, long finger, Vector2 position)
    {
        var id = 0;
        while (_positions.ContainsKey(id))
        {
            id++;
        }

        _ids[(device, finger)] = id;
        _positions[id] = position;
        return id;
    }

    public Vector2 PositionOf(int id) => _positions[id];

    public void Move(int id, Vector2 position) => _positions[id] = position;

    public void Free(long device, long finger)
    {
        if (_ids.Remove((device, finger), out var id))
        {
            _positions.Remove(id);
        }
    }

    public void Clear()
    {
        _ids.Clear();
        _positions.Clear();
    }
}
