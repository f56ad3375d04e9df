/*
 * Answers ray and overlap queries by walking the list of live colliders. Each collider first
 * passes Accepts (layer mask and trigger rule), then the shape's own RaycastShape or Overlaps
 * decides. Ray queries order hits by distance, while overlap queries keep list order. The
 * array-returning queries gather into scratch lists shared by all calls on this world, so two such
 * queries must not run at the same time; the NonAlloc ones write straight into the caller's array.
 */
namespace Platform.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Reused between calls so that only the returned array is allocated.
    /// </summary>
    private readonly List<RaycastHit> scratchHits = new();
    private readonly List<Collider> scratchColliders = new();

    /// <summary>The nearest hit along the ray within maxDistance.</summary>
    public bool Raycast(Ray ray, out RaycastHit hitInfo, float maxDistance, int layerMask, QueryTriggerInteraction triggers)
    {
        hitInfo = default;
        // The shapes rely on this test: they take the direction as unit length and do not check
        // for NaN.
        if (!IsUsable(ray, maxDistance))
            return false;
        var found = false;
        // Shrinks to the nearest hit so far, so farther shapes refuse by themselves: after a hit
        // at 5, a sphere at 7 returns false.
        var limit = maxDistance;
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!Accepts(c, layerMask, triggers) || !c.RaycastShape(in ray, limit, out var hit))
                continue;
            // The shapes accept a hit exactly at the limit, so equal distances do reach this line;
            // the strict comparison keeps the collider that comes first in the list.
            if (!found || hit.distance < hitInfo.distance)
            {
                hitInfo = hit;
                limit = hit.distance;
                found = true;
            }
        }

        return found;
    }

    /// <summary>Fills results with the nearest hits, nearest first; returns how many were written.</summary>
    public int RaycastNonAlloc(Ray ray, RaycastHit[] results, float maxDistance, int layerMask, QueryTriggerInteraction triggers)
    {
        // The empty array must be refused here, or the full-array test below would read index −1.
        if (results is null || results.Length == 0 || !IsUsable(ray, maxDistance))
            return 0;
        var count = 0;
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            // Uses the full maxDistance, not a shrinking limit, because farther hits may still
            // have a place in results.
            if (!Accepts(c, layerMask, triggers) || !c.RaycastShape(in ray, maxDistance, out var hit))
                continue;
            if (count == results.Length && hit.distance >= results[count - 1].distance)
                continue;

            // Insertion keeps the array sorted; when full the farthest falls off the end.
            var at = count < results.Length ? count++ : count - 1;
            // Shifts farther hits up one place; equal ones stay ahead. With two slots holding 3
            // and 7, a hit at 5 overwrites the 7, and a hit at 2 then moves the 3 up and drops the
            // 5.
            while (at > 0 && results[at - 1].distance > hit.distance)
            {
                results[at] = results[at - 1];
                at--;
            }

            results[at] = hit;
        }

        return count;
    }

    /// <summary>Every hit along the ray, nearest first (a new array).</summary>
    public RaycastHit[] RaycastAll(Ray ray, float maxDistance, int layerMask, QueryTriggerInteraction triggers)
    {
        // Cleared at the start as well as the end, so leftovers of a query that threw cannot leak
        // into this one.
        scratchHits.Clear();
        if (!IsUsable(ray, maxDistance))
            return Array.Empty<RaycastHit>();
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (Accepts(c, layerMask, triggers) && c.RaycastShape(in ray, maxDistance, out var hit))
                scratchHits.Add(hit);
        }

        var all = scratchHits.ToArray();
        scratchHits.Clear();
        // Array.Sort is not stable, so hits at equal distance may come in any order.
        Array.Sort(all, static (a, b) => a.distance.CompareTo(b.distance));
        return all;
    }

    public int OverlapSphereNonAlloc(Vector3 position, float radius, Collider[] results, int layerMask, QueryTriggerInteraction triggers)
    {
        // A negative radius has to be refused here because the box test squares it, which would
        // make −2 act like 2.
        if (results is null || !float.IsFinite(radius) || radius < 0f)
            return 0;
        var count = 0;
        // Stops once the array is full, so the colliders kept are the first matches in the list,
        // not the nearest. An empty array gives 0.
        for (var i = 0; i < colliders.Count && count < results.Length; i++)
        {
            var c = colliders[i];
            if (Accepts(c, layerMask, triggers) && c.Overlaps(position, radius))
                results[count++] = c;
        }

        return count;
    }

    public int OverlapBoxNonAlloc(Vector3 center, Vector3 halfExtents, Collider[] results, Quaternion orientation, int layerMask, QueryTriggerInteraction triggers)
    {
        if (results is null)
            return 0;
        // Built once for the whole walk. The constructor drops the signs of halfExtents, so
        // negative sizes act like positive ones.
        var box = new OrientedBox(center, halfExtents, Usable(orientation));
        var count = 0;
        for (var i = 0; i < colliders.Count && count < results.Length; i++)
        {
            var c = colliders[i];
            if (Accepts(c, layerMask, triggers) && c.Overlaps(in box))
                results[count++] = c;
        }

        return count;
    }

    public Collider[] OverlapSphere(Vector3 position, float radius, int layerMask, QueryTriggerInteraction triggers)
    {
        scratchColliders.Clear();
        // The same radius rule as in OverlapSphereNonAlloc, answered with a shared empty array.
        if (!float.IsFinite(radius) || radius < 0f)
            return Array.Empty<Collider>();
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (Accepts(c, layerMask, triggers) && c.Overlaps(position, radius))
                scratchColliders.Add(c);
        }

        return TakeColliders();
    }

    public Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask, QueryTriggerInteraction triggers)
    {
        scratchColliders.Clear();
        var box = new OrientedBox(center, halfExtents, Usable(orientation));
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (Accepts(c, layerMask, triggers) && c.Overlaps(in box))
                scratchColliders.Add(c);
        }

        return TakeColliders();
    }

    private Collider[] TakeColliders()
    {
        // Copies before clearing, so the caller's array is independent of the next query, and the
        // list keeps its capacity without holding on to colliders.
        var all = scratchColliders.ToArray();
        scratchColliders.Clear();
        return all;
    }

    // default(Quaternion) is all zeros; callers that leave the orientation out mean no rotation.
    private static Quaternion Usable(Quaternion q) =>
        (q.x * q.x) + (q.y * q.y) + (q.z * q.z) + (q.w * q.w) < 1e-12f ? Quaternion.identity : q;
}
