/*
 * Checks the axis-aligned box type, mostly through one shared box centred at z = 10 with size 2.
 * Its faces therefore sit at x = ±1, y = ±1, z = 9 and z = 11, and the expected ray distances and
 * closest points follow from those planes. The growth test builds its own box, because Encapsulate
 * changes the box it is called on.
 */
namespace Platform.Tests.Maths;

public class BoundsTests
{
    private static readonly Bounds Box = new(new Vector3(0f, 0f, 10f), new Vector3(2f, 2f, 2f));

    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f, 1f, true, 9f)]       // straight at the near face
    [InlineData(0f, 0f, 10f, 1f, 0f, 0f, true, 0f)]      // from inside
    [InlineData(0f, 0f, 0f, 0f, 0f, -1f, false, 0f)]     // pointing away
    [InlineData(0f, 5f, 0f, 0f, 0f, 1f, false, 0f)]      // parallel, outside the y slab
    [InlineData(0f, 0.5f, 0f, 0f, 0f, 1f, true, 9f)]     // parallel, inside the slab
    [InlineData(-5f, 0f, 5f, 1f, 0f, 1f, true, 5.656854f)]  // diagonal through the corner edge
    [InlineData(-5f, 0f, 0f, 1f, 0f, 1f, false, 0f)]     // diagonal that misses
    public void IntersectRay(float ox, float oy, float oz, float dx, float dy, float dz, bool hit, float expected)
    {
        // In the diagonal hit the ray enters at x = -1, z = 9 after 4 steps of (1, 0, 1). The
        // expected 5.656854 is 4 × 1.414214, a world distance and not a multiple of the direction
        // passed in.
        Ray ray = new(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz));
        Assert.Equal(hit, Box.IntersectRay(ray, out float distance));
        MathAssert.Near(expected, distance);
    }

    [Fact]
    public void ContainsAndIntersects_IncludeTheSurface()
    {
        Assert.True(Box.Contains(new Vector3(1f, -1f, 9f)));
        Assert.False(Box.Contains(new Vector3(1.001f, 0f, 10f)));
        // This box spans x from 1 to 3, so it only touches the shared face at x = 1; the next one
        // starts at 1.1 and leaves a gap.
        Assert.True(Box.Intersects(new Bounds(new Vector3(2f, 0f, 10f), Vector3.one * 2f)));
        Assert.False(Box.Intersects(new Bounds(new Vector3(2.1f, 0f, 10f), Vector3.one * 2f)));
    }

    [Fact]
    public void EncapsulateGrowsToCoverPointsAndBoxes()
    {
        Bounds b = new(Vector3.zero, Vector3.zero);
        b.Encapsulate(new Vector3(2f, -1f, 0f));
        // The added box covers -1 to 1 in x and y and 4 to 6 in z. The starting point at the
        // origin still counts, which is why the minimum z stays 0.
        b.Encapsulate(new Bounds(new Vector3(0f, 0f, 5f), Vector3.one * 2f));
        Assert.True(b.min == new Vector3(-1f, -1f, 0f));
        Assert.True(b.max == new Vector3(2f, 1f, 6f));
        Assert.True(b.size == new Vector3(3f, 2f, 6f));
    }

    [Fact]
    public void ClosestPointAndSqrDistance()
    {
        Assert.True(Box.ClosestPoint(new Vector3(5f, 0.5f, 10f)) == new Vector3(1f, 0.5f, 10f));
        // The closest point is 4 units away along x, giving 4 × 4 = 16; a point inside the box
        // gives exactly 0.
        MathAssert.Near(16f, Box.SqrDistance(new Vector3(5f, 0.5f, 10f)));
        Assert.Equal(0f, Box.SqrDistance(new Vector3(0.5f, 0.5f, 10.5f)));
    }
}
