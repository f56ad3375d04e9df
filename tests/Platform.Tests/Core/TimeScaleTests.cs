/*
 * Checks that a negative, NaN or infinite time scale becomes 0, so the scaled clocks stay finite,
 * while unscaled time runs on.
 */
namespace Platform.Tests.Core;

public sealed class TimeScaleTests : IDisposable
{
    private readonly EngineFixture engine = new();

    public void Dispose() => engine.Dispose();

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(-2f, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 0f)]
    public void Time_scale_is_kept_a_usable_number(float set, float expected)
    {
        Time.timeScale = set;
        engine.Step(2, 0.1f);

        Assert.Equal(expected, Time.timeScale);
        // Two frames of 0.1 s make 0.2 s; at scale 0.5 the scaled clock shows 0.1.
        Assert.Equal(0.2f * expected, Time.time, 4);
        Assert.True(float.IsFinite(Time.timeSinceLevelLoad));
        Assert.Equal(0.2f, Time.unscaledTime, 4);
    }
}
