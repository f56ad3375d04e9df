namespace Platform.Desktop.Tests;

public sealed class DesktopHostTests
{
    [Theory]
    [InlineData(0.016f, 0.016f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(1f / 3f, 1f / 3f)]
    [InlineData(0.5f, 1f / 3f)] // a stalled window: the engine never steps more than a third of a second
    [InlineData(30f, 1f / 3f)]
    public void The_frame_time_passed_to_the_engine_is_capped_at_a_third_of_a_second(float frameTime, float stepped) =>
        Assert.Equal(stepped, DesktopHost.FrameDelta(frameTime));
}
