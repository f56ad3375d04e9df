/*
 * Holds four floats and treats w as an ordinary fourth component in lengths, dot products,
 * arithmetic and comparison. Nothing here divides by w, so code working with homogeneous
 * coordinates must do that itself. The tolerances come from Vector3, and conversions to and from
 * that type set w to 0 or drop it. As with the other float vectors, == is approximate and Equals
 * is exact.
 */
namespace Platform.Maths;

/// <summary>4-D vector, mostly for homogeneous coordinates and shader values.</summary>
public struct Vector4 : IEquatable<Vector4>
{
    public float x;
    public float y;
    public float z;
    public float w;

    public Vector4(float x, float y, float z, float w)
    {
        this.x = x;
        this.y = y;
        this.z = z;
        this.w = w;
    }

    /// <summary>
    /// Leaves w at 0, as the conversion from Vector3 does; pass w = 1 explicitly for a homogeneous
    /// point.
    /// </summary>
    public Vector4(float x, float y, float z)
        : this(x, y, z, 0f)
    {
    }

    public static Vector4 zero => new(0f, 0f, 0f, 0f);
    public static Vector4 one => new(1f, 1f, 1f, 1f);

    /// <summary>
    /// Indexes 0 to 3 follow the order x, y, z, w; anything else throws on read and write.
    /// </summary>
    public float this[int index]
    {
        readonly get => index switch
        {
            0 => x,
            1 => y,
            2 => z,
            3 => w,
            _ => throw new ArgumentOutOfRangeException(nameof(index), index, "Vector4 index must be 0 to 3."),
        };
        set
        {
            switch (index)
            {
                case 0: x = value; break;
                case 1: y = value; break;
                case 2: z = value; break;
                case 3: w = value; break;
                default: throw new ArgumentOutOfRangeException(nameof(index), index, "Vector4 index must be 0 to 3.");
            }
        }
    }

    public readonly float sqrMagnitude => x * x + y * y + z * z + w * w;

    public readonly float magnitude => MathF.Sqrt(sqrMagnitude);

    public readonly Vector4 normalized
    {
        get
        {
            float m = magnitude;
            // The length includes w, so (0, 0, 3, 4) becomes (0, 0, 0.6, 0.8). Lengths at or below
            // the threshold give zero instead of a division by almost nothing.
            return m > Vector3.kEpsilon ? this / m : zero;
        }
    }

    public static float Dot(Vector4 a, Vector4 b) => a.x * b.x + a.y * b.y + a.z * b.z + a.w * b.w;

    public static Vector4 Lerp(Vector4 a, Vector4 b, float t) => LerpUnclamped(a, b, Mathf.Clamp01(t));

    /// <summary>
    /// Does not limit t, so values outside 0 to 1 extrapolate: from 2 to 6, t = 1.5 gives 8. Lerp
    /// clamps t first and then comes here.
    /// </summary>
    public static Vector4 LerpUnclamped(Vector4 a, Vector4 b, float t) => a + (b - a) * t;

    public static Vector4 Scale(Vector4 a, Vector4 b) => new(a.x * b.x, a.y * b.y, a.z * b.z, a.w * b.w);

    public static Vector4 operator +(Vector4 a, Vector4 b) => new(a.x + b.x, a.y + b.y, a.z + b.z, a.w + b.w);

    public static Vector4 operator -(Vector4 a, Vector4 b) => new(a.x - b.x, a.y - b.y, a.z - b.z, a.w - b.w);

    public static Vector4 operator -(Vector4 a) => new(-a.x, -a.y, -a.z, -a.w);

    public static Vector4 operator *(Vector4 a, float d) => new(a.x * d, a.y * d, a.z * d, a.w * d);

    public static Vector4 operator *(float d, Vector4 a) => new(a.x * d, a.y * d, a.z * d, a.w * d);

    public static Vector4 operator /(Vector4 a, float d) => new(a.x / d, a.y / d, a.z / d, a.w / d);

    /// <summary>Approximate: the squared distance is below 1e-10.</summary>
    public static bool operator ==(Vector4 a, Vector4 b) => (a - b).sqrMagnitude < Vector3.kEpsilonNormalSqrt;

    public static bool operator !=(Vector4 a, Vector4 b) => !(a == b);

    public static implicit operator Vector4(Vector3 v) => new(v.x, v.y, v.z, 0f);

    /// <summary>
    /// Explicit because w is lost. The components are copied without dividing by it: (2, 4, 6, 2)
    /// becomes (2, 4, 6), not (1, 2, 3).
    /// </summary>
    public static explicit operator Vector3(Vector4 v) => new(v.x, v.y, v.z);

    /// <summary>
    /// Compares exact components to match GetHashCode, so vectors that are == may still be unequal
    /// here.
    /// </summary>
    public readonly bool Equals(Vector4 other) =>
        x.Equals(other.x) && y.Equals(other.y) && z.Equals(other.z) && w.Equals(other.w);

    public override readonly bool Equals(object? obj) => obj is Vector4 other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(x, y, z, w);

    public override readonly string ToString() => ToString("F2");

    public readonly string ToString(string format) => MathFormat.Join(format, x, y, z, w);
}
