/*
 * Checks PuzzleMath's kind masks, where bit n stands for kind n and -1 for every kind, and its
 * angle helpers. IDIsInMask tests one bit, FlagToIntA lists the set bits and IntFlagTo picks the
 * matching elements of an array or list. IsInAngleSpread decides whether a direction falls within
 * a sector, and NormalizeDegree brings an angle into one turn.
 */
using ZizizAdizirireraDedozoz.Objects.Puzzle;

namespace ZizizAdizirireraDedozoz.Tests.Objects.Puzzle;

public sealed class PuzzleMathMaskTests
{
    /// <summary>
    /// C# takes an int shift count modulo 32, so 1 &lt;&lt; 40 equals 1 &lt;&lt; 8 and would match
    /// 0x7fffffff; ids outside 0..31 therefore need their own check. Kind 31 uses the sign bit.
    /// </summary>
    [Theory]
    [InlineData(3, 8, true)]
    [InlineData(3, 7, false)]
    [InlineData(0, 1, true)]
    [InlineData(0, 0, false)]
    [InlineData(30, 0x40000000, true)]
    [InlineData(31, int.MinValue, true)]
    [InlineData(31, int.MaxValue, false)]
    [InlineData(32, 0, false)]
    [InlineData(40, 0x7fffffff, false)]
    [InlineData(-1, 0, false)]
    public void IDIsInMask_tests_the_kind_s_bit(int id, int mask, bool expected) =>
        Assert.Equal(expected, PuzzleMath.IDIsInMask(id, mask));

    /// <summary>
    /// Ids from 32 up have no bit, so -1 has to be accepted as a special case.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(17)]
    [InlineData(31)]
    [InlineData(32)]
    [InlineData(1000)]
    public void Every_kind_is_in_the_every_kind_mask(int id) =>
        Assert.True(PuzzleMath.IDIsInMask(id, -1));

    [Fact]
    public void FlagToIntA_lists_set_bits_ascending()
    {
        Assert.Equal(Enumerable.Range(0, 32), PuzzleMath.FlagToIntA(-1));
        Assert.Empty(PuzzleMath.FlagToIntA(0));
        Assert.Equal([0, 2, 31], PuzzleMath.FlagToIntA(int.MinValue | 5));
    }

    /// <summary>
    /// Bit 4 has no element among four and is passed over, as are the upper bits of -1.
    /// </summary>
    [Theory]
    [InlineData(-1, "a,b,c,d")]
    [InlineData(0, "")]
    [InlineData(0b1010, "b,d")]
    [InlineData(0b10000, "")]
    public void IntFlagTo_picks_elements_in_index_order(int mask, string expected)
    {
        string[] kinds = ["a", "b", "c", "d"];
        Assert.Equal(expected, string.Join(',', PuzzleMath.IntFlagTo(mask, kinds)));
        Assert.Equal(expected, string.Join(',', PuzzleMath.IntFlagTo(mask, new List<string>(kinds))));
    }

    [Fact]
    public void IntFlagTo_returns_a_new_list_even_for_missing_elements()
    {
        Assert.Empty(PuzzleMath.IntFlagTo(-1, (int[]?)null));
        Assert.Empty(PuzzleMath.IntFlagTo(-1, (List<int>?)null));
    }

    /// <summary>
    /// The distance is compared with half the spread: 170 and -170 are 20° apart, so 41 (half 20.5)
    /// holds them and 40 (half 20) does not.
    /// </summary>
    [Theory]
    [InlineData(355f, 10f, 40f, true)]
    [InlineData(0f, 90f, 180f, false)]
    [InlineData(0f, 89.9f, 180f, true)]
    [InlineData(10f, 355f, 40f, true)]
    [InlineData(180f, 0f, 361f, true)]
    [InlineData(180f, 0f, 359f, false)]
    [InlineData(720f, 0f, 2f, true)]
    [InlineData(-90f, 270f, 1f, true)]
    [InlineData(170f, -170f, 41f, true)]
    [InlineData(170f, -170f, 40f, false)]
    [InlineData(90f, 0f, 90f, false)]
    public void IsInAngleSpread_is_strict_and_wraps(float current, float median, float spread, bool expected) =>
        Assert.Equal(expected, PuzzleMath.IsInAngleSpread(current, median, spread));

    /// <summary>
    /// The remainder keeps the sign of the angle, so -370 becomes -10 and not 350.
    /// </summary>
    [Theory]
    [InlineData(370f, 10f)]
    [InlineData(-370f, -10f)]
    [InlineData(360f, 0f)]
    [InlineData(-45f, -45f)]
    public void NormalizeDegree_keeps_the_sign(float angle, float expected) =>
        Assert.Equal(expected, PuzzleMath.NormalizeDegree(angle));
}
