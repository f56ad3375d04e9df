namespace Platform.Maths;

public partial struct Quaternion
{
    /// <summary>Rotation of degrees about axis; identity for a zero axis.</summary>
    public static Quaternion AngleAxis(float degrees, Vector3 axis)
    {
        Vector3 unit = axis.normalized;
        if (unit.sqrMagnitude == 0f)
            return identity;
        float half = degrees * Mathf.Deg2Rad * 0.5f;
        float s = MathF.Sin(half);
        return new Quaternion(unit.x * s, unit.y * s, unit.z * s, MathF.Cos(half));
    }

    /// <summary>Angle in degrees (0 to 360) and unit axis; the axis is right for no rotation.</summary>
    public readonly void ToAngleAxis(out float angle, out Vector3 axis)
    {
        Quaternion q = Normalize(this);
        float w = Mathf.Clamp(q.w, -1f, 1f);
        angle = 2f * MathF.Acos(w) * Mathf.Rad2Deg;
        float s = MathF.Sqrt(1f - w * w);
        if (s < 1e-6f)
        {
            axis = Vector3.right;
            return;
        }
        axis = new Vector3(q.x / s, q.y / s, q.z / s).normalized;
    }

    /// <summary>Degrees about Z first, then X, then Y: AngleAxis(y, up) * AngleAxis(x, right) * AngleAxis(z, forward).</summary>
    public static Quaternion Euler(float x, float y, float z)
    {
        float hx = x * Mathf.Deg2Rad * 0.5f;
        float hy = y * Mathf.Deg2Rad * 0.5f;
        float hz = z * Mathf.Deg2Rad * 0.5f;
        float sx = MathF.Sin(hx), cx = MathF.Cos(hx);
        float sy = MathF.Sin(hy), cy = MathF.Cos(hy);
        float sz = MathF.Sin(hz), cz = MathF.Cos(hz);
        return new Quaternion(
            cy * sx * cz + sy * cx * sz,
            sy * cx * cz - cy * sx * sz,
            cy * cx * sz - sy * sx * cz,
            cy * cx * cz + sy * sx * sz);
    }

    public static Quaternion Euler(Vector3 euler) => Euler(euler.x, euler.y, euler.z);

    /// <summary>Euler angles in degrees of the same Z, X, Y convention, each in [0, 360).</summary>
    public Vector3 eulerAngles
    {
        readonly get => ToEulerAngles(this);
        set => this = Euler(value);
    }

    public void SetLookRotation(Vector3 view) => this = LookRotation(view);

    public void SetLookRotation(Vector3 view, Vector3 up) => this = LookRotation(view, up);

    public void SetFromToRotation(Vector3 fromDirection, Vector3 toDirection) => this = FromToRotation(fromDirection, toDirection);

    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.up);

    /// <summary>
    /// Rotation whose forward is forward and whose up leans toward upwards. A zero forward gives
    /// identity; when forward and upwards are parallel the shortest turn from world forward is used.
    /// </summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 upwards)
    {
        Vector3 f = forward.normalized;
        if (f.sqrMagnitude == 0f)
            return identity;

        Vector3 r = Vector3.Cross(upwards, f);
        float rLength = r.magnitude;
        if (rLength < 1e-6f)
            return FromToRotation(Vector3.forward, f);
        r /= rLength;
        Vector3 u = Vector3.Cross(f, r);
        return FromRotationColumns(r, u, f);
    }

    /// <summary>Shortest rotation turning fromDirection onto toDirection; identity for zero vectors.</summary>
    public static Quaternion FromToRotation(Vector3 fromDirection, Vector3 toDirection)
    {
        Vector3 a = fromDirection.normalized;
        Vector3 b = toDirection.normalized;
        if (a.sqrMagnitude == 0f || b.sqrMagnitude == 0f)
            return identity;

        float d = Vector3.Dot(a, b);
        if (d < -0.999999f)
        {
            Vector3 axis = Vector3.AnyPerpendicular(a);
            return new Quaternion(axis.x, axis.y, axis.z, 0f);
        }
        Vector3 c = Vector3.Cross(a, b);
        return Normalize(new Quaternion(c.x, c.y, c.z, 1f + d));
    }

    /// <summary>Rotation whose matrix has the given orthonormal columns (right, up, forward).</summary>
    internal static Quaternion FromRotationColumns(Vector3 c0, Vector3 c1, Vector3 c2)
    {
        float m00 = c0.x, m10 = c0.y, m20 = c0.z;
        float m01 = c1.x, m11 = c1.y, m21 = c1.z;
        float m02 = c2.x, m12 = c2.y, m22 = c2.z;
        float trace = m00 + m11 + m22;
        Quaternion q;
        if (trace > 0f)
        {
            float s = MathF.Sqrt(trace + 1f) * 2f;
            q = new Quaternion((m21 - m12) / s, (m02 - m20) / s, (m10 - m01) / s, 0.25f * s);
        }
        else if (m00 > m11 && m00 > m22)
        {
            float s = MathF.Sqrt(1f + m00 - m11 - m22) * 2f;
            q = new Quaternion(0.25f * s, (m01 + m10) / s, (m02 + m20) / s, (m21 - m12) / s);
        }
        else if (m11 > m22)
        {
            float s = MathF.Sqrt(1f + m11 - m00 - m22) * 2f;
            q = new Quaternion((m01 + m10) / s, 0.25f * s, (m12 + m21) / s, (m02 - m20) / s);
        }
        else
        {
            float s = MathF.Sqrt(1f + m22 - m00 - m11) * 2f;
            q = new Quaternion((m02 + m20) / s, (m12 + m21) / s, 0.25f * s, (m10 - m01) / s);
        }
        return Normalize(q);
    }

    private static Vector3 ToEulerAngles(Quaternion rotation)
    {
        // Work in double: near x = ±90 the angles come from small differences.
        double qx = rotation.x, qy = rotation.y, qz = rotation.z, qw = rotation.w;
        double norm = Math.Sqrt(qx * qx + qy * qy + qz * qz + qw * qw);
        if (norm < 1e-12)
            return Vector3.zero;
        qx /= norm; qy /= norm; qz /= norm; qw /= norm;

        double m00 = 1 - 2 * (qy * qy + qz * qz);
        double m01 = 2 * (qx * qy - qw * qz);
        double m10 = 2 * (qx * qy + qw * qz);
        double m11 = 1 - 2 * (qx * qx + qz * qz);
        double m12 = 2 * (qy * qz - qw * qx);
        double m20 = 2 * (qx * qz - qw * qy);
        double m21 = 2 * (qy * qz + qw * qx);

        // M = Ry·Rx·Rz: row 1 is (cx·sz, cx·cz, −sx). At the pole z is undefined and taken as 0.
        double z = Math.Sqrt(m10 * m10 + m11 * m11) < 1e-6 ? 0 : Math.Atan2(m10, m11);
        double cz = Math.Cos(z), sz = Math.Sin(z);

        // M·Rz(−z) = Ry·Rx, whose entries give x and y without dividing by cos x.
        double n00 = m00 * cz - m01 * sz;
        double n20 = m20 * cz - m21 * sz;
        double n11 = m10 * sz + m11 * cz;
        double x = Math.Atan2(-m12, n11);
        double y = Math.Atan2(-n20, n00);

        return new Vector3(WrapDegrees(x), WrapDegrees(y), WrapDegrees(z));
    }

    private static float WrapDegrees(double radians)
    {
        double degrees = radians * (180.0 / Math.PI) % 360.0;
        if (degrees < 0)
            degrees += 360.0;
        float result = (float)degrees;
        return result >= 360f ? 0f : result;
    }
}
