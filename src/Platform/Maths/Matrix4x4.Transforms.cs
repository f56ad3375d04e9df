namespace Platform.Maths;

public partial struct Matrix4x4
{
    /// <summary>Translation, then rotation, then scale applied to a point in that reverse order: T · R · S.</summary>
    public static Matrix4x4 TRS(Vector3 pos, Quaternion rot, Vector3 scale)
    {
        Matrix4x4 m = Rotate(rot);
        m.m00 *= scale.x; m.m10 *= scale.x; m.m20 *= scale.x;
        m.m01 *= scale.y; m.m11 *= scale.y; m.m21 *= scale.y;
        m.m02 *= scale.z; m.m12 *= scale.z; m.m22 *= scale.z;
        m.m03 = pos.x;
        m.m13 = pos.y;
        m.m23 = pos.z;
        return m;
    }

    public static Matrix4x4 Translate(Vector3 vector)
    {
        Matrix4x4 m = identity;
        m.m03 = vector.x;
        m.m13 = vector.y;
        m.m23 = vector.z;
        return m;
    }

    public static Matrix4x4 Scale(Vector3 vector)
    {
        Matrix4x4 m = default;
        m.m00 = vector.x;
        m.m11 = vector.y;
        m.m22 = vector.z;
        m.m33 = 1f;
        return m;
    }

    /// <summary>Rotation matrix of q (normalised first).</summary>
    public static Matrix4x4 Rotate(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        float x2 = q.x * 2f, y2 = q.y * 2f, z2 = q.z * 2f;
        float xx = q.x * x2, yy = q.y * y2, zz = q.z * z2;
        float xy = q.x * y2, xz = q.x * z2, yz = q.y * z2;
        float wx = q.w * x2, wy = q.w * y2, wz = q.w * z2;

        Matrix4x4 m = default;
        m.m00 = 1f - (yy + zz); m.m01 = xy - wz; m.m02 = xz + wy;
        m.m10 = xy + wz; m.m11 = 1f - (xx + zz); m.m12 = yz - wx;
        m.m20 = xz - wy; m.m21 = yz + wx; m.m22 = 1f - (xx + yy);
        m.m33 = 1f;
        return m;
    }

    /// <summary>
    /// Projection from left-handed view space (looking down +Z) to clip space with
    /// z from −1 at the near plane to 1 at the far plane.
    /// </summary>
    public static Matrix4x4 Perspective(float fovYDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(fovYDegrees * Mathf.Deg2Rad * 0.5f);
        float depth = far - near;
        Matrix4x4 m = default;
        m.m00 = f / aspect;
        m.m11 = f;
        m.m22 = (far + near) / depth;
        m.m23 = -2f * far * near / depth;
        m.m32 = 1f;
        return m;
    }

    /// <summary>World-to-view matrix of a camera at position looking along rotation's forward.</summary>
    public static Matrix4x4 WorldToView(Vector3 position, Quaternion rotation)
    {
        Matrix4x4 m = Rotate(Quaternion.Inverse(Quaternion.Normalize(rotation)));
        Vector3 t = m.MultiplyVector(-position);
        m.m03 = t.x;
        m.m13 = t.y;
        m.m23 = t.z;
        return m;
    }

    public readonly Vector3 GetPosition() => new(m03, m13, m23);

    /// <summary>
    /// Lengths of the first three columns; x is negative for a mirrored matrix, so that
    /// TRS(GetPosition(), rotation, lossyScale) rebuilds it when it has no shear.
    /// </summary>
    public readonly Vector3 lossyScale
    {
        get
        {
            Vector3 scale = new(
                new Vector3(m00, m10, m20).magnitude,
                new Vector3(m01, m11, m21).magnitude,
                new Vector3(m02, m12, m22).magnitude);
            if (IsMirrored())
                scale.x = -scale.x;
            return scale;
        }
    }

    /// <summary>Rotation of the upper 3×3 once the scale (see lossyScale) is divided out.</summary>
    public readonly Quaternion rotation
    {
        get
        {
            Vector3 c0 = new Vector3(m00, m10, m20).normalized;
            Vector3 c1 = new Vector3(m01, m11, m21).normalized;
            Vector3 c2 = new Vector3(m02, m12, m22).normalized;
            if (c0.sqrMagnitude == 0f || c1.sqrMagnitude == 0f || c2.sqrMagnitude == 0f)
                return Quaternion.identity;
            if (IsMirrored())
                c0 = -c0;
            return Quaternion.FromRotationColumns(c0, c1, c2);
        }
    }

    private readonly bool IsMirrored() =>
        Vector3.Dot(Vector3.Cross(new Vector3(m00, m10, m20), new Vector3(m01, m11, m21)), new Vector3(m02, m12, m22)) < 0f;
}
