/*
 * Stores a box as centre and half-size and derives everything else from those two fields. Reading
 * size, min or max computes it afresh, and assigning to one converts back, so no cached corner can
 * go stale. Corner edits and point growth pass through SetMinMax, while the containment, overlap,
 * ray and closest-point tests start from min and max.
 */
namespace Platform.Maths;

/// <summary>Axis-aligned box by centre and half-size.</summary>
public struct Bounds : IEquatable<Bounds>
{
    public Vector3 center;
    public Vector3 extents;

    public Bounds(Vector3 center, Vector3 size)
    {
        this.center = center;
        extents = size * 0.5f;
    }

    public Vector3 size
    {
        readonly get => extents * 2f;
        set => extents = value * 0.5f;
    }

    public Vector3 min
    {
        readonly get => center - extents;
        // The opposite corner stays put, so both centre and extents change: with centre 0 and
        // extents 1, setting min to -3 on an axis gives extents 2 and centre -1.
        set => SetMinMax(value, max);
    }

    public Vector3 max
    {
        readonly get => center + extents;
        set => SetMinMax(min, value);
    }

    /// <summary>
    /// The corners must be ordered on each axis, as nothing swaps them. A negative extent puts min
    /// above max, and Contains is then false for every point.
    /// </summary>
    public void SetMinMax(Vector3 newMin, Vector3 newMax)
    {
        extents = (newMax - newMin) * 0.5f;
        center = newMin + extents;
    }

    /// <summary>True for points inside or on the surface.</summary>
    public readonly bool Contains(Vector3 point)
    {
        Vector3 lo = min, hi = max;
        return point.x >= lo.x && point.x <= hi.x
            && point.y >= lo.y && point.y <= hi.y
            && point.z >= lo.z && point.z <= hi.z;
    }

    /// <summary>
    /// A default box is a point at the origin and counts as content, so start from a box placed on
    /// the first point when gathering a set.
    /// </summary>
    public void Encapsulate(Vector3 point) => SetMinMax(Vector3.Min(min, point), Vector3.Max(max, point));

    public void Encapsulate(Bounds bounds)
    {
        // Two opposite corners are enough, because an axis-aligned box that holds both holds
        // everything between them.
        Encapsulate(bounds.min);
        Encapsulate(bounds.max);
    }

    /// <summary>
    /// The amount is added to the full size, so Expand(2) moves each face out by 1; a negative
    /// amount shrinks the box.
    /// </summary>
    public void Expand(float amount) => extents += new Vector3(amount, amount, amount) * 0.5f;

    public void Expand(Vector3 amount) => extents += amount * 0.5f;

    /// <summary>True when the boxes overlap or touch.</summary>
    public readonly bool Intersects(Bounds other)
    {
        Vector3 aLo = min, aHi = max, bLo = other.min, bHi = other.max;
        return aLo.x <= bHi.x && aHi.x >= bLo.x
            && aLo.y <= bHi.y && aHi.y >= bLo.y
            && aLo.z <= bHi.z && aHi.z >= bLo.z;
    }

    public readonly bool IntersectRay(Ray ray) => IntersectRay(ray, out _);

    /// <summary>True when the ray meets the box; distance is to the entry point, 0 from inside.</summary>
    public readonly bool IntersectRay(Ray ray, out float distance)
    {
        // Each axis gives the interval of t in which the ray lies between two faces. tNear keeps
        // the latest entry and tFar the earliest exit, so the ray hits only while tNear does not
        // pass tFar.
        Vector3 lo = min, hi = max;
        float tNear = float.NegativeInfinity;
        float tFar = float.PositiveInfinity;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = ray.origin[axis];
            float d = ray.direction[axis];
            // A ray parallel to these faces never crosses them, and dividing by d could give
            // infinity or NaN; it is enough that the origin lies between them.
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < lo[axis] || o > hi[axis])
                {
                    distance = 0f;
                    return false;
                }
                continue;
            }
            float t1 = (lo[axis] - o) / d;
            float t2 = (hi[axis] - o) / d;
            // With a negative direction the high face is reached first, so the pair is put in
            // entry, exit order.
            if (t1 > t2)
                (t1, t2) = (t2, t1);
            tNear = Mathf.Max(tNear, t1);
            tFar = Mathf.Min(tFar, t2);
            if (tNear > tFar)
            {
                distance = 0f;
                return false;
            }
        }
        // The line meets the box, but wholly behind the origin.
        if (tFar < 0f)
        {
            distance = 0f;
            return false;
        }
        // Measured in multiples of ray.direction: origin -5, direction 1 and faces at -1 and 1
        // give entry 4 and exit 6.
        distance = Mathf.Max(tNear, 0f);
        return true;
    }

    /// <summary>The point of the box nearest to point (point itself when inside).</summary>
    public readonly Vector3 ClosestPoint(Vector3 point) => Vector3.Min(Vector3.Max(point, min), max);

    /// <summary>Squared distance from point to the box; 0 inside.</summary>
    public readonly float SqrDistance(Vector3 point) => (ClosestPoint(point) - point).sqrMagnitude;

    public static bool operator ==(Bounds a, Bounds b) => a.center == b.center && a.extents == b.extents;

    public static bool operator !=(Bounds a, Bounds b) => !(a == b);

    public readonly bool Equals(Bounds other) => center.Equals(other.center) && extents.Equals(other.extents);

    public override readonly bool Equals(object? obj) => obj is Bounds other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(center, extents);

    public override readonly string ToString() => "Center: " + center + ", Extents: " + extents;
}
