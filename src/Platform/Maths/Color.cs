/*
 * Holds a colour as four floats and supplies named colours, component-wise arithmetic, blending
 * and Vector4 conversion. Nothing here clamps the components, so arithmetic can leave 0..1;
 * conversion to Color32 is where they are brought into range. The == operator allows a small
 * tolerance, while Equals and GetHashCode work on exact values.
 */
namespace Platform.Maths;

/// <summary>RGBA colour, components normally in 0..1.</summary>
public partial struct Color : IEquatable<Color>
{
    public float r;
    public float g;
    public float b;
    public float a;

    public Color(float r, float g, float b, float a = 1f)
    {
        this.r = r;
        this.g = g;
        this.b = b;
        this.a = a;
    }

    public static Color white => new(1f, 1f, 1f, 1f);
    public static Color black => new(0f, 0f, 0f, 1f);
    public static Color red => new(1f, 0f, 0f, 1f);
    public static Color green => new(0f, 1f, 0f, 1f);
    public static Color blue => new(0f, 0f, 1f, 1f);
    public static Color yellow => new(1f, 1f, 0f, 1f);
    public static Color cyan => new(0f, 1f, 1f, 1f);
    public static Color magenta => new(1f, 0f, 1f, 1f);
    public static Color gray => new(0.5f, 0.5f, 0.5f, 1f);
    public static Color grey => new(0.5f, 0.5f, 0.5f, 1f);
    public static Color clear => new(0f, 0f, 0f, 0f);

    /// <summary>
    /// Indices follow the r, g, b, a order, and both reading and writing throw outside 0 to 3.
    /// </summary>
    public float this[int index]
    {
        readonly get => index switch
        {
            0 => r,
            1 => g,
            2 => b,
            3 => a,
            _ => throw new ArgumentOutOfRangeException(nameof(index), index, "Color index must be 0 to 3."),
        };
        set
        {
            switch (index)
            {
                case 0: r = value; break;
                case 1: g = value; break;
                case 2: b = value; break;
                case 3: a = value; break;
                default: throw new ArgumentOutOfRangeException(nameof(index), index, "Color index must be 0 to 3.");
            }
        }
    }

    /// <summary>Perceived brightness (Rec. 601 weights).</summary>
    public readonly float grayscale => 0.299f * r + 0.587f * g + 0.114f * b;

    /// <summary>
    /// Alpha is left out; RGBToHSV relies on that, using this as the HSV value.
    /// </summary>
    public readonly float maxColorComponent => Mathf.Max(Mathf.Max(r, g), b);

    public static Color Lerp(Color a, Color b, float t) => LerpUnclamped(a, b, Mathf.Clamp01(t));

    /// <summary>
    /// A t outside 0..1 extrapolates: from 0.2 to 0.6 at t = 1.5 gives 0.8. Lerp clamps t first to
    /// prevent this.
    /// </summary>
    public static Color LerpUnclamped(Color a, Color b, float t) => new(
        a.r + (b.r - a.r) * t,
        a.g + (b.g - a.g) * t,
        a.b + (b.b - a.b) * t,
        a.a + (b.a - a.a) * t);

    /// <summary>
    /// Alpha takes part as well, so adding two opaque colours gives an alpha of 2.
    /// </summary>
    public static Color operator +(Color a, Color b) => new(a.r + b.r, a.g + b.g, a.b + b.b, a.a + b.a);

    public static Color operator -(Color a, Color b) => new(a.r - b.r, a.g - b.g, a.b - b.b, a.a - b.a);

    public static Color operator *(Color a, Color b) => new(a.r * b.r, a.g * b.g, a.b * b.b, a.a * b.a);

    /// <summary>
    /// Alpha is scaled too, so dimming an opaque colour this way also makes it more transparent
    /// unless a is set again.
    /// </summary>
    public static Color operator *(Color a, float f) => new(a.r * f, a.g * f, a.b * f, a.a * f);

    public static Color operator *(float f, Color a) => new(a.r * f, a.g * f, a.b * f, a.a * f);

    /// <summary>
    /// A zero divisor gives infinities or NaN rather than an exception.
    /// </summary>
    public static Color operator /(Color a, float f) => new(a.r / f, a.g / f, a.b / f, a.a / f);

    /// <summary>Approximate: the sum of squared component differences is below 1e-10.</summary>
    public static bool operator ==(Color lhs, Color rhs)
    {
        // The threshold applies to the squared distance, so no square root is needed. A NaN
        // component makes the comparison false, and such a colour is then unequal even to itself.
        float dr = lhs.r - rhs.r;
        float dg = lhs.g - rhs.g;
        float db = lhs.b - rhs.b;
        float da = lhs.a - rhs.a;
        return dr * dr + dg * dg + db * db + da * da < Vector3.kEpsilonNormalSqrt;
    }

    public static bool operator !=(Color lhs, Color rhs) => !(lhs == rhs);

    public static implicit operator Vector4(Color c) => new(c.r, c.g, c.b, c.a);

    public static implicit operator Color(Vector4 v) => new(v.x, v.y, v.z, v.w);

    /// <summary>
    /// Exact, and in step with GetHashCode: two colours that are == through the tolerance can still
    /// be separate dictionary keys. Unlike ==, float.Equals treats NaN as equal to NaN.
    /// </summary>
    public readonly bool Equals(Color other) =>
        r.Equals(other.r) && g.Equals(other.g) && b.Equals(other.b) && a.Equals(other.a);

    public override readonly bool Equals(object? obj) => obj is Color other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(r, g, b, a);

    public override readonly string ToString() => ToString("F3");

    public readonly string ToString(string format) => "RGBA" + MathFormat.Join(format, r, g, b, a);
}
