/*
 * Tests ray casts against box, sphere and mesh colliders: which collider is hit, where, and which
 * ones are passed over. Most tests send the same ray from z = -10 along +z, so an expected
 * distance is 10 plus the z of the face it meets. Each test places its colliders in a fresh
 * EngineFixture and queries the static physics API, without stepping a frame between a change and
 * the cast. Moves, layer changes and disabling must therefore show in the very next query.
 */
using Platform.Physics;
using Platform.Rendering;
using Platform.Tests.Core;
using Platform.Tests.Maths;
using PhysicsApi = Platform.Physics.Physics;

namespace Platform.Tests.Physics;

public sealed class RaycastTests : IDisposable
{
    /// <summary>
    /// Starting ten units back keeps the origin outside the colliders placed around zero.
    /// </summary>
    private static readonly Ray Forward = new(new Vector3(0, 0, -10), Vector3.forward);

    private readonly EngineFixture engine = new();

    public void Dispose() => engine.Dispose();

    private static BoxCollider Box(string name, Vector3 at, float size = 1f)
    {
        var c = new SceneObject(name).AddComponent<BoxCollider>();
        c.transform.position = at;
        c.size = new Vector3(size, size, size);
        return c;
    }

    [Fact]
    public void The_nearest_collider_is_hit_with_point_normal_and_distance()
    {
        Box("Far", new Vector3(0, 0, 5));
        // With size 2 at z = 1 the front face lies at z = 0, which gives the distance of 10; a
        // limit of 9.5 stops short of it. Far is created first, so creation order cannot produce
        // the right answer.
        var near = Box("Near", new Vector3(0, 0, 1), 2f);

        Assert.True(PhysicsApi.Raycast(Forward, out var hit));
        Assert.Same(near, hit.collider);
        Assert.Same(near.transform, hit.transform);
        MathAssert.Near(new Vector3(0, 0, 0), hit.point);
        MathAssert.Near(Vector3.back, hit.normal);
        Assert.Equal(10f, hit.distance, 4);
        Assert.False(PhysicsApi.Raycast(Forward, 9.5f));
    }

    /// <summary>
    /// Ways to take the nearer box out of a query, each of which must let the ray carry on to the
    /// farther one.
    /// </summary>
    public enum Setback
    {
        Disabled,
        Inactive,
        Destroyed,
        MaskedOut,
        IgnoreRaycastLayer,
        TriggerIgnored,
        TriggerGloballyOff,
    }

    [Theory]
    [InlineData(Setback.Disabled)]
    [InlineData(Setback.Inactive)]
    [InlineData(Setback.Destroyed)]
    [InlineData(Setback.MaskedOut)]
    [InlineData(Setback.IgnoreRaycastLayer)]
    [InlineData(Setback.TriggerIgnored)]
    [InlineData(Setback.TriggerGloballyOff)]
    public void Skipped_colliders_let_the_ray_through_to_the_next(Setback setback)
    {
        var far = Box("Far", new Vector3(0, 0, 5));
        var near = Box("Near", new Vector3(0, 0, 0));
        // These defaults apply unless a case below overrides them, so most cases change only the
        // near box.
        var mask = PhysicsApi.DefaultRaycastLayers;
        var triggers = QueryTriggerInteraction.UseGlobal;
        switch (setback)
        {
            case Setback.Disabled: near.enabled = false; break;
            case Setback.Inactive: near.sceneObject.SetActive(false); break;
            case Setback.Destroyed: EngineObject.DestroyImmediate(near.sceneObject); break;
            case Setback.MaskedOut: near.sceneObject.layer = 8; mask = LayerMask.GetMask("Default"); break;
            case Setback.IgnoreRaycastLayer: near.sceneObject.layer = 2; break;
            case Setback.TriggerIgnored: near.isTrigger = true; triggers = QueryTriggerInteraction.Ignore; break;
            case Setback.TriggerGloballyOff: near.isTrigger = true; PhysicsApi.queriesHitTriggers = false; break;
        }

        Assert.True(PhysicsApi.Raycast(Forward, out var hit, float.PositiveInfinity, mask, triggers));
        Assert.Same(far, hit.collider);
    }

    [Fact]
    public void Triggers_are_hit_by_default_and_when_asked_and_colliders_come_back_when_enabled()
    {
        var near = Box("Near", Vector3.zero);
        near.isTrigger = true;
        Assert.Same(near, Cast());
        // The global switch governs casts that leave the trigger setting at its default; an
        // explicit Collide overrides it, as the next cast shows.
        PhysicsApi.queriesHitTriggers = false;
        Assert.Null(Cast());
        Assert.True(PhysicsApi.Raycast(Forward, out var hit, 100f, PhysicsApi.AllLayers, QueryTriggerInteraction.Collide));
        Assert.Same(near, hit.collider);

        near.isTrigger = false;
        near.enabled = false;
        Assert.Null(Cast());
        // Enabling must put the collider back into the queries, not merely set a flag.
        near.enabled = true;
        Assert.Same(near, Cast());
        // Layer 2 is missing from the default ray cast mask but included in AllLayers, so only the
        // explicit mask finds the box.
        near.sceneObject.layer = 2;
        Assert.Null(Cast());
        Assert.True(PhysicsApi.Raycast(Forward, 100f, PhysicsApi.AllLayers));

        static Collider? Cast() => PhysicsApi.Raycast(Forward, out var h) ? h.collider : null;
    }

    [Fact]
    public void A_rotated_and_scaled_box_is_hit_as_an_oriented_box()
    {
        var bar = Box("Bar", Vector3.zero);
        bar.transform.localScale = new Vector3(4, 1, 1);
        bar.transform.rotation = Quaternion.Euler(0, 90, 0); // the long side now runs along z

        Assert.True(PhysicsApi.Raycast(Forward, out var front));
        // Half of the length 4 reaches to z = -2, hence 8.
        Assert.Equal(8f, front.distance, 4);
        MathAssert.Near(Vector3.back, front.normal);
        // At z = 1.5 the ray meets the bar only if its long side was turned; it then hits the face
        // at x = -0.5 after 9.5 units.
        Assert.True(PhysicsApi.Raycast(new Ray(new Vector3(-10, 0, 1.5f), Vector3.right), out var side));
        Assert.Equal(9.5f, side.distance, 4);
        MathAssert.Near(Vector3.left, side.normal);

        bar.transform.localScale = Vector3.one;
        bar.transform.rotation = Quaternion.Euler(0, 45, 0);
        Assert.True(PhysicsApi.Raycast(Forward, out var corner));
        // A unit square turned by 45 degrees points a corner at the ray, half a diagonal (about
        // 0.707) from the centre.
        Assert.Equal(10f - MathF.Sqrt(0.5f), corner.distance, 4);
    }

    [Fact]
    public void A_box_under_a_scaled_parent_and_with_its_own_centre_follows_both()
    {
        var parent = new SceneObject("Parent");
        parent.transform.localScale = new Vector3(2, 2, 2);
        parent.transform.position = new Vector3(0, 0, 3);
        var child = new SceneObject("Child");
        child.transform.SetParent(parent.transform, false);
        var box = child.AddComponent<BoxCollider>();
        // The parent's scale of 2 applies to the centre offset too, moving it by -2 from the
        // parent's z = 3.
        box.center = new Vector3(0, 0, -1);

        Assert.True(PhysicsApi.Raycast(Forward, out var hit));
        Assert.Equal(10f + 3f - 2f - 1f, hit.distance, 4); // centre at z = 1, half size 1
        MathAssert.Near(new Vector3(-1, -1, 0), box.bounds.min);
        MathAssert.Near(new Vector3(1, 1, 2), box.bounds.max);
    }

    [Fact]
    public void A_sphere_scales_by_its_largest_axis_and_a_ray_from_inside_finds_nothing_there()
    {
        var ball = new SceneObject("Ball").AddComponent<SphereCollider>();
        // The largest scale, 3, gives a radius of 1.5 in all directions, so the ray along z stops
        // at 8.5 although z itself is unscaled.
        ball.transform.localScale = new Vector3(1, 3, 1);
        Assert.True(PhysicsApi.Raycast(Forward, out var hit));
        Assert.Equal(8.5f, hit.distance, 4);
        MathAssert.Near(Vector3.back, hit.normal);

        var behind = Box("Behind", new Vector3(0, 0, 5));
        // A ray that starts inside a collider ignores that collider, so the box behind the ball is
        // reported.
        Assert.True(PhysicsApi.Raycast(new Ray(Vector3.zero, Vector3.forward), out var fromInside));
        Assert.Same(behind, fromInside.collider);
        // The same holds for boxes: z = 4.9 is inside the box that begins at 4.5, and the ray goes
        // on back to the ball.
        Assert.True(PhysicsApi.Raycast(new Ray(new Vector3(0, 0, 4.9f), Vector3.back), out var out2));
        Assert.Same(ball, out2.collider);
    }

    [Fact]
    public void A_mesh_collider_hits_front_faces_of_its_own_or_its_filters_mesh()
    {
        var quad = new SceneObject("Quad");
        quad.AddComponent<MeshFilter>().primitive = "Quad";
        var mc = quad.AddComponent<MeshCollider>();
        // No mesh was assigned here; the collider takes the one from the MeshFilter beside it.
        Assert.NotNull(mc.sharedMesh);

        Assert.True(PhysicsApi.Raycast(new Ray(new Vector3(0.2f, 0.1f, -5), Vector3.forward), out var hit));
        Assert.Same(mc, hit.collider);
        Assert.Equal(5f, hit.distance, 4);
        MathAssert.Near(Vector3.back, hit.normal);
        // The quad faces -z, so a ray from the other side passes through it.
        Assert.False(PhysicsApi.Raycast(new Ray(new Vector3(0.2f, 0.1f, 5), Vector3.back)));
        // The quad ends at x = 0.5, so 0.6 misses.
        Assert.False(PhysicsApi.Raycast(new Ray(new Vector3(0.6f, 0f, -5), Vector3.forward)));

        // An assigned mesh takes precedence over the filter's quad. Scaled by 2, the sphere has
        // radius 1 and is met at 9; only two decimals are compared because its surface is made of
        // flat triangles.
        mc.sharedMesh = Mesh.GetPrimitive(PrimitiveType.Sphere);
        quad.transform.localScale = new Vector3(2, 2, 2);
        Assert.True(PhysicsApi.Raycast(Forward, out var sphereHit));
        Assert.Equal(9f, sphereHit.distance, 2);
    }

    [Fact]
    public void Ray_cast_all_and_non_alloc_give_hits_nearest_first()
    {
        // Created out of distance order, so the sorted result cannot come from creation order.
        var c = Box("C", new Vector3(0, 0, 6));
        var a = Box("A", new Vector3(0, 0, 0));
        var b = Box("B", new Vector3(0, 0, 3));

        var all = PhysicsApi.RaycastAll(Forward);
        Assert.Equal(new Collider[] { a, b, c }, all.Select(h => h.collider!));
        var two = new RaycastHit[2];
        // With three hits and room for two, the nearest two must be kept, not just any two.
        Assert.Equal(2, PhysicsApi.RaycastNonAlloc(Forward, two));
        Assert.Same(a, two[0].collider);
        Assert.Same(b, two[1].collider);
        // A is met at 9.5 and B only at 12.5, so a limit of 12 leaves one hit.
        Assert.Equal(1, PhysicsApi.RaycastNonAlloc(Forward, two, 12f));
        // A ray without a direction hits nothing.
        Assert.Equal(0, PhysicsApi.RaycastNonAlloc(new Ray(Vector3.zero, Vector3.zero), two));
    }

    [Fact]
    public void Colliders_leave_the_queries_when_their_scene_unloads_and_steady_casts_allocate_nothing()
    {
        Box("A", Vector3.zero);
        Box("B", new Vector3(0, 0, 3));
        var world = engine.Runtime.Physics;
        Assert.Equal(2, world.ColliderCount);

        var hits = new RaycastHit[4];
        // Warm-up casts let one-time allocations happen before the measurement starts.
        for (var i = 0; i < 10; i++)
            PhysicsApi.RaycastNonAlloc(Forward, hits);
        // The counter belongs to this thread, so work on other threads does not disturb the zero
        // expected below.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            PhysicsApi.Raycast(Forward, out _);
            PhysicsApi.RaycastNonAlloc(Forward, hits);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Unloading the scenes must also unregister their colliders from the physics world;
        // otherwise they would stay in its count.
        engine.Runtime.Scenes.UnloadAll();
        Assert.Equal(0, world.ColliderCount);
    }
}
