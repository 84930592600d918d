/*
 * Static entry point that forwards calls to the `PhysicsWorld` belonging to `Runtime.Current` and
 * keeps no state of its own. Calls that take a `Ray` are split into origin and direction here, so
 * both forms reach the same world methods. Casts leave out layer 2 unless given another mask,
 * while overlap tests start from all layers.
 */
namespace Pondquill.Engine.Physics;

/// <summary>The running engine's physics: queries, gravity and the layer collision matrix.</summary>
public static class Physics
{
    /// <summary>Every layer but "Ignore Raycast" (2).</summary>
    public const int DefaultRaycastLayers = ~(1 << 2);

    /// <summary>
    /// All 32 bits set, so layer 2 is included. As a public constant used as a default argument,
    /// its value is compiled into callers, which need rebuilding if it changes.
    /// </summary>
    public const int AllLayers = ~0;

    public static Vector3 Gravity
    {
        get => World.Gravity;
        set => World.Gravity = value;
    }

    /// <summary>
    /// Looked up again on each access rather than cached, so calls follow whichever runtime is
    /// current at that moment.
    /// </summary>
    private static PhysicsWorld World => PhysicsWorld.Of(Runtime.Current);

    /// <summary>
    /// `layerMask` holds one bit per layer: `1 &lt;&lt; 3` (8) selects layer 3 alone, while a plain
    /// 3 selects layers 0 and 1.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        World.Raycast(origin, direction, out hit, maxDistance, layerMask);

    /// <summary>
    /// Name the mask when leaving out the distance: an int in third place converts silently to
    /// float, so `Raycast(o, d, 8)` means 8 units with the default layers.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        World.Raycast(origin, direction, out _, maxDistance, layerMask);

    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        World.Raycast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask);

    /// <summary>Every collider on the ray, once each, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        World.RaycastAll(origin, direction, maxDistance, layerMask);

    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        World.RaycastAll(ray.Origin, ray.Direction, maxDistance, layerMask);

    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        World.SphereCast(origin, radius, direction, out hit, maxDistance, layerMask);

    /// <summary>
    /// The radius follows the ray here, but sits between origin and direction in the other form.
    /// </summary>
    public static bool SphereCast(Ray ray, float radius, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        World.SphereCast(ray.Origin, radius, ray.Direction, out hit, maxDistance, layerMask);

    /// <summary>Every collider the moving sphere meets, once each at its nearest hit, nearest first.</summary>
    public static RaycastHit[] SphereCastAll(Vector3 origin, float radius, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        World.SphereCastAll(origin, radius, direction, maxDistance, layerMask);

    /// <summary>
    /// The same hits as SphereCastAll, nearest first, into <paramref name="into"/> (cleared first);
    /// returns how many. For per-frame sweeps: the caller's list is reused, nothing is allocated.
    /// </summary>
    public static int SphereCastAll(Vector3 origin, float radius, Vector3 direction, List<RaycastHit> into, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        World.SphereCastAll(origin, radius, direction, maxDistance, layerMask, into);

    /// <summary>
    /// Returns an array; per-frame callers can pass `ray.Origin` and `ray.Direction` to the list
    /// overload instead.
    /// </summary>
    public static RaycastHit[] SphereCastAll(Ray ray, float radius, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        World.SphereCastAll(ray.Origin, radius, ray.Direction, maxDistance, layerMask);

    /// <summary>
    /// Unlike the casts, this defaults to `AllLayers`, so colliders on layer 2 are considered too.
    /// </summary>
    public static Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = AllLayers) =>
        World.OverlapSphere(center, radius, layerMask);

    /// <summary>
    /// Takes layer numbers, not masks; passing false for `ignore` lets the pair collide again.
    /// </summary>
    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) =>
        World.IgnoreLayerCollision(layerA, layerB, ignore);

    /// <summary>
    /// True means the pair does not collide.
    /// </summary>
    public static bool GetIgnoreLayerCollision(int layerA, int layerB) => World.GetIgnoreLayerCollision(layerA, layerB);

    public static void SyncTransforms() => World.SyncTransforms();
}
