using Platform.Hosting;

namespace Platform.Physics;

/// <summary>
/// A shape that the physics queries can find. Only enabled colliders on active objects count:
/// a collider joins its engine's query list when it is enabled and leaves it when disabled.
/// </summary>
public abstract class Collider : Behaviour, IRegistrySlot
{
    /// <summary>A trigger is skipped by queries that ignore triggers.</summary>
    public bool isTrigger;

    private PhysicsWorld? world;

    /// <summary>Place in the world's list, kept by the world.</summary>
    internal int RegistryIndex { get; set; } = -1;

    int IRegistrySlot.RegistryIndex
    {
        get => RegistryIndex;
        set => RegistryIndex = value;
    }

    /// <summary>The world axis-aligned box around the shape.</summary>
    public abstract Bounds bounds { get; }

    /// <summary>Casts against this collider alone, whatever its layer or trigger flag.</summary>
    public bool Raycast(Ray ray, out RaycastHit hitInfo, float maxDistance)
    {
        hitInfo = default;
        return PhysicsWorld.IsUsable(ray, maxDistance) && RaycastShape(in ray, maxDistance, out hitInfo);
    }

    /// <summary>The nearest hit within maxDistance of a ray with a unit direction; none from inside.</summary>
    internal abstract bool RaycastShape(in Ray ray, float maxDistance, out RaycastHit hit);

    internal abstract bool Overlaps(in OrientedBox box);

    internal abstract bool Overlaps(Vector3 center, float radius);

    protected override void OnEnable()
    {
        world = Runtime.Current?.Physics;
        world?.Add(this);
    }

    protected override void OnDisable()
    {
        world?.Remove(this);
        world = null;
    }

    internal RaycastHit Hit(in Ray ray, float distance, Vector3 normal) => new()
    {
        point = ray.GetPoint(distance),
        normal = normal.normalized,
        distance = distance,
        collider = this,
    };

    /// <summary>A world normal from a local one: through the inverse transpose, so scaled shapes keep true normals.</summary>
    internal static Vector3 WorldNormal(in Matrix4x4 worldToLocal, Vector3 n) => new Vector3(
        (worldToLocal.m00 * n.x) + (worldToLocal.m10 * n.y) + (worldToLocal.m20 * n.z),
        (worldToLocal.m01 * n.x) + (worldToLocal.m11 * n.y) + (worldToLocal.m21 * n.z),
        (worldToLocal.m02 * n.x) + (worldToLocal.m12 * n.y) + (worldToLocal.m22 * n.z)).normalized;

    /// <summary>The world-to-local matrix, or false for a shape squashed flat by a zero scale.</summary>
    internal static bool TryInverse(in Matrix4x4 localToWorld, out Matrix4x4 worldToLocal)
    {
        var det = localToWorld.determinant;
        if (MathF.Abs(det) < 1e-18f || !float.IsFinite(det))
        {
            worldToLocal = Matrix4x4.identity;
            return false;
        }

        worldToLocal = localToWorld.inverse;
        return true;
    }
}
