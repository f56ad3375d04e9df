namespace Platform.Physics;

/// <summary>Ray against an axis-aligned box in a shape's own space.</summary>
internal static class LocalBox
{
    /// <summary>
    /// Entry of the ray o + t·d into [lo, hi] with t ≥ 0, and the face it enters through (axis and
    /// outward sign). A ray starting inside finds nothing: queries never hit a shape around their origin.
    /// </summary>
    public static bool Cast(Vector3 o, Vector3 d, Vector3 lo, Vector3 hi, out float t, out int axis, out float sign)
    {
        t = 0f;
        axis = 0;
        sign = 0f;
        if (o.x > lo.x && o.x < hi.x && o.y > lo.y && o.y < hi.y && o.z > lo.z && o.z < hi.z)
            return false;
        return Slabs(o, d, lo, hi, out t, out axis, out sign) && t >= 0f;
    }

    /// <summary>True when the ray's line meets the box ahead of the origin (inside counts).</summary>
    public static bool Touches(Vector3 o, Vector3 d, Vector3 lo, Vector3 hi, float maxDistance) =>
        Slabs(o, d, lo, hi, out var near, out _, out _, out var far) && far >= 0f && near <= maxDistance;

    private static bool Slabs(Vector3 o, Vector3 d, Vector3 lo, Vector3 hi, out float near, out int axis, out float sign) =>
        Slabs(o, d, lo, hi, out near, out axis, out sign, out _);

    private static bool Slabs(Vector3 o, Vector3 d, Vector3 lo, Vector3 hi, out float near, out int axis, out float sign, out float far)
    {
        near = float.NegativeInfinity;
        far = float.PositiveInfinity;
        axis = 0;
        sign = -1f;
        for (var k = 0; k < 3; k++)
        {
            if (MathF.Abs(d[k]) < 1e-12f)
            {
                if (o[k] < lo[k] || o[k] > hi[k])
                    return false;
                continue;
            }

            var t1 = (lo[k] - o[k]) / d[k];
            var t2 = (hi[k] - o[k]) / d[k];
            var s = -1f;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                s = 1f;
            }

            if (t1 > near)
            {
                near = t1;
                axis = k;
                sign = s;
            }

            far = MathF.Min(far, t2);
            if (near > far)
                return false;
        }

        return !float.IsNegativeInfinity(near) || far >= 0f;
    }
}
