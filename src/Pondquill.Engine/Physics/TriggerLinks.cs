namespace Pondquill.Engine.Physics;

/// <summary>
/// A collider's side of its trigger pairs: the colliders it is inside (or that are inside it), and
/// those the current trigger pass found it overlapping. Kept on the collider, a pair costs a look
/// along a list of a few entries where a set of every pair in the world cost a hash each time.
/// </summary>
internal sealed class TriggerLinks
{
    private readonly List<Collider> _found = [];
    private int _foundPass = -1;

    public List<Collider> Partners { get; } = [];

    public bool FoundInPass(int pass, Collider other) => _foundPass == pass && Holds(_found, other);

    public void AddFound(int pass, Collider other)
    {
        if (_foundPass != pass)
        {
            _found.Clear();
            _foundPass = pass;
        }

        _found.Add(other);
    }

    public bool IsPartner(Collider other) => Holds(Partners, other);

    public void RemovePartner(Collider other)
    {
        for (var i = 0; i < Partners.Count; i++)
        {
            if (ReferenceEquals(Partners[i], other))
            {
                Partners.RemoveAt(i);
                return;
            }
        }
    }

    private static bool Holds(List<Collider> list, Collider other)
    {
        foreach (var item in list)
        {
            if (ReferenceEquals(item, other))
            {
                return true;
            }
        }

        return false;
    }
}
