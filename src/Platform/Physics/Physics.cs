/*
 * Static entry point for physics queries: each call looks up the PhysicsWorld of the current
 * runtime and forwards its arguments to it. Without a runtime the shared Idle world answers, and
 * as it holds no colliders, queries find nothing instead of throwing. The defaults matter: ray
 * casts leave out layer 2, overlap queries take all layers, and triggers follow
 * queriesHitTriggers.
 */
using Platform.Hosting;

namespace Platform.Physics;

/// <summary>Physics queries of the engine running on this thread.</summary>
public static class Physics
{
    /// <summary>Layer 2, "Ignore Raycast": ray casts skip it unless a mask names it.</summary>
    public const int IgnoreRaycastLayer = 1 << 2;

    /// <summary>
    /// Both constants are masks, not layer numbers: 1 &lt;&lt; 2 is 4, and its complement has every
    /// bit set but bit 2.
    /// </summary>
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;

    /// <summary>
    /// All 32 bits set, which is −1 as an int.
    /// </summary>
    public const int AllLayers = ~0;

    /// <summary>
    /// Looked up on every call, so a query follows a change of the current runtime.
    /// </summary>
    private static PhysicsWorld World => Runtime.Current?.Physics ?? PhysicsWorld.Idle;

    /// <summary>Whether queries report triggers unless they say otherwise; true by default.</summary>
    public static bool queriesHitTriggers
    {
        get => World.QueriesHitTriggers;
        // Belongs to the current world: a value set while no runtime is current lands on Idle and
        // does not carry over to a runtime's own world.
        set => World.QueriesHitTriggers = value;
    }

    /// <summary>
    /// False can also mean that the ray was refused: IsUsable wants a finite origin, a direction
    /// whose squared length is above 0.5 and a maxDistance that is neither negative nor NaN.
    /// Infinity is accepted.
    /// </summary>
    public static bool Raycast(Ray ray, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => World.Raycast(ray, out hitInfo, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>
    /// The second argument is the distance. An int converts to float silently, so Raycast(ray, 1
    /// &lt;&lt; 5) casts 32 units on the default layers; pass a mask by name. The search still runs
    /// for the nearest hit, so this is no cheaper than the overload with hitInfo.
    /// </summary>
    public static bool Raycast(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => World.Raycast(ray, out _, maxDistance, layerMask, queryTriggerInteraction);

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => World.Raycast(new Ray(origin, direction), out hitInfo, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>
    /// As with the Ray overload, a mask given as third argument would be taken for maxDistance.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => World.Raycast(new Ray(origin, direction), out _, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>Every hit, nearest first, in a new array.</summary>
    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => World.RaycastAll(ray, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>The nearest hits, nearest first, written into results; returns the count.</summary>
    public static int RaycastNonAlloc(Ray ray, RaycastHit[] results, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => World.RaycastNonAlloc(ray, results, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>
    /// Results come in the world's list order, not by distance, in an array the caller may keep.
    /// </summary>
    public static Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = AllLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => World.OverlapSphere(position, radius, layerMask, queryTriggerInteraction);

    /// <summary>
    /// Only the entries below the returned count are written; later ones keep their old contents. A
    /// count equal to the array length may mean that more colliders matched.
    /// </summary>
    public static int OverlapSphereNonAlloc(Vector3 position, float radius, Collider[] results, int layerMask = AllLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => World.OverlapSphereNonAlloc(position, radius, results, layerMask, queryTriggerInteraction);

    /// <summary>Colliders touching the box; an orientation left out means no rotation.</summary>
    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation = default, int layerMask = AllLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => World.OverlapBox(center, halfExtents, orientation, layerMask, queryTriggerInteraction);

    /// <summary>
    /// The orientation comes after results here, while OverlapBox takes it straight after
    /// halfExtents.
    /// </summary>
    public static int OverlapBoxNonAlloc(Vector3 center, Vector3 halfExtents, Collider[] results, Quaternion orientation = default, int layerMask = AllLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => World.OverlapBoxNonAlloc(center, halfExtents, results, orientation, layerMask, queryTriggerInteraction);
}
