/*
 * Holds a colour in four bytes and converts it to and from the float Color. Both blending and
 * conversion from Color finish in ToByte, which limits and rounds the result. Comparison is exact,
 * so the operators, Equals and the hash agree.
 */
namespace Platform.Maths;

/// <summary>RGBA colour in bytes.</summary>
public struct Color32 : IEquatable<Color32>
{
    public byte r;
    public byte g;
    public byte b;
    public byte a;

    public Color32(byte r, byte g, byte b, byte a)
    {
        this.r = r;
        this.g = g;
        this.b = b;
        this.a = a;
    }

    public static Color32 Lerp(Color32 a, Color32 b, float t) => LerpUnclamped(a, b, Mathf.Clamp01(t));

    /// <summary>
    /// Byte subtraction is done in int, so a falling component works: 200 to 100 at t = 0.25 gives
    /// 175. Extrapolated results stop at 0 or 255 in ToByte.
    /// </summary>
    public static Color32 LerpUnclamped(Color32 a, Color32 b, float t) => new(
        ToByte(a.r + (b.r - a.r) * t),
        ToByte(a.g + (b.g - a.g) * t),
        ToByte(a.b + (b.b - a.b) * t),
        ToByte(a.a + (b.a - a.a) * t));

    /// <summary>Components clamped to 0..1 and rounded to the nearest byte.</summary>
    public static implicit operator Color32(Color c) => new(
        ToByte(Mathf.Clamp01(c.r) * 255f),
        ToByte(Mathf.Clamp01(c.g) * 255f),
        ToByte(Mathf.Clamp01(c.b) * 255f),
        ToByte(Mathf.Clamp01(c.a) * 255f));

    /// <summary>
    /// Dividing by 255 maps 255 to exactly 1, and rounding on the way back restores the same byte.
    /// </summary>
    public static implicit operator Color(Color32 c) => new(c.r / 255f, c.g / 255f, c.b / 255f, c.a / 255f);

    public static bool operator ==(Color32 lhs, Color32 rhs) => lhs.Equals(rhs);

    public static bool operator !=(Color32 lhs, Color32 rhs) => !lhs.Equals(rhs);

    public readonly bool Equals(Color32 other) => r == other.r && g == other.g && b == other.b && a == other.a;

    public override readonly bool Equals(object? obj) => obj is Color32 other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(r, g, b, a);

    public override readonly string ToString() =>
        "RGBA(" + MathFormat.Num(r) + ", " + MathFormat.Num(g) + ", " + MathFormat.Num(b) + ", " + MathFormat.Num(a) + ")";

    // Clamps as well, so NaN or out-of-range input never wraps round.
    private static byte ToByte(float value)
    {
        // The negated test catches NaN, for which value <= 0 would be false.
        if (!(value > 0f))
            return 0;
        if (value >= 255f)
            return 255;
        // Halves go up, so 0.5 * 255 = 127.5 becomes 128; a bare cast would truncate to 127.
        return (byte)MathF.Round(value, MidpointRounding.AwayFromZero);
    }
}
