/*
 * Tests the sphere and box overlap queries against sphere, box and mesh colliders. Colliders are
 * placed so that they only just touch or only just miss the query shape, which makes a rough
 * bounding-box answer fail. Results are compared as sorted names, and the NonAlloc variants by the
 * count they return.
 */
using Platform.Physics;
using Platform.Rendering;
using Platform.Tests.Core;
using PhysicsApi = Platform.Physics.Physics;

namespace Platform.Tests.Physics;

public sealed class OverlapTests : IDisposable
{
    private readonly EngineFixture engine = new();

    public void Dispose() => engine.Dispose();

    private static T At<T>(string name, Vector3 position)
        where T : Collider, new()
    {
        var c = new SceneObject(name).AddComponent<T>();
        c.transform.position = position;
        return c;
    }

    /// <summary>
    /// Sorting the names keeps the tests independent of the order in which a query reports its
    /// finds.
    /// </summary>
    private static string Names(IEnumerable<Collider> found) => string.Join(",", found.Select(c => c.name).Order());

    [Fact]
    public void A_sphere_finds_the_shapes_it_touches_within_the_layer_mask()
    {
        // The ball's radius of 0.5 plus the query's 1 makes 1.5, just beyond the 1.4 between
        // centres; the box's near face is at y = -0.9.
        At<SphereCollider>("Ball", new Vector3(1.4f, 0, 0));
        At<BoxCollider>("Box", new Vector3(0, -1.4f, 0));
        At<BoxCollider>("FarBox", new Vector3(3, 3, 3));
        var hidden = At<SphereCollider>("Hidden", new Vector3(0, 0, 1));
        hidden.sceneObject.layer = 8;
        var quad = new SceneObject("Quad");
        quad.AddComponent<MeshFilter>().primitive = "Quad";
        quad.AddComponent<MeshCollider>();
        quad.transform.position = new Vector3(-1.4f, 0, 0);

        Assert.Equal("Ball,Box,Hidden,Quad", Names(PhysicsApi.OverlapSphere(Vector3.zero, 1f)));
        Assert.Equal("Hidden", Names(PhysicsApi.OverlapSphere(Vector3.zero, 1f, LayerMask.GetMask("InspectSystem"))));
        hidden.isTrigger = true;
        Assert.Equal("Ball,Box,Quad", Names(PhysicsApi.OverlapSphere(Vector3.zero, 1f, PhysicsApi.AllLayers, QueryTriggerInteraction.Ignore)));

        var buffer = new Collider[2];
        // More colliders match than fit, so the count stops at the buffer's length.
        Assert.Equal(2, PhysicsApi.OverlapSphereNonAlloc(Vector3.zero, 1f, buffer));
        Assert.Empty(PhysicsApi.OverlapSphere(Vector3.zero, float.NaN));
    }

    [Fact]
    public void A_rotated_box_reaches_along_its_own_axes()
    {
        var tilt = Quaternion.Euler(0, 45, 0);
        // The target lands near (1.2, 0, -1.2): inside the reach of the tilted box, but far
        // outside the untilted one, which is only 0.1 deep each way.
        At<SphereCollider>("Target", tilt * new Vector3(1.7f, 0, 0)).radius = 0.2f;
        var half = new Vector3(2f, 0.1f, 0.1f);

        Assert.Equal("Target", Names(PhysicsApi.OverlapBox(Vector3.zero, half, tilt)));
        Assert.Empty(PhysicsApi.OverlapBox(Vector3.zero, half));
        var buffer = new Collider[4];
        Assert.Equal(1, PhysicsApi.OverlapBoxNonAlloc(Vector3.zero, half, buffer, tilt));
    }

    [Theory]
    [InlineData(0.6f, 0.6f, false)] // inside the diamond's bounding box, outside the diamond
    [InlineData(0.3f, 0.3f, true)]
    [InlineData(0.0f, 0.75f, true)]
    [InlineData(0.0f, 0.85f, false)]
    public void Box_against_box_is_exact_for_a_turned_collider(float x, float y, bool expected)
    {
        var diamond = At<BoxCollider>("Diamond", Vector3.zero);
        // Turned by 45 degrees, the unit box covers |x| + |y| up to about 0.707. The query box's
        // corner nearest the centre decides (0.6, 0.6): 0.5 + 0.5 = 1 misses. At (0, 0.75) its
        // lower edge, at 0.65, still touches; at (0, 0.85) it is at 0.75 and does not.
        diamond.transform.rotation = Quaternion.Euler(0, 0, 45);
        var found = PhysicsApi.OverlapBox(new Vector3(x, y, 0), new Vector3(0.1f, 0.1f, 0.1f));
        Assert.Equal(expected, found.Length == 1);
    }
}
