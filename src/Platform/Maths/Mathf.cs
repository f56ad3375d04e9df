/*
 * Gathers scalar constants and helpers, most float functions forwarding straight to MathF. Min,
 * Max and the clamps use plain comparisons instead, which decides how they treat NaN. Angles are
 * in radians, with Deg2Rad and Rad2Deg for conversion.
 */
namespace Platform.Maths;

/// <summary>Scalar helpers used across the engine and the game.</summary>
public static partial class Mathf
{
    public const float PI = MathF.PI;
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    /// <summary>Smallest positive float.</summary>
    public const float Epsilon = float.Epsilon;

    public const float Infinity = float.PositiveInfinity;
    public const float NegativeInfinity = float.NegativeInfinity;

    public static float Abs(float f) => MathF.Abs(f);

    /// <summary>
    /// int.MinValue has no positive counterpart, so unchecked negation returns it unchanged.
    /// </summary>
    public static int Abs(int value) => value < 0 ? -value : value;

    /// <summary>
    /// A comparison with NaN is false, so the second argument wins: Min(NaN, 1) is 1 but Min(1,
    /// NaN) is NaN. Max behaves alike, unlike MathF.Min and MathF.Max.
    /// </summary>
    public static float Min(float a, float b) => a < b ? a : b;

    public static int Min(int a, int b) => a < b ? a : b;

    public static float Max(float a, float b) => a > b ? a : b;

    public static int Max(int a, int b) => a > b ? a : b;

    /// <summary>
    /// Expects min not above max. NaN fails both tests and comes back as it is.
    /// </summary>
    public static float Clamp(float value, float min, float max)
    {
        if (value < min)
            return min;
        return value > max ? max : value;
    }

    public static int Clamp(int value, int min, int max)
    {
        if (value < min)
            return min;
        return value > max ? max : value;
    }

    public static float Clamp01(float value)
    {
        if (value < 0f)
            return 0f;
        return value > 1f ? 1f : value;
    }

    /// <summary>1 for zero and positive values, -1 otherwise.</summary>
    public static float Sign(float f) => f >= 0f ? 1f : -1f;

    public static float Sqrt(float f) => MathF.Sqrt(f);

    public static float Pow(float f, float p) => MathF.Pow(f, p);

    public static float Exp(float power) => MathF.Exp(power);

    public static float Log(float f) => MathF.Log(f);

    public static float Log(float f, float p) => MathF.Log(f, p);

    public static float Log10(float f) => MathF.Log10(f);

    public static float Sin(float f) => MathF.Sin(f);

    public static float Cos(float f) => MathF.Cos(f);

    public static float Tan(float f) => MathF.Tan(f);

    public static float Asin(float f) => MathF.Asin(f);

    public static float Acos(float f) => MathF.Acos(f);

    public static float Atan(float f) => MathF.Atan(f);

    /// <summary>
    /// Takes y first and uses both signs to find the quadrant: Atan2(1, -1) is three quarters of
    /// PI.
    /// </summary>
    public static float Atan2(float y, float x) => MathF.Atan2(y, x);

    public static float Floor(float f) => MathF.Floor(f);

    public static float Ceil(float f) => MathF.Ceiling(f);

    /// <summary>Rounds halves to the even neighbour.</summary>
    public static float Round(float f) => MathF.Round(f);

    /// <summary>
    /// Flooring before the cast matters below zero: -1.5 gives -2, where the cast alone gives -1.
    /// </summary>
    public static int FloorToInt(float f) => (int)MathF.Floor(f);

    public static int CeilToInt(float f) => (int)MathF.Ceiling(f);

    /// <summary>Rounds halves to the even neighbour.</summary>
    public static int RoundToInt(float f) => (int)MathF.Round(f);

    /// <summary>
    /// Subtracting 1 and masking clears the lowest set bit, leaving zero only for a single bit: 8
    /// &amp; 7 is 0, but 6 &amp; 5 is 4.
    /// </summary>
    public static bool IsPowerOfTwo(int value) => value > 0 && (value & (value - 1)) == 0;

    /// <summary>Smallest power of two not below value; 0 for values below 1.</summary>
    public static int NextPowerOfTwo(int value)
    {
        if (value <= 0)
            return 0;
        // Stepping down first lets an exact power return itself: 8 becomes 7, then 8 again.
        value--;
        // The shifts copy the top bit into every lower one, so 9 goes to 8, then 15, and the final
        // increment gives 16.
        value |= value >> 1;
        value |= value >> 2;
        value |= value >> 4;
        value |= value >> 8;
        value |= value >> 16;
        // Above 2^30 the unchecked sum wraps to int.MinValue, which ClosestPowerOfTwo tests for.
        return value + 1;
    }

    /// <summary>Power of two nearest to value (the lower one on a tie).</summary>
    public static int ClosestPowerOfTwo(int value)
    {
        if (value <= 1)
            return 1;
        int upper = NextPowerOfTwo(value);
        // The next power overflowed, so the answer is 2^30, the largest power an int can hold.
        if (upper <= 0)
            return 1 << 30;
        int lower = upper >> 1;
        // For 12 the distances to 8 and 16 are both 4, so 8 is chosen; 13 gives 16.
        return value - lower <= upper - value ? lower : upper;
    }
}
