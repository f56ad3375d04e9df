/*
 * Pins down the edge rules of Rect: which borders count as inside, when two rectangles overlap,
 * and what moving one edge does to the rest.
 */
namespace Platform.Tests.Maths;

public class RectTests
{
    [Theory]
    [InlineData(10f, 20f, true)]    // min corner included
    [InlineData(110f, 20f, false)]  // max edge excluded
    [InlineData(50f, 69.9f, true)]
    [InlineData(9.9f, 30f, false)]
    public void Contains_IncludesMinEdgesOnly(float x, float y, bool inside)
    {
        Rect r = new(10f, 20f, 100f, 50f);
        Assert.Equal(inside, r.Contains(new Vector2(x, y)));
        // Corners given in reverse order must answer like the normal rectangle.
        Assert.Equal(inside, Rect.MinMaxRect(110f, 70f, 10f, 20f).Contains(new Vector2(x, y)));
    }

    [Fact]
    public void OverlapsAndEdges()
    {
        Rect r = new(0f, 0f, 10f, 10f);
        Assert.True(r.Overlaps(new Rect(9f, 9f, 5f, 5f)));
        Assert.False(r.Overlaps(new Rect(10f, 0f, 5f, 5f)));
        // A width of -4 from x = 12 covers 8 to 12, which reaches into 0 to 10.
        Assert.True(r.Overlaps(new Rect(12f, 5f, -4f, 2f)));

        r.xMin = 4f;
        Assert.Equal(10f, r.xMax);
        Assert.Equal(6f, r.width);
        Assert.Equal(new Vector2(7f, 5f), r.center);
    }
}
