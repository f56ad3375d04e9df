/*
 * Builds bracketed, comma-separated component text, sending each number through Num with the
 * invariant culture so that the decimal separator is a point on any machine.
 */
using System.Globalization;

namespace Platform.Maths;

/// <summary>Culture-independent text for the maths types, so logs read the same everywhere.</summary>
internal static class MathFormat
{
    /// <summary>
    /// Join("F1", 1.5f, 2f) gives "(1.5, 2.0)".
    /// </summary>
    public static string Join(string format, float a, float b) =>
        "(" + Num(a, format) + ", " + Num(b, format) + ")";

    public static string Join(string format, float a, float b, float c) =>
        "(" + Num(a, format) + ", " + Num(b, format) + ", " + Num(c, format) + ")";

    public static string Join(string format, float a, float b, float c, float d) =>
        "(" + Num(a, format) + ", " + Num(b, format) + ", " + Num(c, format) + ", " + Num(d, format) + ")";

    public static string Num(float value, string format) => value.ToString(format, CultureInfo.InvariantCulture);

    /// <summary>
    /// Color32 reaches this overload, its bytes widening to int.
    /// </summary>
    public static string Num(int value) => value.ToString(CultureInfo.InvariantCulture);
}
