/*
 * Supplies the geometric operations of Vector3: products, interpolation, damping, projection,
 * angles and orthonormal frames. Nearly all are static and return new values; SmoothDamp and
 * OrthoNormalize also write through ref parameters, and the instance Scale changes its own vector.
 * Larger operations build on smaller ones, with Dot and Cross at the base and AnyPerpendicular
 * serving as the fallback when inputs fix no unique direction. Degenerate inputs are tested before
 * the divisions that they would break.
 */
namespace Platform.Maths;

public partial struct Vector3
{
    public static float Dot(Vector3 a, Vector3 b) => a.x * b.x + a.y * b.y + a.z * b.z;

    /// <summary>
    /// Perpendicular to both inputs, and zero when they are parallel. Order matters: right crossed
    /// with up gives forward, and up crossed with right gives back.
    /// </summary>
    public static Vector3 Cross(Vector3 a, Vector3 b) =>
        new(a.y * b.z - a.z * b.y, a.z * b.x - a.x * b.z, a.x * b.y - a.y * b.x);

    public static float Distance(Vector3 a, Vector3 b) => (a - b).magnitude;

    public static float Magnitude(Vector3 v) => v.magnitude;

    public static float SqrMagnitude(Vector3 v) => v.sqrMagnitude;

    public static Vector3 Normalize(Vector3 v) => v.normalized;

    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => LerpUnclamped(a, b, Mathf.Clamp01(t));

    public static Vector3 LerpUnclamped(Vector3 a, Vector3 b, float t) =>
        new(a.x + (b.x - a.x) * t, a.y + (b.y - a.y) * t, a.z + (b.z - a.z) * t);

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistanceDelta)
    {
        Vector3 delta = target - current;
        float sqr = delta.sqrMagnitude;
        // Returning on zero distance protects the division below. Without the sign check, a
        // negative step would square to a positive reach and snap to a near target instead of
        // moving away.
        if (sqr == 0f || (maxDistanceDelta >= 0f && sqr <= maxDistanceDelta * maxDistanceDelta))
            return target;
        return current + delta / MathF.Sqrt(sqr) * maxDistanceDelta;
    }

    /// <summary>
    /// Critically damped approach of current toward target; never passes the target.
    /// A zero or negative frame time leaves current and velocity unchanged.
    /// </summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float maxSpeed, float deltaTime)
    {
        // A zero step would divide by zero in the overshoot branch below.
        if (!(deltaTime > 0f))
            return current;

        // The floor keeps the next line from dividing by zero.
        smoothTime = Mathf.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * deltaTime;
        // A polynomial approximation of exp(-x): at x = 1 it gives 1 / 2.715, about 0.368.
        float decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);

        // Kept because target is moved below when the distance is limited, and the overshoot test
        // needs the real one.
        Vector3 originalTarget = target;
        Vector3 change = current - target;
        // Limits the speed by limiting the distance the spring sees: a maxSpeed of 10 and a
        // smoothTime of 0.3 allow 3 units.
        float maxChange = maxSpeed * smoothTime;
        float sqrChange = change.sqrMagnitude;
        if (sqrChange > maxChange * maxChange)
            change = change / MathF.Sqrt(sqrChange) * maxChange;
        target = current - change;

        // Must be computed from the old velocity, before the next line replaces it.
        Vector3 temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * decay;
        Vector3 output = target + (change + temp) * decay;

        // A positive dot means the output lies beyond the target as seen from current: from 0 to
        // 10, an output of 10.2 gives 10 * 0.2 = 2. The result then snaps to the target and the
        // velocity is cleared, so the next call starts at rest.
        if (Dot(originalTarget - current, output - originalTarget) > 0f)
        {
            output = originalTarget;
            velocity = zero;
        }
        return output;
    }

    public static Vector3 Project(Vector3 vector, Vector3 onNormal)
    {
        float sqr = Dot(onNormal, onNormal);
        if (sqr < 1e-30f)
            return zero;
        // Dividing by the squared length lets onNormal have any length: (3, 4, 0) on (2, 0, 0)
        // gives 6 / 4 = 1.5, hence (3, 0, 0).
        return onNormal * (Dot(vector, onNormal) / sqr);
    }

    /// <summary>
    /// A near-zero normal projects to zero, so the vector comes back unchanged.
    /// </summary>
    public static Vector3 ProjectOnPlane(Vector3 vector, Vector3 planeNormal) => vector - Project(vector, planeNormal);

    /// <summary>Unsigned angle in degrees, 0 to 180; 0 when either vector is zero.</summary>
    public static float Angle(Vector3 from, Vector3 to)
    {
        float denominator = MathF.Sqrt(from.sqrMagnitude * to.sqrMagnitude);
        if (denominator < 1e-15f)
            return 0f;
        // Keeps rounding errors out of Acos, which returns NaN outside -1 to 1.
        float cos = Mathf.Clamp(Dot(from, to) / denominator, -1f, 1f);
        return MathF.Acos(cos) * Mathf.Rad2Deg;
    }

    /// <summary>Angle in degrees, positive when turning from by that angle about axis (as AngleAxis does) reaches to.</summary>
    public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis)
    {
        return Angle(from, to) * Mathf.Sign(Dot(axis, Cross(from, to)));
    }

    public static Vector3 Scale(Vector3 a, Vector3 b) => new(a.x * b.x, a.y * b.y, a.z * b.z);

    public void Scale(Vector3 factor)
    {
        x *= factor.x;
        y *= factor.y;
        z *= factor.z;
    }

    public static Vector3 Min(Vector3 a, Vector3 b) => new(Mathf.Min(a.x, b.x), Mathf.Min(a.y, b.y), Mathf.Min(a.z, b.z));

    public static Vector3 Max(Vector3 a, Vector3 b) => new(Mathf.Max(a.x, b.x), Mathf.Max(a.y, b.y), Mathf.Max(a.z, b.z));

    public static Vector3 ClampMagnitude(Vector3 vector, float maxLength)
    {
        float sqr = vector.sqrMagnitude;
        if (sqr > maxLength * maxLength)
            return vector / MathF.Sqrt(sqr) * maxLength;
        return vector;
    }

    public static Vector3 Reflect(Vector3 inDirection, Vector3 inNormal) =>
        inDirection - 2f * Dot(inNormal, inDirection) * inNormal;

    /// <summary>Turns the direction along the great circle and interpolates the length; t clamped.</summary>
    public static Vector3 Slerp(Vector3 a, Vector3 b, float t) => SlerpUnclamped(a, b, Mathf.Clamp01(t));

    public static Vector3 SlerpUnclamped(Vector3 a, Vector3 b, float t)
    {
        float lengthA = a.magnitude;
        float lengthB = b.magnitude;
        // A vector this short has no usable direction to turn, so a straight blend is used.
        if (lengthA < kEpsilon || lengthB < kEpsilon)
            return LerpUnclamped(a, b, t);

        Vector3 dirA = a / lengthA;
        Vector3 dirB = b / lengthB;
        float cos = Mathf.Clamp(Dot(dirA, dirB), -1f, 1f);
        float length = lengthA + (lengthB - lengthA) * t;
        // For almost parallel directions the perpendicular part is too small to be reliable; a
        // normalised straight blend is practically the same arc.
        if (cos > 0.9999f)
            return LerpUnclamped(dirA, dirB, t).normalized * length;

        float angle = MathF.Acos(cos);
        Vector3 ortho = dirB - dirA * cos;
        // Parallel directions have already returned, so a vanishing remainder means opposite ones.
        // Any perpendicular then gives a valid half turn.
        if (ortho.sqrMagnitude < 1e-12f)
            ortho = AnyPerpendicular(dirA);
        else
            ortho = ortho.normalized;

        float turn = angle * t;
        // From (1, 0, 0) to (0, 3, 0) at t = 0.5, the turn is 45 degrees and the length 2, giving
        // about (1.41, 1.41, 0).
        return (dirA * MathF.Cos(turn) + ortho * MathF.Sin(turn)) * length;
    }

    /// <summary>Makes normal unit length and tangent unit length and perpendicular to it.</summary>
    public static void OrthoNormalize(ref Vector3 normal, ref Vector3 tangent)
    {
        // The normal is settled first because the tangent is projected against it; a zero normal
        // falls back to right.
        normal = normal.normalized;
        if (normal == zero)
            normal = right;
        tangent = ProjectOnPlane(tangent, normal).normalized;
        // Reached when the tangent was zero or parallel to the normal, leaving nothing after
        // projection.
        if (tangent == zero)
            tangent = AnyPerpendicular(normal);
    }

    /// <summary>Some unit vector perpendicular to the unit vector v.</summary>
    internal static Vector3 AnyPerpendicular(Vector3 v)
    {
        // Picks an axis that is clearly not parallel to v, since the cross product would otherwise
        // shrink towards zero. For v = right it uses up and returns forward.
        Vector3 other = MathF.Abs(v.x) < 0.9f ? right : up;
        return Cross(v, other).normalized;
    }
}
