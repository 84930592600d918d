namespace Pondquill.Game.Play;

/// <summary>
/// A spawner that drops its beads at rest over a disc around the board's centre. Nothing pushes
/// it by itself: its frame hook does nothing.
/// </summary>
public class SpawnInCircle : Behaviour
{
    public float _interval;
    public float _count;
    public int _materialIndex;
    public SpawnScaleRange _scale = new();
    internal Level? _level;
    internal float _lastTime;
    internal int _currentIndex;
    internal bool _stoped;

    protected override void Start()
    {
        _level = GetComponentInParent<Level>();
        _lastTime = Time.RealtimeSinceStartup;
    }

    public void Push(int count)
    {
        for (var i = 0; i < count && _currentIndex < _count; i++)
        {
            var u = Random.InsideUnitCircle;
            var bead = Spawn.CreateBead(_level, _materialIndex, _scale, new Vector3(1.5f * u.X, 2f, 1.5f * u.Y), Name);
            if (bead?.rigidbody != null)
            {
                bead!.rigidbody!.Velocity = Vector3.Zero;
                bead.rigidbody.AngularVelocity = Vector3.Zero;
            }

            _currentIndex++;
        }
    }
}
