/*
 * Pins how Vector2Integer converts to and from the engine's float Vector2, and that its JSON form
 * keeps the field names and values.
 */
using ZizizAdizirireraDedozoz.Objects.Puzzle;

namespace ZizizAdizirireraDedozoz.Tests.Objects.Puzzle;

public sealed class Vector2IntegerTests
{
    /// <summary>
    /// Truncation differs from flooring below zero: -0.5 gives 0, not -1, and -2.9 gives -2, not
    /// -3.
    /// </summary>
    [Theory]
    [InlineData(2.9f, -2.9f, 2, -2)]
    [InlineData(-0.5f, 0.5f, 0, 0)]
    [InlineData(50f, 49.999f, 50, 49)]
    public void From_float_vector_truncates_toward_zero(float x, float y, int ex, int ey) =>
        Assert.Equal(new Vector2Integer(ex, ey), (Vector2Integer)new Vector2(x, y));

    [Fact]
    public void To_float_vector_keeps_the_components()
    {
        Vector2 v = new Vector2Integer(3, -7);
        Assert.Equal(new Vector2(3f, -7f), v);
    }

    [Fact]
    public void Stored_record_round_trips_by_field_name()
    {
        var json = Platform.Serialization.JsonRecords.ToJson(new Vector2Integer(4, 5));
        Assert.Contains("\"x\"", json);
        Assert.Equal(new Vector2Integer(4, 5), Platform.Serialization.JsonRecords.FromJson<Vector2Integer>(json));
    }
}
