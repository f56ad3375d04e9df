/*
 * Checks the two ways a legend colour is obtained: from the enumToColor table by ColorStyle, and
 * from hexadecimal text through HexToColor. Components are compared exactly, as floats from 0 to 1
 * with alpha 1. The last test follows one table entry through NodeConnectStyleAttribute.
 */
using ZizizAdizirireraDedozoz.Scripts.Attributes;

namespace ZizizAdizirireraDedozoz.Tests.Graph.Styles;

public class StyleHelperTests
{
    [Theory]
    [InlineData(ColorStyle.RED, 1f, 0f, 0f)]
    [InlineData(ColorStyle.BLUE, 0f, 0f, 1f)]
    [InlineData(ColorStyle.CYAN, 0f, 0f, 1f)] // drawn pure blue, not cyan
    [InlineData(ColorStyle.GREEN, 0f, 1f, 0f)]
    [InlineData(ColorStyle.WHITE, 1f, 1f, 1f)]
    [InlineData(ColorStyle.MAGENTA, 1f, 0f, 1f)]
    [InlineData(ColorStyle.YELLOW, 1f, 235f / 255f, 4f / 255f)]
    [InlineData(ColorStyle.GRAY, 0.5f, 0.5f, 0.5f)]
    [InlineData(ColorStyle.BLACK, 0f, 0f, 0f)]
    public void Named_colours_map_to_their_values(ColorStyle style, float r, float g, float b)
    {
        var c = StyleHelper.enumToColor[style];

        Assert.Equal((r, g, b, 1f), (c.r, c.g, c.b, c.a));
    }

    /// <summary>
    /// The # is optional, and missing digits are filled on the right: "#F0" is read as F0FFFF,
    /// which gives 240, 255, 255, and empty text becomes FFFFFF, white.
    /// </summary>
    [Theory]
    [InlineData("#FF8D8D", 255, 141, 141)]
    [InlineData("FF8D8D", 255, 141, 141)]
    [InlineData("#F0", 240, 255, 255)]
    [InlineData("", 255, 255, 255)]
    [InlineData("#000000", 0, 0, 0)]
    public void Hexadecimal_text_pads_missing_digits_with_F(string text, int r, int g, int b)
    {
        var c = StyleHelper.HexToColor(text);

        Assert.Equal((r / 255f, g / 255f, b / 255f, 1f), (c.r, c.g, c.b, c.a));
    }

    [Fact]
    public void Legend_with_cyan_draws_pure_blue()
    {
        var legend = new NodeConnectStyleAttribute("C", ColorStyle.CYAN, "Emit on Check position");

        Assert.Equal(new Color(0f, 0f, 1f, 1f), legend.color);
        Assert.Equal("C", legend.tag);
    }
}
