/*
 * Checks the colour type: hex text in both directions, HSV, blending, and conversion to Color32
 * and Vector4. TryParseHtml and the ToHtml methods are also run against each other, so a change to
 * one side alone breaks the round trip. Two kinds of equality are kept apart: == forgives small
 * differences, while Equals can still tell such colours apart.
 */
namespace Platform.Tests.Maths;

public class ColorTests
{
    [Theory]
    [InlineData("#FF8D8D", 1f, 141f / 255f, 141f / 255f, 1f)]
    [InlineData("#ff8d8d", 1f, 141f / 255f, 141f / 255f, 1f)]
    [InlineData("#00FF0080", 0f, 1f, 0f, 128f / 255f)]
    [InlineData("#F00", 1f, 0f, 0f, 1f)]
    [InlineData("#0F08", 0f, 1f, 0f, 136f / 255f)]
    public void TryParseHtml_ReadsHexForms(string text, float r, float g, float b, float a)
    {
        // Short forms double each digit, so the final 8 in #0F08 becomes 88 hex, which is 136 of
        // 255. Without alpha digits the colour is opaque.
        Assert.True(Color.TryParseHtml(text, out Color c));
        Assert.True(c == new Color(r, g, b, a), $"got {c}");
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("#")]
    [InlineData("FF0000")]
    [InlineData("#GG0000")]
    [InlineData("#12345")]
    [InlineData("#FF00001")]
    [InlineData("#FF0000FF00")]
    [InlineData(" #FF0000")]
    public void TryParseHtml_RejectsOtherText(string? text)
    {
        Assert.False(Color.TryParseHtml(text, out Color c));
        // A failed parse still sets the out value, to clear, so no partly read colour gets
        // through.
        Assert.Equal(Color.clear, c);
    }

    [Theory]
    [InlineData("FF8D8D80")]
    [InlineData("00000000")]
    [InlineData("12ABEF01")]
    public void Html_RoundTrips(string hex)
    {
        Assert.True(Color.TryParseHtml("#" + hex, out Color c));
        Assert.Equal(hex, Color.ToHtmlRGBA(c));
        Assert.Equal(hex[..6], Color.ToHtmlRGB(c));
        Assert.True(Color.TryParseHtml("#" + hex.ToLowerInvariant(), out Color lower));
        Assert.Equal(hex, Color.ToHtmlRGBA(lower));
    }

    [Fact]
    public void ToHtml_ClampsOutOfRangeComponents()
    {
        // Components are clamped before scaling: 1.5 gives FF and -0.2 gives 00. The 0.5 scales to
        // 127.5 and rounds up to 128, which is 80 hex.
        Assert.Equal("FF0080FF", Color.ToHtmlRGBA(new Color(1.5f, -0.2f, 0.5f, 1f)));
        // The conversion to bytes clamps in the same way and turns NaN into 0.
        Color32 c = new Color(2f, -1f, 0.5f, float.NaN);
        Assert.Equal(new Color32(255, 0, 128, 0), c);
    }

    [Theory]
    [InlineData(4.9e-6f, true, true)]    // four components: 9.6e-11
    [InlineData(5.1e-6f, true, false)]   // four components: 1.04e-10
    [InlineData(9.9e-6f, true, false)]   // one component: 9.8e-11
    [InlineData(1.01e-5f, false, false)]
    public void Equality_IsBySumOfSquaredDifferences(float offset, bool oneEqual, bool allEqual)
    {
        Color a = new(0f, 0f, 0f, 0f);
        Color one = new(0f, 0f, offset, 0f);
        Color all = new(offset, offset, offset, offset);
        // The squared differences are added over all four components and the limit lies near
        // 1e-10: 9.8e-11 still passes, 1.02e-10 does not. The same offset can therefore pass in
        // one component and fail in four.
        Assert.Equal(oneEqual, a == one);
        Assert.Equal(allEqual, a == all);
        Assert.Equal(!allEqual, a != all);
        Assert.False(a.Equals(one));
    }

    [Theory]
    [InlineData(1f, 0f, 0f, 0f, 1f, 1f)]
    [InlineData(0f, 1f, 0f, 1f / 3f, 1f, 1f)]
    [InlineData(0.2f, 0.4f, 0.8f, 0.6111111f, 0.75f, 0.8f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0f, 0f, 0.5f)]
    [InlineData(1f, 0f, 0.5f, 0.9166667f, 1f, 1f)]
    public void Hsv_ConvertsBothWays(float r, float g, float b, float h, float s, float v)
    {
        // Hue is a fraction of a full turn. For (0.2, 0.4, 0.8) blue is largest and the spread is
        // 0.6, so hue is (4 - 0.2 / 0.6) / 6 = 0.6111 and saturation 0.6 / 0.8 = 0.75. Grey has no
        // hue and reads as 0.
        Color.RGBToHSV(new Color(r, g, b), out float hh, out float ss, out float vv);
        MathAssert.Near(h, hh, 1e-5f);
        MathAssert.Near(s, ss, 1e-5f);
        MathAssert.Near(v, vv, 1e-5f);
        Color back = Color.HSVToRGB(h, s, v);
        // Index 3 is alpha, so the colour built from HSV must also match the alpha of the
        // three-argument constructor.
        for (int i = 0; i < 4; i++)
            MathAssert.Near(new Color(r, g, b)[i], back[i], 1e-5f);
    }

    [Fact]
    public void LerpAndConversions()
    {
        Assert.True(Color.Lerp(Color.black, Color.white, 0.5f) == new Color(0.5f, 0.5f, 0.5f, 1f));
        // The blend factor is clamped, so 5 stops at white.
        Assert.True(Color.Lerp(Color.black, Color.white, 5f) == Color.white);
        Assert.True(Color.red * Color.magenta == Color.red);
        Vector4 v = Color.cyan;
        Assert.Equal(new Vector4(0f, 1f, 1f, 1f), v);
        Assert.Equal(Color.cyan, (Color)v);
        MathAssert.Near(0.299f, Color.red.grayscale, 1e-6f);
    }
}
