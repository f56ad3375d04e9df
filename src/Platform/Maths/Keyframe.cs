/*
 * Stores one curve key as plain data and compares it exactly across its four floats, with the
 * operators delegating to Equals. Nothing checks or orders the values.
 */
namespace Platform.Maths;

/// <summary>One key of an AnimationCurve; tangents are slopes (value per second).</summary>
public struct Keyframe : IEquatable<Keyframe>
{
    public float time;
    public float value;
    public float inTangent;
    public float outTangent;

    /// <summary>
    /// Zero tangents give the key a level slope on both sides.
    /// </summary>
    public Keyframe(float time, float value)
        : this(time, value, 0f, 0f)
    {
    }

    public Keyframe(float time, float value, float inTangent, float outTangent)
    {
        this.time = time;
        this.value = value;
        this.inTangent = inTangent;
        this.outTangent = outTangent;
    }

    public static bool operator ==(Keyframe a, Keyframe b) => a.Equals(b);

    public static bool operator !=(Keyframe a, Keyframe b) => !a.Equals(b);

    /// <summary>
    /// float.Equals treats NaN as equal to NaN, so == on keys does too, which keeps it consistent
    /// with the hash.
    /// </summary>
    public readonly bool Equals(Keyframe other) =>
        time.Equals(other.time) && value.Equals(other.value)
        && inTangent.Equals(other.inTangent) && outTangent.Equals(other.outTangent);

    public override readonly bool Equals(object? obj) => obj is Keyframe other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(time, value, inTangent, outTangent);

    public override readonly string ToString() => MathFormat.Join("F3", time, value, inTangent, outTangent);
}
