/*
 * Holds three floats with the construction, indexing, length, arithmetic and comparison that the
 * rest of the vector maths rests on. Operators return new values, while the setters, Set and
 * Normalize change the vector in place. Its two tolerance constants are shared: Vector4 uses both,
 * and Vector2 uses the squared one for its own == operator. That operator is approximate, whereas
 * Equals and GetHashCode work on exact components.
 */
namespace Platform.Maths;

/// <summary>3-D vector in the left-handed, Y-up world space.</summary>
public partial struct Vector3 : IEquatable<Vector3>
{
    /// <summary>Vectors shorter than this normalise to zero.</summary>
    public const float kEpsilon = 1e-5f;

    /// <summary>Squared distance below which == holds (the float nearest 1e-10).</summary>
    public const float kEpsilonNormalSqrt = 9.99999944e-11f;

    public float x;
    public float y;
    public float z;

    public Vector3(float x, float y, float z)
    {
        this.x = x;
        this.y = y;
        this.z = z;
    }

    public Vector3(float x, float y)
    {
        this.x = x;
        this.y = y;
        z = 0f;
    }

    /// <summary>
    /// Each read builds a fresh value, so changing a copy of a constant cannot affect later
    /// readers.
    /// </summary>
    public static Vector3 zero => new(0f, 0f, 0f);
    public static Vector3 one => new(1f, 1f, 1f);
    public static Vector3 up => new(0f, 1f, 0f);
    public static Vector3 down => new(0f, -1f, 0f);
    public static Vector3 left => new(-1f, 0f, 0f);
    public static Vector3 right => new(1f, 0f, 0f);
    public static Vector3 forward => new(0f, 0f, 1f);
    public static Vector3 back => new(0f, 0f, -1f);
    public static Vector3 positiveInfinity => new(float.PositiveInfinity, float.PositiveInfinity, float.PositiveInfinity);
    public static Vector3 negativeInfinity => new(float.NegativeInfinity, float.NegativeInfinity, float.NegativeInfinity);

    /// <summary>
    /// Lets code choose a component by number, as when a box hit sets only the struck axis of its
    /// normal. An index outside 0 to 2 throws on both read and write.
    /// </summary>
    public float this[int index]
    {
        readonly get => index switch
        {
            0 => x,
            1 => y,
            2 => z,
            _ => throw new ArgumentOutOfRangeException(nameof(index), index, "Vector3 index must be 0, 1 or 2."),
        };
        set
        {
            switch (index)
            {
                case 0: x = value; break;
                case 1: y = value; break;
                case 2: z = value; break;
                default: throw new ArgumentOutOfRangeException(nameof(index), index, "Vector3 index must be 0, 1 or 2.");
            }
        }
    }

    public readonly float magnitude => MathF.Sqrt(x * x + y * y + z * z);

    /// <summary>
    /// Skips the square root, which is enough for comparing lengths as long as the other side is
    /// squared too.
    /// </summary>
    public readonly float sqrMagnitude => x * x + y * y + z * z;

    /// <summary>Unit vector in the same direction; zero when the magnitude is below 1e-5.</summary>
    public readonly Vector3 normalized
    {
        get
        {
            float m = magnitude;
            // Guards the division against zero and tiny lengths, so callers can detect a missing
            // direction by comparing the result with zero. A NaN length also ends up as zero.
            return m > kEpsilon ? new Vector3(x / m, y / m, z / m) : zero;
        }
    }

    /// <summary>
    /// Overwrites the whole struct; a vector too short to normalise becomes zero rather than
    /// keeping its value.
    /// </summary>
    public void Normalize() => this = normalized;

    public void Set(float newX, float newY, float newZ)
    {
        x = newX;
        y = newY;
        z = newZ;
    }

    public static Vector3 operator +(Vector3 a, Vector3 b) => new(a.x + b.x, a.y + b.y, a.z + b.z);

    public static Vector3 operator -(Vector3 a, Vector3 b) => new(a.x - b.x, a.y - b.y, a.z - b.z);

    public static Vector3 operator -(Vector3 a) => new(-a.x, -a.y, -a.z);

    public static Vector3 operator *(Vector3 a, float d) => new(a.x * d, a.y * d, a.z * d);

    public static Vector3 operator *(float d, Vector3 a) => new(a.x * d, a.y * d, a.z * d);

    public static Vector3 operator /(Vector3 a, float d) => new(a.x / d, a.y / d, a.z / d);

    /// <summary>Approximate: the squared distance is below 1e-10.</summary>
    public static bool operator ==(Vector3 a, Vector3 b)
    {
        float dx = a.x - b.x;
        float dy = a.y - b.y;
        float dz = a.z - b.z;
        // Compares squared values, so no square root is needed. Closeness does not chain: a can
        // equal b and b equal c while a and c differ.
        return dx * dx + dy * dy + dz * dz < kEpsilonNormalSqrt;
    }

    /// <summary>
    /// Negates the approximate test, so tiny differences do not count as unequal.
    /// </summary>
    public static bool operator !=(Vector3 a, Vector3 b) => !(a == b);

    /// <summary>
    /// No tolerance here: equal values must give equal hash codes, which an approximate test could
    /// not promise. Use == for nearness and this for keys.
    /// </summary>
    public readonly bool Equals(Vector3 other) => x.Equals(other.x) && y.Equals(other.y) && z.Equals(other.z);

    public override readonly bool Equals(object? obj) => obj is Vector3 other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(x, y, z);

    public override readonly string ToString() => ToString("F2");

    public readonly string ToString(string format) => MathFormat.Join(format, x, y, z);
}
