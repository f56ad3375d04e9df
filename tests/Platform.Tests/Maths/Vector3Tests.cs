/*
 * Tests vector arithmetic through its numeric limits: tolerant equality, tiny and zero vectors,
 * angle signs, smoothing, and interpolation between directions. Expected values are worked out by
 * hand or follow from geometry. Comparisons use == where rounding is acceptable and Assert.Equal,
 * which goes through Equals, where the exact value must come back. SmoothDamp is run in its float
 * and vector forms side by side, so both must keep the same rules.
 */
namespace Platform.Tests.Maths;

public class Vector3Tests
{
    [Theory]
    [InlineData(3e-6f, true)]    // 9e-12
    [InlineData(9.9e-6f, true)]  // 9.8e-11
    [InlineData(1.01e-5f, false)]
    [InlineData(1e-3f, false)]
    public void Equality_IsBySquaredDistanceBelow1e10(float offset, bool equal)
    {
        Vector3 a = new(1f, 0f, 3f);
        // The offset sits on a component that is otherwise zero, so adding it loses nothing to
        // rounding.
        Vector3 b = new(1f, offset, 3f);
        Assert.Equal(equal, a == b);
        Assert.Equal(!equal, a != b);
        // Equals is exact, so even the 3e-6 offset that == accepts makes the vectors unequal.
        Assert.False(a.Equals(b));
        Assert.Equal(equal, new Vector2(0f, 1f) == new Vector2(offset, 1f));
    }

    [Theory]
    [InlineData(1e-6f, 0f)]
    [InlineData(9e-6f, 0f)]
    [InlineData(1e-4f, 1f)]
    [InlineData(5f, 1f)]
    public void Normalized_GivesZeroForTinyVectors(float length, float expected)
    {
        // (1, -2, 2) has length 3; normalizing it first makes the product exactly as long as the
        // requested length, up to rounding.
        Vector3 v = new Vector3(1f, -2f, 2f).normalized * length;
        MathAssert.Near(expected, v.normalized.magnitude, 1e-5f);
    }

    [Fact]
    public void Cross_FollowsTheStandardFormulaOnWorldAxes()
    {
        Assert.True(Vector3.Cross(Vector3.up, Vector3.forward) == Vector3.right);
        Assert.True(Vector3.Cross(Vector3.right, Vector3.up) == Vector3.forward);
        Assert.True(Vector3.Cross(Vector3.forward, Vector3.right) == Vector3.up);
        // By components: 2*6 - 3*5 = -3, 3*4 - 1*6 = 6 and 1*5 - 2*4 = -3.
        Assert.True(Vector3.Cross(new Vector3(1f, 2f, 3f), new Vector3(4f, 5f, 6f)) == new Vector3(-3f, 6f, -3f));
    }

    [Fact]
    public void SignedAngle_AgreesWithAngleAxisSense()
    {
        Vector3 to = Quaternion.AngleAxis(70f, Vector3.up) * Vector3.forward;
        MathAssert.Near(70f, Vector3.SignedAngle(Vector3.forward, to, Vector3.up), 1e-3f);
        MathAssert.Near(-70f, Vector3.SignedAngle(to, Vector3.forward, Vector3.up), 1e-3f);
        MathAssert.Near(90f, Vector3.Angle(Vector3.forward, Vector3.right * 3f), 1e-3f);
        // A zero vector has no direction; the angle is then 0 and not NaN.
        Assert.Equal(0f, Vector3.Angle(Vector3.zero, Vector3.up));
        MathAssert.Near(90f, Vector2.SignedAngle(Vector2.right, Vector2.up), 1e-3f);
    }

    [Theory]
    [InlineData(0f, 10f, 0.3f, float.PositiveInfinity, 1f / 60f)]
    [InlineData(5f, -5f, 0.1f, float.PositiveInfinity, 1f / 30f)]
    [InlineData(0f, 10f, 0.1f, float.PositiveInfinity, 1f)]     // one huge step
    [InlineData(0f, 100f, 0.5f, 20f, 1f / 60f)]                 // speed-limited
    [InlineData(0f, 10f, 0f, float.PositiveInfinity, 1f / 60f)] // no smoothing time
    public void SmoothDamp_ConvergesWithoutOvershoot(float start, float target, float smoothTime, float maxSpeed, float dt)
    {
        float value = start;
        float velocity = 0f;
        Vector3 vector = new(start, start, 0f);
        Vector3 goal = new(target, target, 0f);
        Vector3 vectorVelocity = Vector3.zero;
        // Being +1 or -1, the sign lets the same assertions serve rising and falling runs.
        float sign = MathF.Sign(target - start);

        // At 1/60 s a step this covers about 33 s; the speed-limited case needs at least 5 s for
        // 100 units at 20 per second.
        for (int i = 0; i < 2000; i++)
        {
            float previous = value;
            value = Mathf.SmoothDamp(value, target, ref velocity, smoothTime, maxSpeed, dt);
            Assert.True((target - value) * sign >= 0f, $"float passed the target at step {i}: {value}");
            Assert.True((value - previous) * sign >= 0f, $"float moved backward at step {i}");

            vector = Vector3.SmoothDamp(vector, goal, ref vectorVelocity, smoothTime, maxSpeed, dt);
            // The remaining way keeps a non-negative dot product with the whole way until the goal
            // is passed, when it would turn negative.
            Assert.True(Vector3.Dot(goal - vector, goal - new Vector3(start, start, 0f)) >= 0f, $"vector passed the target at step {i}");
        }
        MathAssert.Near(target, value, 1e-3f);
        MathAssert.Near(goal, vector, 1e-3f);
    }

    [Fact]
    public void SmoothDamp_ZeroFrameTimeChangesNothing()
    {
        // With no time elapsed, a velocity worked out as distance over time would be 0/0, so the
        // old velocity has to survive unchanged.
        float velocity = 2f;
        Assert.Equal(3f, Mathf.SmoothDamp(3f, 3f, ref velocity, 0.2f, float.PositiveInfinity, 0f));
        Assert.Equal(2f, velocity);

        Vector3 v = Vector3.one;
        Vector3 result = Vector3.SmoothDamp(Vector3.one, Vector3.one, ref v, 0.2f, float.PositiveInfinity, 0f);
        Assert.Equal(Vector3.one, result);
        Assert.Equal(Vector3.one, v);
    }

    [Fact]
    public void Slerp_TurnsAlongTheGreatCircleAndLerpsLength()
    {
        Vector3 mid = Vector3.Slerp(Vector3.right * 2f, Vector3.forward * 4f, 0.5f);
        // Length is interpolated apart from direction: halfway between 2 and 4 is 3.
        MathAssert.Near(3f, mid.magnitude);
        MathAssert.Near(45f, Vector3.Angle(Vector3.right, mid), 1e-3f);
        Assert.Equal(0f, mid.y);

        Assert.True(Vector3.Slerp(Vector3.right, Vector3.up, 0f) == Vector3.right);
        // A factor of 2 is clamped to 1, so the result stops at the end direction.
        Assert.True(Vector3.Slerp(Vector3.right, Vector3.up, 2f) == Vector3.up);

        // Opposite directions leave the plane of the turn undefined, so only unit length and a
        // right angle to the start are required.
        Vector3 across = Vector3.Slerp(Vector3.right, Vector3.left, 0.5f);
        MathAssert.Near(1f, across.magnitude);
        MathAssert.Near(0f, Vector3.Dot(across, Vector3.right));
    }

    [Fact]
    public void ProjectionsAndReflection()
    {
        Vector3 v = new(3f, 4f, 5f);
        // The axis need not be unit length: the dot product 8 over the squared length 4 gives 2,
        // and 2 times (0, 2, 0) is (0, 4, 0).
        Assert.True(Vector3.Project(v, Vector3.up * 2f) == new Vector3(0f, 4f, 0f));
        Assert.True(Vector3.ProjectOnPlane(v, Vector3.up) == new Vector3(3f, 0f, 5f));
        Assert.True(Vector3.Project(v, Vector3.zero) == Vector3.zero);
        Assert.True(Vector3.Reflect(new Vector3(1f, -1f, 0f), Vector3.up) == new Vector3(1f, 1f, 0f));
    }

    [Fact]
    public void MoveTowardsAndClampMagnitude_StopAtTheLimit()
    {
        Vector3 a = Vector3.zero, b = new(0f, 0f, 10f);
        Assert.True(Vector3.MoveTowards(a, b, 3f) == new Vector3(0f, 0f, 3f));
        // When the step exceeds the distance, the target itself comes back, hence the exact
        // comparison.
        Assert.Equal(b, Vector3.MoveTowards(a, b, 30f));
        Assert.True(Vector3.ClampMagnitude(b, 2f) == new Vector3(0f, 0f, 2f));
        Assert.Equal(b, Vector3.ClampMagnitude(b, 20f));
    }
}
