/*
 * Checks a station on its own: which configuration it picks for a screen, where its camera stands,
 * and what it switches on and off when it is taken into use, left or locked. Most tests use the
 * stations of a shared level rig. Where values must be in place before a station becomes active, a
 * test builds its own inactive object and activates it last. Event listeners record the state at
 * the moment an event is raised, which shows the order of the steps.
 */
using Platform.Physics;
using ZizizAdizirireraDedozoz.Viewpoints;

namespace ZizizAdizirireraDedozoz.Tests.Core.Input.Viewpoints;

/// <summary>
/// The list of stations is static, so these tests must not run at the same time as others that
/// build a level.
/// </summary>
[Collection("Serial")]
public sealed class ViewPointTests : IDisposable
{
    private readonly StationRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Only the name, device class, ratio and field of view vary; the camera point is fixed at (0,
    /// 0, -3).
    /// </summary>
    private static ViewPoint.DataConfigByRatio Entry(string name, int device, float ratio, float fov = 50f) =>
        new(name, device, ratio, Vector3.zero, new Vector3(0f, 0f, -3f), Vector3.zero, new Vector2(1f, 1f), -10f, 10f, -20f, 20f, fov, 45f, 0.3f, null);

    /// <summary>
    /// Each row gives the screen width and height, the ratios, their device classes and the
    /// expected index. In the first, 1920 / 1080 is about 1.778, so 1.78 at index 1 is nearest; in
    /// the second, 1.75 lies 0.25 from both entries.
    /// </summary>
    public static TheoryData<float, float, float[], int[], int> Ratios() => new()
    {
        { 1920f, 1080f, new[] { 1.5f, 1.78f, 2f }, new[] { 1, 1, 1 }, 1 },
        { 1400f, 800f, new[] { 1.5f, 2f }, new[] { 1, 1 }, 1 },        // equally near: the later wins
        { 1000f, 1000f, new[] { 2.2f }, new[] { 1 }, 0 },              // nothing within 1.0: entry 0
        { 1000f, 1000f, new[] { 1f, 1.2f }, new[] { 2, 1 }, 1 },       // other device classes never match
        { 1600f, 1000f, new[] { 1.6f, 1.6f }, new[] { 1, 1 }, 0 },     // an exact match ends the scan
    };

    [Theory]
    [MemberData(nameof(Ratios))]
    public void The_nearest_ratio_of_the_device_class_is_chosen(float w, float h, float[] ratios, int[] devices, int expected)
    {
        var vp = rig.Left;
        vp._configByRatioList.Clear();
        for (var i = 0; i < ratios.Length; i++)
            vp._configByRatioList.Add(Entry("e" + i, devices[i], ratios[i]));
        // The search is for device class 1, so an entry of class 2 is passed over even when its
        // ratio fits exactly.
        Assert.Equal(expected, vp.FindIdBestConfig(1, w, h));
    }

    [Fact]
    public void A_configuration_applies_but_roll_and_tolerance_stay_the_stations_own()
    {
        var obj = new SceneObject("Configured");
        // The entry must be in the list before activation, because that is when the configuration
        // is applied.
        obj.SetActive(false);
        obj.transform.position = new Vector3(5f, 0f, 0f);
        var vp = obj.AddComponent<ViewPoint>();
        vp._angleZ = 30f;
        vp._configByRatioList.Add(Entry("only", 1, 16f / 9f, fov: 42f));
        obj.SetActive(true);
        Assert.Equal(42f, vp.FieldOfView);
        Assert.Equal(new Vector3(0f, 0f, -3f), vp.CameraPosition); // entries hold world points
        Assert.Equal(30f, vp._angleZ);
        // The entry carries a Vector2 of (1, 1), yet the station keeps its own (7, 7), the
        // tolerance the drag limits are widened by.
        Assert.Equal(new Vector2(7f, 7f), vp.TolerenceElastic);
    }

    [Fact]
    public void Positions_follow_the_station_when_it_moves()
    {
        var before = rig.Left.CameraPosition;
        // The camera point is worked out from the station's current transform, so no refresh is
        // needed after a move or a turn.
        rig.Left.transform.position += new Vector3(0f, 1f, 0f);
        Assert.Equal(before + new Vector3(0f, 1f, 0f), rig.Left.CameraPosition);
        rig.Left.transform.rotation = Quaternion.Euler(0f, 90f, 0f);
        Assert.Equal(2.5f, rig.Left.CameraPosition.z - rig.Left.transform.position.z, 3); // (−2.5, 0, 0) turned a quarter about Y
    }

    [Fact]
    public void Taking_a_station_into_use_enables_its_subs_then_raises_start_and_goes_dark()
    {
        var seen = false;
        // The listener notes whether Top is still enabled while the start event runs; it is
        // switched off only afterwards.
        rig.Top.act_Start.AddListener(() => seen = rig.Top.enabled);
        rig.Top.SubViewpoints.Add(rig.Screw);
        // Locked before Top is used, so the step that enables the sub-stations has a locked one to
        // leave alone.
        rig.Screw.LockViewpoint();
        rig.Left.enabled = false;

        rig.Top.UseViewpoint();
        Assert.True(seen);
        Assert.False(rig.Top.enabled);
        Assert.False(rig.Top.GetComponent<BoxCollider>()!.enabled);
        Assert.False(rig.Screw.enabled); // a locked sub-station stays locked
    }

    [Fact]
    public void Leaving_a_station_disables_its_subs_and_touchables_before_final()
    {
        // The touchable sits on a child of the linked part, so the station has to search below the
        // part to find it.
        var part = new SceneObject("Part");
        part.SetActive(false);
        var child = new SceneObject("Child");
        child.transform.SetParent(part.transform);
        child.AddComponent<BoxCollider>();
        var touchable = child.AddComponent<ZizizAdizirireraDedozoz.Objects.InteractiveObject>();
        touchable._interactable = true;
        var station = new SceneObject("Station");
        station.SetActive(false);
        station.AddComponent<BoxCollider>();
        var vp = station.AddComponent<ViewPoint>();
        vp._camPosLocal = new Vector3(0f, 0f, -2f);
        vp._partsLinked.Add(part);
        // The part is activated before the station, which has collected the touchable by the time
        // its own activation returns.
        part.SetActive(true);
        station.SetActive(true);

        Assert.Single(vp.InteractiveObjects);
        Assert.False(touchable.enabled);
        // Starts as true, so the last assertion also fails if the final event is never raised.
        var atFinal = true;
        vp.act_Final.AddListener(() => atFinal = touchable.enabled);
        vp.UseViewpoint();
        Assert.True(touchable.enabled);
        vp.UnusedViewpoint();
        Assert.False(atFinal);
    }

    [Fact]
    public void Unlocking_every_station_makes_the_current_one_hittable_again()
    {
        var controller = new SceneObject("Controllers").AddComponent<ViewPointController>();
        Assert.Contains(rig.Left, ViewPointController.ListAllViewpoints);
        // Front is the current station and its collider is off, so a click cannot hit it.
        Assert.False(rig.Front.GetComponent<BoxCollider>() is { enabled: true });
        ViewPointController.LockAllVp();
        Assert.False(rig.Left.enabled);
        Assert.False(rig.Left.GetComponent<BoxCollider>()!.enabled);
        ViewPointController.UnlockAllVp();
        Assert.True(rig.Left.enabled);
        Assert.True(rig.Left.GetComponent<BoxCollider>()!.enabled);
        Assert.True(rig.Front.enabled);
        // The destroyed station was in the static list, and locking the whole list must get past
        // it without an exception.
        EngineObject.DestroyImmediate(rig.Top.sceneObject);
        ViewPointController.LockAllVp(); // a destroyed station is skipped
        Assert.NotNull(controller);
    }
}
