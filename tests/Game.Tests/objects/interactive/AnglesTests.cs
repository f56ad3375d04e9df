/*
 * Pins down how angles are wrapped, clamped and converted. ClampAngle brings a value into -360 to
 * 360 and ClampAngleIn360Degree into 0 to 360, with both ends of each range allowed. Fixed tables
 * cover the edges, and StepWrap, a plain loop, serves as the reference for a sweep of values. Very
 * large and non-finite inputs have their own tests because such a loop would never end on them.
 */
using ZizizAdizirireraDedozoz.Tools;

namespace ZizizAdizirireraDedozoz.Tests.Objects.Interactive;

public sealed class AnglesTests
{
    /// <summary>
    /// Wrapping stops as soon as the value is in range, so 720 becomes 360 and not 0, and -360
    /// stays as it is.
    /// </summary>
    [Theory]
    [InlineData(720f, 360f)]
    [InlineData(-725f, -5f)]
    [InlineData(-360f, -360f)]
    [InlineData(360f, 360f)]
    [InlineData(-720f, -360f)]
    [InlineData(1080.5f, 0.5f)]
    [InlineData(45f, 45f)]
    [InlineData(-45f, -45f)]
    public void ClampAngle_wraps_into_plus_minus_360(float angle, float expected) =>
        Assert.Equal(expected, Angles.ClampAngle(angle));

    /// <summary>
    /// Negative results are lifted by one turn: -725 wraps to -5 and then becomes 355. An exact 360
    /// is kept, while -360 becomes 0.
    /// </summary>
    [Theory]
    [InlineData(-30f, 330f)]
    [InlineData(-360f, 0f)]
    [InlineData(360f, 360f)]
    [InlineData(725f, 5f)]
    [InlineData(0f, 0f)]
    [InlineData(-725f, 355f)]
    public void ClampAngleIn360Degree_wraps_into_0_360(float angle, float expected) =>
        Assert.Equal(expected, Angles.ClampAngleIn360Degree(angle));

    /// <summary>
    /// Near 3e10 neighbouring floats are 2048 apart, so subtracting 360 changes nothing and
    /// repeated stepping would hang.
    /// </summary>
    [Theory]
    [InlineData(1e30f)]
    [InlineData(-1e30f)]
    [InlineData(float.MaxValue)]
    [InlineData(-float.MaxValue)]
    [InlineData(3.0e10f)]
    public void Huge_angles_come_back_in_range(float angle)
    {
        float wrapped = Angles.ClampAngle(angle);
        Assert.InRange(wrapped, -360f, 360f);
        Assert.InRange(Angles.ClampAngleIn360Degree(angle), 0f, 360f);
    }

    [Fact]
    public void Remainder_matches_stepping_by_360_where_stepping_is_exact()
    {
        // Each step is a multiple of 0.25 and stays small enough for a float to hold exactly, so
        // the two methods can be compared without a tolerance.
        for (float angle = -100_000f; angle <= 100_000f; angle += 37.25f)
            Assert.Equal(StepWrap(angle), Angles.ClampAngle(angle));
    }

    [Theory]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    [InlineData(float.NaN)]
    public void Non_finite_angles_give_NaN_without_hanging(float angle) =>
        Assert.True(float.IsNaN(Angles.ClampAngle(angle)));

    [Fact]
    public void Vector_forms_wrap_each_component()
    {
        Assert.Equal(new Vector2(360f, -5f), Angles.ClampAngle(new Vector2(720f, -725f)));
        Assert.Equal(new Vector3(360f, -5f, 10f), Angles.ClampAngle(new Vector3(720f, -725f, 10f)));
        Assert.Equal(new Vector3(330f, 0f, 5f), Angles.ClampAngleIn360Degree(new Vector3(-30f, -360f, 725f)));
    }

    /// <summary>
    /// The last row is the telling one: -725 is clamped straight to -10, whereas wrapping first
    /// would give -5, which is already inside the bounds.
    /// </summary>
    [Theory]
    [InlineData(370f, -20f, 10f, -10f)]
    [InlineData(5f, 0f, 5f, 0f)]
    [InlineData(-725f, 720f, -10f, 10f)]
    public void Bounded_clamp_does_not_wrap_first(float x, float y, float ex, float ey) =>
        Assert.Equal(new Vector2(ex, ey),
            Angles.ClampAngle(new Vector2(x, y), new Vector2(-10f, -10f), new Vector2(10f, 10f)));

    [Theory]
    [InlineData(180f, 3.1415927f)]
    [InlineData(90f, 1.5707964f)]
    [InlineData(-360f, -6.2831855f)]
    public void Degree_radian_conversions(float degrees, float radians)
    {
        Assert.Equal(radians, Angles.DegToRad(degrees), 6);
        Assert.Equal(degrees, Angles.RadToDeg(radians), 4);
    }

    /// <summary>
    /// A target at lower x and higher y takes a full turn off both angles: 20 becomes -340 and 30
    /// becomes -330. With the opposite offset, or none, the angles stay unchanged.
    /// </summary>
    [Theory]
    [InlineData(-1f, 1f, -340f, -330f)]
    [InlineData(1f, -1f, 20f, 30f)]
    [InlineData(0f, 0f, 20f, 30f)]
    public void GetAnglePos_shifts_by_the_side_of_the_target(float dx, float dy, float ex, float ey)
    {
        var source = new SceneObject("source").transform;
        var target = new SceneObject("target").transform;
        source.eulerAngles = new Vector3(20f, 30f, 0f);
        source.position = new Vector3(1f, 2f, 3f);
        target.position = source.position + new Vector3(dx, dy, 0f);

        Vector2 result = Angles.GetAnglePos(source, target);

        Assert.Equal(ex, result.x, 3);
        Assert.Equal(ey, result.y, 3);
    }

    /// <summary>
    /// Call this with finite values of modest size only; at infinity the loop condition stays true
    /// forever.
    /// </summary>
    private static float StepWrap(float angle)
    {
        while (angle > 360f || angle < -360f)
            angle = angle > 360f ? angle - 360f : angle + 360f;
        return angle;
    }
}
