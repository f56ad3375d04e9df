/*
 * Checks how SpecificRotations matches an angle against its listed angles: each test adds it to a
 * bare object, calls CheckSpecificAngle, then reads the index and delta that call left behind.
 */
using ZizizAdizirireraDedozoz.Objects;
using ZizizAdizirireraDedozoz.Tests.Objects.Interactive.Fixtures;

namespace ZizizAdizirireraDedozoz.Tests.Objects.Interactive.Rotatable;

public sealed class SpecificRotationsTests : IDisposable
{
    private readonly PartsRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Angles compare around the circle, so -270 meets 90 with delta 0. On a miss, 45 leaves index
    /// 2, the list's length, and 45 - 90 = -45 from the last entry.
    /// </summary>
    [Theory]
    [InlineData(359.5f, true, 0, -0.5f)]
    [InlineData(91f, true, 1, 1f)]
    [InlineData(45f, false, 2, -45f)]
    [InlineData(-270f, true, 1, 0f)]
    public void An_angle_matches_the_first_specific_angle_within_precision(float angle, bool matches, int index, float delta)
    {
        var list = new SceneObject("Knob").AddComponent<SpecificRotations>();
        list.SpecificAngles = new() { 0f, 90f };
        Assert.Equal(matches, list.CheckSpecificAngle(angle));
        Assert.Equal(index, list.GetIndex());
        Assert.Equal(delta, list.GetDeltaAngle(), 3);
    }

    [Fact]
    public void An_empty_list_never_matches_and_an_index_outside_reads_zero()
    {
        var list = new SceneObject("Knob").AddComponent<SpecificRotations>();
        Assert.False(list.CheckSpecificAngle(10f));
        Assert.Equal(0, list.GetIndex());
        Assert.Equal(0f, list.GetAngleAt(3));
    }
}
