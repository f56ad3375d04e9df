/*
 * Supplies the comparisons that the maths tests use where rounding rules out exact equality.
 * Scalars are compared by absolute difference, vectors by the length of their difference, and
 * rotations by where they send the axes. Limits are inclusive, so a result exactly at the
 * tolerance passes.
 */
namespace Platform.Tests.Maths;

/// <summary>Tolerance checks for maths tests, with readable failure messages.</summary>
internal static class MathAssert
{
    public static void Near(float expected, float actual, float tolerance = 1e-4f)
    {
        // A NaN on either side makes the comparison false, so it fails the test and does not slip
        // through.
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"expected {expected:R}, got {actual:R} (tolerance {tolerance})");
    }

    public static void Near(Vector2 expected, Vector2 actual, float tolerance = 1e-4f)
    {
        Assert.True((expected - actual).magnitude <= tolerance, $"expected {expected:F5}, got {actual.ToString("F5")}");
    }

    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
    {
        Assert.True((expected - actual).magnitude <= tolerance, $"expected {expected.ToString("F5")}, got {actual.ToString("F5")}");
    }

    /// <summary>Same orientation: the three basis vectors land within tolerance of each other.</summary>
    public static void SameRotation(Quaternion expected, Quaternion actual, float tolerance = 1e-4f)
    {
        // Comparing rotated axes treats q and -q as equal, since both turn vectors the same way;
        // comparing components would reject the pair.
        float worst = MathF.Max(
            (expected * Vector3.right - actual * Vector3.right).magnitude,
            MathF.Max(
                (expected * Vector3.up - actual * Vector3.up).magnitude,
                (expected * Vector3.forward - actual * Vector3.forward).magnitude));
        Assert.True(worst <= tolerance, $"expected {expected}, got {actual} (basis error {worst})");
    }

    public static void Unit(Quaternion q, float tolerance = 1e-5f)
    {
        // The dot product of a quaternion with itself is its squared length.
        Near(1f, MathF.Sqrt(Quaternion.Dot(q, q)), tolerance);
    }

    /// <summary>Degrees equal modulo 360.</summary>
    public static void SameAngle(float expected, float actual, float tolerance = 1e-3f)
    {
        // The difference is taken the short way round, so -90 and 270 count as equal.
        float d = MathF.Abs(Mathf.DeltaAngle(expected, actual));
        Assert.True(d <= tolerance, $"expected {expected} degrees, got {actual}");
    }
}
