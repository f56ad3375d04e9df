/*
 * Holds two floats and the arithmetic, interpolation, angle and comparison helpers that work on
 * them. The operators and static helpers return new values; only Set, Normalize, the indexer and
 * direct field writes change a vector in place. Length tests mostly compare squared lengths and
 * take a square root only when a real distance is needed. The == operator allows a small tolerance
 * while Equals is exact, and implicit conversions link the type with Vector3.
 */
namespace Platform.Maths;

/// <summary>2-D vector; also screen positions in pixels from the bottom-left.</summary>
public struct Vector2 : IEquatable<Vector2>
{
    /// <summary>
    /// Same value as Vector3.kEpsilon, so both types treat the same lengths as too short to have a
    /// direction.
    /// </summary>
    private const float NormalizeThreshold = 1e-5f;

    public float x;
    public float y;

    public Vector2(float x, float y)
    {
        this.x = x;
        this.y = y;
    }

    public static Vector2 zero => new(0f, 0f);
    public static Vector2 one => new(1f, 1f);
    public static Vector2 up => new(0f, 1f);
    public static Vector2 down => new(0f, -1f);
    public static Vector2 left => new(-1f, 0f);
    public static Vector2 right => new(1f, 0f);
    public static Vector2 positiveInfinity => new(float.PositiveInfinity, float.PositiveInfinity);
    public static Vector2 negativeInfinity => new(float.NegativeInfinity, float.NegativeInfinity);

    public float this[int index]
    {
        readonly get => index switch
        {
            0 => x,
            1 => y,
            _ => throw new ArgumentOutOfRangeException(nameof(index), index, "Vector2 index must be 0 or 1."),
        };
        set
        {
            switch (index)
            {
                case 0: x = value; break;
                case 1: y = value; break;
                default: throw new ArgumentOutOfRangeException(nameof(index), index, "Vector2 index must be 0 or 1.");
            }
        }
    }

    public readonly float magnitude => MathF.Sqrt(x * x + y * y);

    public readonly float sqrMagnitude => x * x + y * y;

    /// <summary>Unit vector in the same direction; zero for very short vectors.</summary>
    public readonly Vector2 normalized
    {
        get
        {
            float m = magnitude;
            // The test keeps the division away from zero and tiny lengths. A NaN length also fails
            // it and gives zero.
            return m > NormalizeThreshold ? new Vector2(x / m, y / m) : zero;
        }
    }

    public void Normalize() => this = normalized;

    public void Set(float newX, float newY)
    {
        x = newX;
        y = newY;
    }

    public static float Dot(Vector2 a, Vector2 b) => a.x * b.x + a.y * b.y;

    public static float Distance(Vector2 a, Vector2 b) => (a - b).magnitude;

    public static Vector2 Lerp(Vector2 a, Vector2 b, float t) => LerpUnclamped(a, b, Mathf.Clamp01(t));

    /// <summary>
    /// With 2 and 6, t = 0.25 gives 3, and t = 1.5 runs past the end to 8.
    /// </summary>
    public static Vector2 LerpUnclamped(Vector2 a, Vector2 b, float t) => new(a.x + (b.x - a.x) * t, a.y + (b.y - a.y) * t);

    public static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxDistanceDelta)
    {
        Vector2 delta = target - current;
        float sqr = delta.sqrMagnitude;
        // Equal points must return here, since the step below divides by the distance. The sign
        // check is needed because squaring would hide a negative step, which is meant to reach the
        // last line and move away from the target. From 0 to 10, a step of 3 gives 3 and a step of
        // -3 gives -3.
        if (sqr == 0f || (maxDistanceDelta >= 0f && sqr <= maxDistanceDelta * maxDistanceDelta))
            return target;
        return current + delta / MathF.Sqrt(sqr) * maxDistanceDelta;
    }

    /// <summary>Unsigned angle in degrees, 0 to 180.</summary>
    public static float Angle(Vector2 from, Vector2 to)
    {
        // One square root of the product of squared lengths equals the product of the two lengths.
        float denominator = MathF.Sqrt(from.sqrMagnitude * to.sqrMagnitude);
        if (denominator < 1e-15f)
            return 0f;
        // Rounding can push the quotient just past 1 or -1, where Acos would return NaN.
        float cos = Mathf.Clamp(Dot(from, to) / denominator, -1f, 1f);
        return MathF.Acos(cos) * Mathf.Rad2Deg;
    }

    /// <summary>Angle in degrees, positive when 'to' lies counter-clockwise of 'from'.</summary>
    public static float SignedAngle(Vector2 from, Vector2 to)
    {
        // The sign comes from the 2-D cross product: from (1, 0) to (0, 1) it is 1, giving 90, and
        // with the arguments swapped it is -1, giving -90.
        return Angle(from, to) * Mathf.Sign(from.x * to.y - from.y * to.x);
    }

    public static Vector2 Scale(Vector2 a, Vector2 b) => new(a.x * b.x, a.y * b.y);

    public static Vector2 Min(Vector2 a, Vector2 b) => new(Mathf.Min(a.x, b.x), Mathf.Min(a.y, b.y));

    public static Vector2 Max(Vector2 a, Vector2 b) => new(Mathf.Max(a.x, b.x), Mathf.Max(a.y, b.y));

    public static Vector2 ClampMagnitude(Vector2 vector, float maxLength)
    {
        float sqr = vector.sqrMagnitude;
        // For (3, 4) and a limit of 2, 25 exceeds 4, so the result is (1.2, 1.6). A zero vector
        // fails the test and so is not divided by its length.
        if (sqr > maxLength * maxLength)
            return vector / MathF.Sqrt(sqr) * maxLength;
        return vector;
    }

    /// <summary>The vector turned 90 degrees counter-clockwise.</summary>
    public static Vector2 Perpendicular(Vector2 direction) => new(-direction.y, direction.x);

    public static Vector2 Reflect(Vector2 inDirection, Vector2 inNormal)
    {
        // Expects a unit normal, as nothing here divides by its length. (1, -1) against (0, 1) has
        // dot -1 and factor 2, giving (1, 1).
        float factor = -2f * Dot(inNormal, inDirection);
        return new Vector2(factor * inNormal.x + inDirection.x, factor * inNormal.y + inDirection.y);
    }

    public static Vector2 operator +(Vector2 a, Vector2 b) => new(a.x + b.x, a.y + b.y);

    public static Vector2 operator -(Vector2 a, Vector2 b) => new(a.x - b.x, a.y - b.y);

    public static Vector2 operator -(Vector2 a) => new(-a.x, -a.y);

    public static Vector2 operator *(Vector2 a, float d) => new(a.x * d, a.y * d);

    public static Vector2 operator *(float d, Vector2 a) => new(a.x * d, a.y * d);

    public static Vector2 operator /(Vector2 a, float d) => new(a.x / d, a.y / d);

    /// <summary>Approximate: the squared distance is below 1e-10.</summary>
    public static bool operator ==(Vector2 a, Vector2 b)
    {
        float dx = a.x - b.x;
        float dy = a.y - b.y;
        return dx * dx + dy * dy < Vector3.kEpsilonNormalSqrt;
    }

    public static bool operator !=(Vector2 a, Vector2 b) => !(a == b);

    public static implicit operator Vector3(Vector2 v) => new(v.x, v.y, 0f);

    /// <summary>
    /// Drops z without a cast, so a Vector3 passed where a Vector2 is expected loses its depth
    /// silently.
    /// </summary>
    public static implicit operator Vector2(Vector3 v) => new(v.x, v.y);

    /// <summary>
    /// Exact per component, in step with GetHashCode. Two vectors can therefore be == and still be
    /// different dictionary keys.
    /// </summary>
    public readonly bool Equals(Vector2 other) => x.Equals(other.x) && y.Equals(other.y);

    public override readonly bool Equals(object? obj) => obj is Vector2 other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(x, y);

    public override readonly string ToString() => ToString("F2");

    public readonly string ToString(string format) => MathFormat.Join(format, x, y);
}
