namespace Platform.Maths;

public partial struct Quaternion
{
    /// <summary>Normalised linear interpolation along the shorter way; t clamped to [0, 1].</summary>
    public static Quaternion Lerp(Quaternion a, Quaternion b, float t) => LerpUnclamped(a, b, Mathf.Clamp01(t));

    public static Quaternion LerpUnclamped(Quaternion a, Quaternion b, float t)
    {
        // Flip the start rather than the end so t = 1 gives b itself.
        if (Dot(a, b) < 0f)
            a = new Quaternion(-a.x, -a.y, -a.z, -a.w);
        float s = 1f - t;
        return Normalize(new Quaternion(
            a.x * s + b.x * t,
            a.y * s + b.y * t,
            a.z * s + b.z * t,
            a.w * s + b.w * t));
    }

    /// <summary>Spherical interpolation along the shorter way; t clamped to [0, 1].</summary>
    public static Quaternion Slerp(Quaternion a, Quaternion b, float t) => SlerpUnclamped(a, b, Mathf.Clamp01(t));

    public static Quaternion SlerpUnclamped(Quaternion a, Quaternion b, float t)
    {
        a = Normalize(a);
        b = Normalize(b);
        float cos = Dot(a, b);
        if (cos < 0f)
        {
            a = new Quaternion(-a.x, -a.y, -a.z, -a.w);
            cos = -cos;
        }
        if (cos > 0.9995f)
            return LerpUnclamped(a, b, t);

        float angle = MathF.Acos(Mathf.Min(cos, 1f));
        float sin = MathF.Sin(angle);
        float wa = MathF.Sin((1f - t) * angle) / sin;
        float wb = MathF.Sin(t * angle) / sin;
        return Normalize(new Quaternion(
            a.x * wa + b.x * wb,
            a.y * wa + b.y * wb,
            a.z * wa + b.z * wb,
            a.w * wa + b.w * wb));
    }

    /// <summary>Turns from toward to by at most maxDegreesDelta; returns to once within reach.</summary>
    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegreesDelta)
    {
        float angle = Angle(from, to);
        if (angle == 0f)
            return to;
        float t = maxDegreesDelta / angle;
        if (t >= 1f)
            return to;
        return SlerpUnclamped(from, to, t);
    }
}
