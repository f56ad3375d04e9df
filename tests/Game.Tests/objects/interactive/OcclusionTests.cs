/*
 * Runs an Occlusion zone in a headless host and moves one small sphere in and out of it. The
 * constructor leaves the zone inactive so that a test can still change its shape, size or mask;
 * Begin then activates it and runs the first frame, and MoveIntruder runs one frame after each
 * move. Results are read from the callbacks in heard, from whether the hidden object is active,
 * and from InOcclusion.
 */
using Platform.Hosting;
using Platform.Physics;
using ZizizAdizirireraDedozoz.Objects;

namespace ZizizAdizirireraDedozoz.Tests.Objects.Interactive;

public sealed class OcclusionTests : IDisposable
{
    private const int WatchedLayer = 8;

    private readonly HeadlessHost host = new(Path.Combine(Path.GetTempPath(), "no-content"));
    private readonly List<string> heard = new();
    private readonly Occlusion zone;
    private readonly SceneObject hidden;
    private readonly SphereCollider intruder;

    public OcclusionTests()
    {
        Runtime.Current = host.Runtime;
        _ = host.ActiveScene;
        hidden = new SceneObject("Hidden");
        intruder = new SceneObject("Intruder").AddComponent<SphereCollider>();
        intruder.radius = 0.1f;
        intruder.sceneObject.layer = WatchedLayer;
        // Parked far away so that the zone starts empty unless a test moves the sphere first.
        intruder.transform.position = new Vector3(100f, 0f, 0f);

        var zoneObject = new SceneObject("Zone");
        zoneObject.SetActive(false);
        zone = zoneObject.AddComponent<Occlusion>();
        zone._objectsToOcclude.Add(hidden);
        // The mask has one bit per layer, so layer 8 is 1 << 8 = 256, not 8.
        zone._layerImpact = 1 << WatchedLayer;
        zone._act_Start.AddListener(() => heard.Add("start"));
        zone._act_Final.AddListener(() => heard.Add("final"));
    }

    public void Dispose()
    {
        Runtime.Current = null;
        host.Dispose();
    }

    /// <summary>
    /// Call it once the zone is set up; the step gives the zone its first check.
    /// </summary>
    private void Begin()
    {
        zone.sceneObject.SetActive(true);
        host.Step(1);
    }

    private void MoveIntruder(Vector3 to)
    {
        intruder.transform.position = to;
        host.Step(1);
    }

    [Theory]
    [InlineData(Occlusion.SHAPE.BOX)]
    [InlineData(Occlusion.SHAPE.SPHERE)]
    public void Entering_and_leaving_raise_each_callback_once_and_hide_the_list_meanwhile(Occlusion.SHAPE shape)
    {
        zone._shape = shape;
        Begin();
        Assert.Empty(heard);
        Assert.True(hidden.activeSelf);

        MoveIntruder(new Vector3(0f, 0f, 4f));
        // The sphere stays put for three more frames, so a callback raised per frame instead of
        // per change would show up as extra entries.
        host.Step(3);
        Assert.Equal(new[] { "start" }, heard);
        Assert.False(hidden.activeSelf);
        Assert.True(zone.InOcclusion);

        MoveIntruder(new Vector3(0f, 0f, 30f));
        host.Step(3);
        Assert.Equal(new[] { "start", "final" }, heard);
        Assert.True(hidden.activeSelf);
        Assert.False(zone.InOcclusion);
    }

    [Fact]
    public void A_volume_occupied_from_the_first_frame_raises_start_in_that_frame()
    {
        intruder.transform.position = Vector3.zero;
        Begin();

        Assert.Equal(new[] { "start" }, heard);
        Assert.False(hidden.activeSelf);
    }

    [Fact]
    public void The_list_is_put_right_every_frame_not_only_on_a_change()
    {
        Begin();
        // Changed behind the zone's back while nothing is inside; one frame later the zone must
        // have switched it on again, with no callback involved.
        hidden.SetActive(false);
        host.Step(1);
        Assert.True(hidden.activeSelf);

        MoveIntruder(Vector3.zero);
        hidden.SetActive(true);
        host.Step(1);
        Assert.False(hidden.activeSelf);
        Assert.Equal(new[] { "start" }, heard);
    }

    [Theory]
    [InlineData(0, WatchedLayer)] // empty mask
    [InlineData(1 << 9, WatchedLayer)] // collider on a layer the mask leaves out
    public void Colliders_outside_the_mask_never_count(int mask, int intruderLayer)
    {
        // The first case has no bits set; the second has only layer 9 set while the sphere is on
        // layer 8. Both put the sphere in the middle of the zone.
        zone._layerImpact = mask;
        intruder.sceneObject.layer = intruderLayer;
        intruder.transform.position = Vector3.zero;
        Begin();
        host.Step(3);

        Assert.Empty(heard);
        Assert.True(hidden.activeSelf);
    }

    [Fact]
    public void The_box_turns_with_the_object_but_ignores_its_scale()
    {
        // Half sizes are 5, 0.5 and 0.5. After the quarter turn the long side lies on world z, so
        // z = -4 is inside and x = 4 is outside.
        zone._boxSize = new Vector3(10f, 1f, 1f);
        zone.transform.rotation = Quaternion.Euler(0f, 90f, 0f);
        Begin();

        // Along the local x axis, which the turn lays on world z (left-handed, Y up).
        MoveIntruder(new Vector3(0f, 0f, -4f));
        Assert.Equal(new[] { "start" }, heard);

        MoveIntruder(new Vector3(4f, 0f, 0f));
        Assert.Equal(new[] { "start", "final" }, heard);

        // Scaled up the box would reach this far; the test keeps to the designer's size.
        zone.transform.localScale = new Vector3(3f, 3f, 3f);
        // With the scale applied, the half length would be 5 * 3 = 15 and 12 would be inside;
        // without it, 12 is well beyond 5.
        MoveIntruder(new Vector3(0f, 0f, 12f));
        Assert.Equal(new[] { "start", "final" }, heard);
    }

    [Theory]
    [InlineData(5.5f, true)]
    [InlineData(7f, false)]
    public void An_unknown_shape_is_tested_as_a_box(float x, bool inside)
    {
        // The half size is 6, so 5.5 on each axis is inside and 7 is outside. The point at 5.5 is
        // about 9.5 from the centre, so a sphere of radius 1 would miss it.
        zone._shape = (Occlusion.SHAPE)7;
        zone._sphereRadius = 1f;
        zone._boxSize = new Vector3(12f, 12f, 12f);
        Begin();

        MoveIntruder(new Vector3(x, x, x));
        Assert.Equal(inside, zone.InOcclusion);
    }

    [Fact]
    public void Missing_and_destroyed_entries_are_skipped()
    {
        var gone = new SceneObject("Gone");
        // Both bad entries go before the hidden object, so the loop has to get past them to switch
        // it off.
        zone._objectsToOcclude.Insert(0, null);
        zone._objectsToOcclude.Insert(1, gone);
        EngineObject.DestroyImmediate(gone);
        intruder.transform.position = Vector3.zero;
        Begin();

        Assert.False(hidden.activeSelf);
    }
}
