/*
 * Covers the two levitation behaviours: LevitationEffect, which floats its first child, and
 * LevitationEffectElement, which spins listed elements or itself. The static helpers are checked
 * with plain numbers, the rest by stepping frames of 1/60 second. Whether the float runs depends
 * on static state in Cutscene and InspectSystem, so tests set those flags before stepping.
 * Components are added to an inactive object and configured before it is activated.
 */
using Platform.Rendering;
using ZizizAdizirireraDedozoz.Controllers;
using ZizizAdizirireraDedozoz.HUD;
using ZizizAdizirireraDedozoz.Managers;
using ZizizAdizirireraDedozoz.Objects;

namespace ZizizAdizirireraDedozoz.Tests.Objects.Scenery;

[Collection("Serial")]
public sealed class LevitationTests : SceneryFixture
{
    /// <summary>
    /// The weight is clamped to 0..1 before it multiplies: amplitude 2 at the sine's peak gives 1
    /// at weight 0.5, stays at 2 for weight 3, and gives 0 for weight -1.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 0f, 1f, 0f)]
    [InlineData(1f, 1f, MathF.PI / 2f, 1f, 1f)]
    [InlineData(2f, 1f, MathF.PI / 2f, 0.5f, 1f)]
    [InlineData(2f, 1f, MathF.PI / 2f, 3f, 2f)]
    [InlineData(2f, 2f, MathF.PI / 4f, -1f, 0f)]
    public void The_float_height_is_amplitude_times_sine_times_the_clamped_weight(float amp, float speed, float time, float range, float offset) =>
        Assert.Equal(offset, LevitationEffect.FloatOffset(amp, speed, time, range), 4);

    [Fact]
    public void Rotations_closer_than_the_dot_threshold_count_as_no_angle()
    {
        // The dot of two rotations is the cosine of half their angle. For 0.01 degrees that is
        // about 1 - 4e-9, which a float cannot tell from 1, so the result is exactly 0.
        Assert.Equal(0f, LevitationEffect.AngleBetween(Quaternion.identity, Quaternion.Euler(0f, 0.01f, 0f)));
        Assert.Equal(30f, LevitationEffect.AngleBetween(Quaternion.identity, Quaternion.Euler(0f, 30f, 0f)), 2);
    }

    /// <summary>
    /// Builds an effect whose first child rests at height 1. The settings run while the object is
    /// inactive, so the effect starts with them already in place.
    /// </summary>
    private (LevitationEffect Effect, Transform Target) Levitating(Action<LevitationEffect>? settings = null)
    {
        var go = new SceneObject("Levitation");
        go.SetActive(false);
        var target = new SceneObject("Target");
        target.transform.SetParent(go.transform, false);
        target.transform.localPosition = new Vector3(0f, 1f, 0f);
        var effect = go.AddComponent<LevitationEffect>();
        settings?.Invoke(effect);
        go.SetActive(true);
        return (effect, target.transform);
    }

    [Fact]
    public void The_first_child_floats_while_the_opening_plays_and_comes_back_to_rest_with_the_lock_cleared()
    {
        Cutscene._myCutsceneName = "INTRO";
        Cutscene._cutsceneIsPlaying = true;
        var (effect, target) = Levitating(e => e._amplitudeIdle = 0.3f);
        Step(30);
        Assert.NotEqual(1f, target.localPosition.y);
        // The float swings around the rest height of 1 by at most the amplitude of 0.3.
        Assert.InRange(target.localPosition.y, 0.7f, 1.3f);

        Cutscene._cutsceneIsPlaying = false;
        // One frame after the cutscene stops, the child must be back exactly at rest and the float
        // clock at zero, so the next float starts from the rest height.
        Step();
        Assert.Equal(new Vector3(0f, 1f, 0f), target.localPosition);
        Assert.Equal(0f, effect.FloatTime);
    }

    [Fact]
    public void After_the_closing_cutscene_it_floats_even_when_nothing_plays()
    {
        Cutscene._myCutsceneName = "OUTRO";
        Cutscene._cutsceneIsPlaying = false;
        var (_, target) = Levitating(e => e._amplitudeIdle = 0.3f);
        Step(30);
        Assert.NotEqual(1f, target.localPosition.y);
    }

    [Fact]
    public void Far_from_rest_the_target_glides_back_by_five_times_the_frame_and_locks_the_touchables_until_placed()
    {
        var managers = new SceneObject("Managers");
        managers.SetActive(false);
        managers.AddComponent<GameManager>();
        var inputs = managers.AddComponent<InputsManager>();
        managers.SetActive(true);
        Cutscene._myCutsceneName = "OUTRO";
        // Zero amplitude keeps the float from moving the target, so the height measured below
        // comes from the glide alone.
        var (effect, target) = Levitating(e => e._amplitudeIdle = 0f);
        Step();
        Cutscene._myCutsceneName = "";
        target.localPosition = new Vector3(0f, 3f, 0f);
        Step();
        // The target is 2 above its rest and 5 * Dt is 1/12, so the first frame covers 2/12 and
        // leaves it at about 2.833.
        Assert.Equal(3f - 2f * (5f * Dt), target.localPosition.y, 4);
        Assert.True(inputs.LockInteractivity);
        // The cap of 200 frames keeps a lock that never clears from hanging the test. The exact
        // comparison afterwards requires the target to end on its rest, not just near it.
        for (var i = 0; i < 200 && inputs.LockInteractivity; i++)
            Step();
        Assert.False(inputs.LockInteractivity);
        Assert.Equal(new Vector3(0f, 1f, 0f), target.localPosition);
        _ = effect;
    }

    [Fact]
    public void An_inspection_freezes_the_float()
    {
        Cutscene._myCutsceneName = "OUTRO";
        var (_, target) = Levitating(e => e._amplitudeIdle = 0.3f);
        Step(10);
        var held = target.localPosition;
        // The inventory's inspection flag, as an open inspection leaves it.
        typeof(InspectSystem).GetField("inspecting", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!.SetValue(null, true);
        Step(10);
        Assert.Equal(held, target.localPosition);
    }

    [Fact]
    public void Elements_at_full_weight_spin_at_their_axis_times_speed_and_each_rest_gives_a_new_axis()
    {
        var go = new SceneObject("Spinner");
        go.SetActive(false);
        var child = new SceneObject("Element");
        child.transform.SetParent(go.transform, false);
        var spin = go.AddComponent<LevitationEffectElement>();
        spin._elements.Add(new LevitationEffectElement.LevitateElement(child.transform, false, Vector3.zero, Quaternion.identity));
        // Equal minimum and maximum leave a single possible axis, so the drawn axis is
        // predictable.
        spin._rotationAxisMin = spin._rotationAxisMax = new Vector3(0f, 1f, 0f);
        spin._speed = 60f;
        spin._time = 1f;
        go.SetActive(true);
        Step(30);
        // The speed is in degrees per second here: 60 over 30 frames of 1/60 second gives 30
        // degrees.
        Assert.Equal(30f, child.transform.localEulerAngles.y, 1);
        Assert.Equal(new Vector3(0f, 1f, 0f), spin._elements[0]._rotationAxis);

        spin._time = 0f;
        spin._rotationAxisMin = spin._rotationAxisMax = new Vector3(1f, 0f, 0f);
        // At weight 0 the element returns to its starting rotation and draws a new axis from the
        // changed limits, which is why X replaces Y.
        Step(2);
        Assert.Equal(new Vector3(1f, 0f, 0f), spin._elements[0]._rotationAxis);
        Assert.True(spin._elements[0]._isChanged);
        Assert.True(Quaternion.Dot(child.transform.localRotation, spin._elements[0]._initRot) > 0.999999f);
    }

    [Fact]
    public void Without_elements_the_object_spins_itself_at_full_weight_and_is_pulled_back_below_it()
    {
        var go = new SceneObject("Crown");
        go.SetActive(false);
        var spin = go.AddComponent<LevitationEffectElement>();
        // A zero axis removes the ordinary spin, so only the centrifugal one about UP is measured.
        spin._rotationAxisMin = spin._rotationAxisMax = Vector3.zero;
        spin._isCentrifugal = true;
        spin._axisCentrifugal = Axis.UP;
        spin._speedCentrifugal = 2f;
        spin._time = 1f;
        go.SetActive(true);
        Step(10);
        // With nothing listed, the component adds one element, standing for its own object.
        Assert.Single(spin._elements);
        // This spin works out at 2 degrees a frame, so 10 frames give 20.
        Assert.Equal(20f, go.transform.localEulerAngles.y, 2);
        // Below full weight the steady spin stops and the object is pulled back toward its rest.
        spin._time = 0.5f;
        Step(10);
        Assert.InRange(go.transform.localEulerAngles.y, 0f, 1f);
    }
}
