/*
 * Handles a sphere collider by first turning its local centre and radius into world values with
 * World, then doing all the maths in world space. The values are worked out afresh on each call,
 * so changes to the transform, center or radius take effect at once.
 */
namespace Platform.Physics;

/// <summary>A sphere in the object's local space; scaled by the largest axis of the object's scale.</summary>
public class SphereCollider : Collider
{
    public Vector3 center;
    public float radius = 0.5f;

    public override Bounds bounds
    {
        get
        {
            World(out var c, out var r);
            return new Bounds(c, new Vector3(r, r, r) * 2f);
        }
    }

    internal void World(out Vector3 worldCenter, out float worldRadius)
    {
        var m = transform.localToWorldMatrix;
        worldCenter = m.MultiplyPoint3x4(center);
        // The column lengths are the axis scales: scales of 1, 2 and 3 turn a radius of 0.5 into
        // 1.5.
        var s = MathF.Max(
            new Vector3(m.m00, m.m10, m.m20).magnitude,
            MathF.Max(new Vector3(m.m01, m.m11, m.m21).magnitude, new Vector3(m.m02, m.m12, m.m22).magnitude));
        worldRadius = MathF.Abs(radius) * s;
    }

    internal override bool RaycastShape(in Ray ray, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        World(out var c, out var r);
        var oc = ray.origin - c;
        // With a unit direction the hit solves t² + 2bt + cc = 0. From 5 units away, straight at a
        // radius of 1: b = −5, cc = 24, disc = 1, t = 4.
        var b = Vector3.Dot(oc, ray.direction);
        var cc = oc.sqrMagnitude - (r * r);
        if (cc < 0f)
            return false; // the ray starts inside
        var disc = (b * b) - cc;
        if (disc < 0f)
            return false;
        var t = -b - MathF.Sqrt(disc);
        // A negative t means the sphere lies behind the origin. Starting exactly on the surface
        // and heading inward gives t = 0, which counts.
        if (t < 0f || t > maxDistance)
            return false;
        hit = Hit(in ray, t, ray.GetPoint(t) - c);
        return true;
    }

    internal override bool Overlaps(in OrientedBox box)
    {
        World(out var c, out var r);
        return box.Overlaps(c, r);
    }

    internal override bool Overlaps(Vector3 c, float r)
    {
        World(out var mine, out var myRadius);
        var reach = r + myRadius;
        // Compares squares to avoid a root; touching counts.
        return (c - mine).sqrMagnitude <= reach * reach;
    }
}
