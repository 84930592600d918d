using Pondquill.Engine.Physics;

namespace Pondquill.Game.Scene;

/// <summary>
/// The play layers and which of them collide. Beads live on 8, wait on 12 until they come alive
/// and are held by the vacuum on 14, where they touch nothing but the vacuum's own target.
/// </summary>
public static class GameLayers
{
    public const int Objects = 8;
    public const int Platform = 9;
    public const int Zones = 10;
    public const int VacuumTarget = 11;
    public const int ObjectsWaiting = 12;
    public const int ObjectsLifted = 14;

    public static void Register(Runtime runtime)
    {
        var layers = runtime.Layers;
        layers.Define(Objects, "Objects");
        layers.Define(Platform, "Platform");
        layers.Define(Zones, "Zones");
        layers.Define(VacuumTarget, "VacuumTarget");
        layers.Define(ObjectsWaiting, "ObjectsWaiting");
        layers.Define(ObjectsLifted, "ObjectsLifted");
        for (var other = 0; other < 32; other++)
        {
            if (other != VacuumTarget)
            {
                Physics.IgnoreLayerCollision(ObjectsLifted, other);
            }
        }

        // The zone boxes lie on the board and only ever ask about beads: without this, every
        // level start tested each zone box against the board's triangles under it.
        Physics.IgnoreLayerCollision(Zones, Platform);
    }
}
