/*
 * Checks the curve functions of PuzzleMath, mostly on curves whose answers can be worked out by
 * hand. Casteljau returns the point of a cubic curve at t, with t held to 0..1.
 * getClosestPointToCubicBezier goes the other way and searches for a t from a point, steered by a
 * number of slices and iterations.
 */
using ZizizAdizirireraDedozoz.Objects.Puzzle;

namespace ZizizAdizirireraDedozoz.Tests.Objects.Puzzle;

public sealed class PuzzleMathCurveTests
{
    /// <summary>
    /// With control values 0, 0, 1, 1 the curve is 3t² - 2t³, so 0.25 gives 0.1875 - 0.03125 =
    /// 0.15625; 1.5 and -2 are held to the ends.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.25f, 0.15625f)]
    [InlineData(1.5f, 1f)]
    [InlineData(-2f, 0f)]
    public void Casteljau_on_one_axis(float t, float expected)
    {
        var p = PuzzleMath.Casteljau(Vector3.zero, Vector3.zero, new Vector3(1f, 0f, 0f), new Vector3(1f, 0f, 0f), t);
        Assert.Equal(expected, p.x, 6);
    }

    [Fact]
    public void Casteljau_past_the_end_gives_the_last_control_point()
    {
        var last = new Vector3(4f, -2f, 7f);
        Assert.Equal(last, PuzzleMath.Casteljau(new Vector3(1f, 1f, 1f), new Vector3(0f, 3f, 0f), new Vector3(2f, 2f, 2f), last, 1.5f));
    }

    [Fact]
    public void Straight_stored_connection_eases_with_a_smooth_step()
    {
        // Both tangent offsets zero: the curve's inner points sit on its ends.
        var start = new Vector3(-1f, 0f, 2f);
        var end = new Vector3(3f, 0f, -2f);
        const float t = 0.3f;
        var expected = start + (end - start) * (3f * t * t - 2f * t * t * t);
        var p = PuzzleMath.Casteljau(start, start, end, end, t);
        Assert.Equal(expected.x, p.x, 5);
        Assert.Equal(expected.z, p.z, 5);
    }

    /// <summary>
    /// Inner points at the thirds make x = 100t, so the expected t is fx / 100; fy = 40 moves the
    /// point straight off the line and leaves t unchanged.
    /// </summary>
    [Theory]
    [InlineData(50.0, 0.0, 0.5)]
    [InlineData(0.0, 0.0, 0.0)]
    [InlineData(100.0, 0.0, 1.0)]
    [InlineData(25.0, 40.0, 0.25)]
    public void Closest_point_on_a_straight_curve(double fx, double fy, double expected)
    {
        double t = PuzzleMath.getClosestPointToCubicBezier(fx, fy, 25, 10, 0, 0, 100.0 / 3, 0, 200.0 / 3, 0, 100, 0);
        Assert.Equal(expected, t, 3);
    }

    [Fact]
    public void A_point_far_from_every_sample_closes_in_on_the_start()
    {
        double t = PuzzleMath.getClosestPointToCubicBezier(500, 0, 25, 10, 0, 0, 10, 0, 0, 10, -10, 0);
        Assert.InRange(t, 0.0, 0.01);
    }

    [Fact]
    public void Ranged_form_searches_only_within_the_range()
    {
        // The nearest point of the whole curve lies well below t = 0.6, so the lower bound has to
        // hold the result; 0.55 leaves slack below it.
        double t = PuzzleMath.getClosestPointToCubicBezier(10, 0, 0, 0.6, 1.0, 25, 0, 0, 100.0 / 3, 0, 200.0 / 3, 0, 100, 0);
        Assert.InRange(t, 0.55, 0.61);
    }

    [Theory]
    [InlineData(25, 200)]
    [InlineData(0, 10)]
    [InlineData(-5, 10)]
    [InlineData(1000, 60)]
    public void Search_ends_for_any_slices_and_iterations(int slices, int iterations)
    {
        // Many passes shrink the range below the spacing of doubles; negative slices step backwards.
        double t = PuzzleMath.getClosestPointToCubicBezier(37, 5, slices, iterations, 0, 0, 30, 10, 70, -10, 100, 0);
        // Reaching this line is half the test, as the search must end even with zero or negative
        // slices; the other half is a t on the curve, whatever its accuracy.
        Assert.InRange(t, 0.0, 1.0);
    }
}
