/*
 * Exercises small scene behaviours one at a time: transform copying, camera shake, blinking,
 * device filtering, scaling by camera distance and looking at a target. Each test builds its own
 * objects, sets the public fields and steps frames of 1/60 second, so frame counts stand for
 * delays in seconds. Several also check the idle case, such as a missing camera or image, where
 * the object must stay as it was.
 */
using Platform.Rendering;
using Platform.UI;
using ZizizAdizirireraDedozoz.Objects;

namespace ZizizAdizirireraDedozoz.Tests.Objects.Scenery;

[Collection("Serial")]
public sealed class SceneBehavioursTests : SceneryFixture
{
    [Fact]
    public void Copy_transform_pastes_only_the_chosen_parts_in_list_order()
    {
        var source = new SceneObject("Source");
        source.transform.localPosition = new Vector3(1f, 2f, 3f);
        source.transform.localEulerAngles = new Vector3(0f, 90f, 0f);
        source.transform.localScale = new Vector3(2f, 2f, 2f);
        var a = new SceneObject("A");
        var copy = source.AddComponent<CopyTransformController>();
        copy._goListToPaste.Add(a);
        // An empty slot in the list must be passed over without an error.
        copy._goListToPaste.Add(null);
        copy._position = true;
        copy._scale = true;
        Step();
        Assert.Equal(new Vector3(1f, 2f, 3f), a.transform.localPosition);
        // The source is turned by 90 degrees, but the rotation switch was left off, so the copy
        // keeps its own.
        Assert.Equal(Quaternion.identity, a.transform.localRotation);
        Assert.Equal(new Vector3(2f, 2f, 2f), a.transform.localScale);
    }

    [Fact]
    public void Shake_jitters_around_the_start_in_jitter_mode_and_an_angle_only_jitter_stays_put()
    {
        var go = new SceneObject("Shaken");
        go.transform.localPosition = new Vector3(0f, 1f, 0f);
        var shake = go.AddComponent<CameraShake>();
        shake.amplitude = 0.5f;
        Step(2);
        var offset = go.transform.localPosition - new Vector3(0f, 1f, 0f);
        // In jitter mode the offset's length equals the amplitude, not some random share of it,
        // whatever its direction.
        Assert.Equal(0.5f, offset.magnitude, 3);

        // With no position amplitude the object returns to its start, and the angle amplitude
        // alone does not turn it in this mode.
        shake.amplitude = 0f;
        shake.amplitudeRot = 5f;
        Step(3);
        Assert.Equal(new Vector3(0f, 1f, 0f), go.transform.localPosition);
        Assert.Equal(Quaternion.identity, go.transform.localRotation);
    }

    [Fact]
    public void An_excursion_goes_out_and_back_and_finishes_even_when_the_settings_are_cleared()
    {
        var go = new SceneObject("Shaken");
        var shake = go.AddComponent<CameraShake>();
        shake.amplitude = 1f;
        shake.amplitudeRot = 10f;
        // A shake speed above zero selects the excursion, a move out and back that spans many
        // frames, in place of the jitter.
        shake.shakeSpeed = 2f;
        Step(2);
        Assert.True(shake.IsMoving);
        Step(10);
        Assert.InRange(go.transform.localPosition.magnitude, 0.05f, 1f);
        // Clearing the settings midway must not strand the object: the excursion under way still
        // has to come home. The loop allows it 120 frames, or two seconds.
        shake.amplitude = shake.amplitudeRot = shake.shakeSpeed = 0f;
        for (var i = 0; i < 120 && shake.IsMoving; i++)
            Step();
        Assert.False(shake.IsMoving);
        Assert.True(go.transform.localPosition.magnitude < 0.05f);
        // Progress falls back to zero or just below on the way home, and that marks the end of the
        // excursion.
        Assert.True(shake.Progress <= 0f);
    }

    [Fact]
    public void A_blinker_with_an_image_blinks_per_delay_and_ends_after_the_cycle_for_good()
    {
        var image = new SceneObject("Image").AddComponent<Image>();
        var blinker = new SceneObject("Blinker").AddComponent<Blinker>();
        blinker.imageObject = image;
        blinker.delay = 0.5f;
        Step();
        Assert.True(blinker.started);
        Assert.True(image.enabled);
        // A delay of 0.5 is 30 frames; the extra frame makes sure the wait has elapsed despite
        // rounding. The next 30 frames bring the image back on.
        Step(31);
        Assert.False(image.enabled);
        Step(30);
        Assert.True(image.enabled);

        // The 70 frames outlast a whole on-and-off cycle of 60, so the running cycle finishes and
        // leaves the image off. Setting the flag again does not start a new one.
        blinker.activated = false;
        Step(70);
        Assert.False(image.enabled);
        blinker.activated = true;
        Step(70);
        Assert.False(image.enabled);
    }

    [Fact]
    public void A_blinker_with_nothing_to_blink_starts_nothing()
    {
        var blinker = new SceneObject("Blinker").AddComponent<Blinker>();
        Step(5);
        Assert.False(blinker.started);
    }

    [Fact]
    public void Locate_devices_shows_only_the_mobile_entries_and_the_last_entry_of_an_object_wins()
    {
        // This object is listed for MOBILE and then for STANDALONE. Entries apply in order, so the
        // later one hides it again.
        var both = new SceneObject("Both");
        var web = new SceneObject("Web");
        var go = new SceneObject("Locate");
        go.SetActive(false);
        var locate = go.AddComponent<LocateDevices>();
        locate._goToLocate.Add(new LocateDevices.LocateTo { _device = LocateDevices.DEVICES.MOBILE, _go = both });
        locate._goToLocate.Add(new LocateDevices.LocateTo { _device = LocateDevices.DEVICES.STANDALONE, _go = both });
        locate._goToLocate.Add(new LocateDevices.LocateTo { _device = LocateDevices.DEVICES.WEB, _go = web });
        locate._goToLocate.Add(new LocateDevices.LocateTo { _device = LocateDevices.DEVICES.MOBILE, _go = null });
        go.SetActive(true);
        Assert.False(both.activeSelf);
        Assert.False(web.activeSelf);

        // Reversed, the MOBILE entry comes after the STANDALONE one, so the same object ends up
        // shown. A second component applies the new order at its own activation.
        locate._goToLocate.Reverse();
        go.SetActive(false);
        var again = new SceneObject("Locate 2");
        again.SetActive(false);
        again.AddComponent<LocateDevices>()._goToLocate.AddRange(locate._goToLocate);
        again.SetActive(true);
        Assert.True(both.activeSelf);
    }

    /// <summary>
    /// Distance 4 is halfway between 2 and 6, so the scale is halfway between 1 and 3. Distances
    /// outside the bounds are clamped: 0.5 gives 1 and 9 gives 3.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f)]
    [InlineData(2f, 1f)]
    [InlineData(4f, 2f)]
    [InlineData(6f, 3f)]
    [InlineData(9f, 3f)]
    public void Scale_follows_the_distance_between_its_bounds(float distance, float scale) =>
        Assert.Equal(scale, ScaleToCameraDistance.ScaleAt(distance, new Vector2(2f, 6f), new Vector2(1f, 3f)), 4);

    /// <summary>
    /// Equal bounds would make the interpolation divide by zero, so the minimum scale is returned
    /// instead.
    /// </summary>
    [Fact]
    public void Equal_distances_give_the_minimum_scale() =>
        Assert.Equal(1.5f, ScaleToCameraDistance.ScaleAt(3f, new Vector2(3f, 3f), new Vector2(1.5f, 4f)));

    [Fact]
    public void Scale_to_camera_measures_every_frame_and_without_a_camera_does_nothing()
    {
        var cam = new SceneObject("Cam");
        cam.transform.position = new Vector3(0f, 0f, -4f);
        var scaled = new SceneObject("Scaled").AddComponent<ScaleToCameraDistance>();
        scaled.minMaxDistance = new Vector2(2f, 6f);
        scaled.minMaxScale = new Vector2(1f, 3f);
        Step();
        Assert.Equal(Vector3.one, scaled.transform.localScale);
        scaled.camera = cam;
        Step();
        // The camera stands 4 units from the object at the origin, halfway through the distance
        // bounds, hence the scale of 2.
        Assert.Equal(4f, scaled.currentCameraDistance, 4);
        Assert.Equal(2f, scaled.transform.localScale.x, 4);
    }

    [Fact]
    public void Look_at_camera_without_a_current_camera_leaves_the_object_and_look_at_point_faces_it()
    {
        var looker = new SceneObject("Looker").AddComponent<LookAtCamera>();
        // Without a current camera even this correction angle must not be applied.
        looker._calibreAngle = new Vector3(0f, 30f, 0f);
        Step();
        Assert.Equal(Quaternion.identity, looker.transform.rotation);

        var pointer = new SceneObject("Pointer").AddComponent<ConstantLookAtPoint>();
        pointer.positionToLookAt = new Vector3(5f, 0f, 0f);
        Step();
        Assert.True((pointer.transform.forward - Vector3.right).magnitude < 1e-4f);
    }
}
