/*
 * Checks planes together with the rays that hit them. The constructors scale normals and
 * directions to unit length, so distances come out in world units. A plane's distance is minus the
 * projection of one of its points onto the normal, which fixes the signs expected here: a plane at
 * height 2 facing up has distance -2.
 */
namespace Platform.Tests.Maths;

public class PlaneTests
{
    [Theory]
    // plane z = 5 facing back; ray along +z from the origin: hit at 5
    [InlineData(0f, 0f, -1f, 0f, 0f, 0f, 0f, 0f, 1f, true, 5f)]
    // same plane, normal flipped: the ray still hits
    [InlineData(0f, 0f, 1f, 0f, 0f, 0f, 0f, 0f, 1f, true, 5f)]
    // ray going away: false with the negative distance
    [InlineData(0f, 0f, -1f, 0f, 0f, 0f, 0f, 0f, -1f, false, -5f)]
    // parallel: false and 0
    [InlineData(0f, 0f, -1f, 0f, 0f, 0f, 1f, 0f, 0f, false, 0f)]
    // slanted ray, unit direction: the distance is along the ray
    [InlineData(0f, 0f, -1f, 0f, 0f, 0f, 3f, 0f, 4f, true, 6.25f)]
    public void Raycast(float nx, float ny, float nz, float ox, float oy, float oz, float dx, float dy, float dz, bool hit, float expected)
    {
        // In the slanted case (3, 0, 4) is scaled to (0.6, 0, 0.8), so reaching z = 5 takes 5 /
        // 0.8 = 6.25 units.
        Plane plane = new(new Vector3(nx, ny, nz), new Vector3(0f, 0f, 5f));
        Ray ray = new(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz));

        Assert.Equal(hit, plane.Raycast(ray, out float enter));
        MathAssert.Near(expected, enter);
        // Going that far along the ray must end on the plane. Misses are left out, since a
        // parallel ray has no such point.
        if (hit)
            MathAssert.Near(0f, plane.GetDistanceToPoint(ray.GetPoint(enter)));
    }

    [Fact]
    public void ThreePoints_NormalFollowsCrossOfTheEdges()
    {
        // The normal is the cross product of the edges from the first point to the second and
        // third. Up cross right is back, so swapping two points would flip the plane.
        Plane plane = new(Vector3.zero, Vector3.up, Vector3.right);
        MathAssert.Near(Vector3.back, plane.normal);
        MathAssert.Near(0f, plane.distance);

        Plane lifted = new(new Vector3(0f, 2f, 0f), new Vector3(0f, 2f, 1f), new Vector3(1f, 2f, 0f));
        MathAssert.Near(Vector3.up, lifted.normal);
        MathAssert.Near(-2f, lifted.distance);
    }

    [Fact]
    public void DistanceSideAndClosestPoint()
    {
        // The normal is passed with length 4. Had it been kept so, the distance below would read
        // 8, not 2.
        Plane plane = new(Vector3.up * 4f, new Vector3(0f, 1f, 0f));
        Assert.True(plane.normal == Vector3.up);
        MathAssert.Near(2f, plane.GetDistanceToPoint(new Vector3(5f, 3f, -2f)));
        Assert.True(plane.GetSide(new Vector3(0f, 3f, 0f)));
        Assert.False(plane.GetSide(new Vector3(0f, -3f, 0f)));
        MathAssert.Near(new Vector3(5f, 1f, -2f), plane.ClosestPointOnPlane(new Vector3(5f, 3f, -2f)));

        // Flipping keeps the same surface but swaps its sides, so the distance changes only its
        // sign.
        plane.Flip();
        MathAssert.Near(-2f, plane.GetDistanceToPoint(new Vector3(5f, 3f, -2f)));
        plane.SetNormalAndPosition(Vector3.right, new Vector3(3f, 0f, 0f));
        MathAssert.Near(-3f, plane.distance);
    }

    [Fact]
    public void Ray_KeepsItsDirectionUnitLength()
    {
        Ray ray = new(Vector3.one, new Vector3(0f, 0f, 10f));
        Assert.Equal(Vector3.forward, ray.direction);
        // Assigning a direction rescales it just as the constructor does, so GetPoint(2) moves 2
        // units and not 6.
        ray.direction = new Vector3(0f, -3f, 0f);
        Assert.Equal(Vector3.down, ray.direction);
        MathAssert.Near(new Vector3(1f, -1f, 1f), ray.GetPoint(2f));
    }
}
