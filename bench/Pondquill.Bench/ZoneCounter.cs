using Pondquill.Engine.Core;
using Pondquill.Engine.Physics;

namespace Pondquill.Bench;

/// <summary>Stands in for the game's zones component: it hears every zone's triggers.</summary>
internal sealed class ZoneCounter : Behaviour
{
    public int Enters { get; private set; }

    public int Exits { get; private set; }

    protected override void OnTriggerEnter(Collider other) => Enters++;

    protected override void OnTriggerExit(Collider other) => Exits++;
}
