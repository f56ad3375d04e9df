/*
 * Checks the scalar helpers, chiefly at the edges where versions of such functions tend to differ:
 * halves when rounding, angles across 360, factors outside 0 to 1, equal ends, and zero or
 * negative input. Each test calls the static methods directly and holds no state.
 */
namespace Platform.Tests.Maths;

public class MathfTests
{
    [Theory]
    [InlineData(0.5f, 0)]
    [InlineData(1.5f, 2)]
    [InlineData(2.5f, 2)]
    [InlineData(-0.5f, 0)]
    [InlineData(-1.5f, -2)]
    [InlineData(2.6f, 3)]
    public void RoundToInt_RoundsHalvesToEven(float value, int expected)
    {
        // Halves go to the even neighbour, so 1.5 and 2.5 both give 2. Adding 0.5 and truncating
        // would turn 2.5 into 3.
        Assert.Equal(expected, Mathf.RoundToInt(value));
        Assert.Equal(expected, Mathf.Round(value));
    }

    [Theory]
    [InlineData(350f, 10f, 20f)]
    [InlineData(10f, 350f, -20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(720f, 45f, 45f)]
    [InlineData(-90f, 90f, 180f)]
    public void DeltaAngle_TakesTheShortWay(float current, float target, float expected)
    {
        // From 350 to 10 is 20 forwards through 360, not 340 back. An exact half turn comes out as
        // +180.
        MathAssert.Near(expected, Mathf.DeltaAngle(current, target));
    }

    [Fact]
    public void AngleHelpers_WrapRound360()
    {
        // The result is not wrapped: 350 plus half of the 20 degree gap is 360, not 0.
        MathAssert.Near(360f, Mathf.LerpAngle(350f, 10f, 0.5f));
        // A factor of 2 is clamped to 1, so the raw result is 370.
        MathAssert.Near(10f, Mathf.LerpAngle(350f, 10f, 2f) - 360f);
        MathAssert.Near(355f, Mathf.MoveTowardsAngle(350f, 10f, 5f));
        // The 20 degrees left fit within the step of 30, so the target comes back as it was
        // passed, 10 and not 370.
        Assert.Equal(10f, Mathf.MoveTowardsAngle(350f, 10f, 30f));
    }

    [Theory]
    [InlineData(7f, 3f, 1f, 1f)]
    [InlineData(-1f, 3f, 2f, 1f)]
    [InlineData(3f, 3f, 0f, 3f)]
    [InlineData(4.5f, 3f, 1.5f, 1.5f)]
    [InlineData(5f, 0f, 0f, 0f)]    // zero length gives 0, not NaN
    public void RepeatAndPingPong(float t, float length, float repeat, float pingPong)
    {
        // Repeat stays below the length and is not negative: -1 becomes 2, and 3 becomes 0.
        // PingPong runs up and back over twice the length, so with length 3 a value of 7 is 1 into
        // the second round, while 4.5 is on the way down at 1.5.
        MathAssert.Near(repeat, Mathf.Repeat(t, length));
        MathAssert.Near(pingPong, Mathf.PingPong(t, length));
    }

    [Fact]
    public void InterpolationHelpers_ClampAndHandleEqualEnds()
    {
        Assert.Equal(10f, Mathf.Lerp(0f, 10f, 3f));
        Assert.Equal(30f, Mathf.LerpUnclamped(0f, 10f, 3f));
        // Equal ends would mean dividing by zero; the answer is 0 whatever the value.
        Assert.Equal(0f, Mathf.InverseLerp(5f, 5f, 7f));
        Assert.Equal(0.25f, Mathf.InverseLerp(0f, 8f, 2f));
        MathAssert.Near(5f, Mathf.SmoothStep(0f, 10f, 0.5f));
        Assert.Equal(10f, Mathf.SmoothStep(0f, 10f, 4f));
        Assert.Equal(1f, Mathf.Sign(0f));
        Assert.Equal(-1f, Mathf.Sign(-0.001f));
        Assert.Equal(4f, Mathf.MoveTowards(3f, 10f, 1f));
        // The last step is cut short at the target and does not run on to 10.5.
        Assert.Equal(10f, Mathf.MoveTowards(9.5f, 10f, 1f));
    }

    [Fact]
    public void Approximately_AllowsOnlyRoundingDifferences()
    {
        // The allowance scales with the size of the values: 5e-7 passes beside 1, yet 1e-6 fails
        // beside 0.
        Assert.True(Mathf.Approximately(1f, 1f + 5e-7f));
        Assert.False(Mathf.Approximately(1f, 1.00001f));
        Assert.True(Mathf.Approximately(0.1f + 0.2f, 0.3f));
        Assert.False(Mathf.Approximately(0f, 1e-6f));
    }

    [Theory]
    [InlineData(0, false, 0)]
    [InlineData(1, true, 1)]
    [InlineData(3, false, 4)]
    [InlineData(64, true, 64)]
    [InlineData(65, false, 128)]
    [InlineData(-4, false, 0)]
    public void PowersOfTwo(int value, bool isPower, int next)
    {
        Assert.Equal(isPower, Mathf.IsPowerOfTwo(value));
        // A power of two returns itself; zero and negative values give 0.
        Assert.Equal(next, Mathf.NextPowerOfTwo(value));
    }
}
