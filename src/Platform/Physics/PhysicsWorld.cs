using Platform.Hosting;

namespace Platform.Physics;

/// <summary>
/// The physics queries of one runtime over the colliders that are live in it: enabled, on
/// active objects of loaded scenes. Colliders add and remove themselves as they are enabled and
/// disabled, so a query never walks the hierarchy.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly SwapRegistry<Collider> colliders = new();

    public PhysicsWorld()
        : this(null)
    {
    }

    internal PhysicsWorld(Runtime? runtime)
    {
        Layers = runtime is null ? LayerTable.Default : LayerTable.Load(runtime.Assets);
    }

    /// <summary>Used by the facades when no engine runs on the thread: no collider, default layers.</summary>
    internal static PhysicsWorld Idle { get; } = new();

    public LayerTable Layers { get; set; }

    /// <summary>Whether queries that follow the global setting report triggers; true by default.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>Number of live colliders.</summary>
    public int ColliderCount => colliders.Count;

    internal IReadOnlyList<Collider> Colliders => colliders.Items;

    internal void Add(Collider c) => colliders.Add(c);

    internal void Remove(Collider c) => colliders.Remove(c);

    internal static bool IsUsable(in Ray ray, float maxDistance) =>
        maxDistance >= 0f && !float.IsNaN(maxDistance) && ray.direction.sqrMagnitude > 0.5f
        && float.IsFinite(ray.origin.x) && float.IsFinite(ray.origin.y) && float.IsFinite(ray.origin.z);

    private bool Accepts(Collider c, int layerMask, QueryTriggerInteraction triggers)
    {
        if ((layerMask & (1 << c.sceneObject.layer)) == 0)
            return false;
        if (!c.isTrigger)
            return true;
        return triggers == QueryTriggerInteraction.Collide
            || (triggers == QueryTriggerInteraction.UseGlobal && QueriesHitTriggers);
    }
}
