/*
 * Exercises TranslatableObject, a part dragged along a straight rail, through its public calls:
 * SelectObject, a series of MoveObject calls with screen points, then DeselectObject. Slider
 * builds a part on a rail from 0 to 2 along x and logs its events by name in heard, so most tests
 * compare both the position and the order of events. Slide performs a whole drag, or leaves the
 * part held when release is false. Snaps and timed moves advance only when a test steps the rig's
 * host. Later tests link sliders to plain objects, cranks, wheels and other sliders.
 */
using ZizizAdizirireraDedozoz.Objects;
using ZizizAdizirireraDedozoz.Tests.Objects.Interactive.Fixtures;
using ZizizAdizirireraDedozoz.Tools;

namespace ZizizAdizirireraDedozoz.Tests.Objects.Interactive.Translatable;

/// <summary>
/// Tests here read and write the static flags TranslatableObject._isBacked and
/// ItemTarget._isTrigged, so they must not run in parallel with others in this collection that
/// touch them.
/// </summary>
[Collection("Serial")]
public sealed class TranslatableObjectTests : IDisposable
{
    private readonly PartsRig rig = new();
    /// <summary>
    /// Event names in the order raised. xUnit creates a new instance for each test, so the log
    /// starts empty.
    /// </summary>
    private readonly List<string> heard = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The settings run after the defaults and can override them. Listeners are attached once the
    /// part is built, so heard holds nothing raised before that.
    /// </summary>
    private TranslatableObject Slider(Action<TranslatableObject> settings, Vector3 mount = default)
    {
        var slider = rig.Part<TranslatableObject>(p =>
        {
            p.MinNumberOfUnit = 0f;
            p.MaxNumberOfUnit = 2f;
            p.PrecisionMin = 0.1f;
            p.PrecisionMax = 0.1f;
            p.SnapDuration = 0.5f;
            settings(p);
        }, mount, name: "Slider");
        slider.act_Start.AddListener(() => heard.Add("start"));
        slider.act_Final.AddListener(() => heard.Add("final"));
        slider.act_Deselect.AddListener(() => heard.Add("deselect"));
        // Covers only the checks listed by now; one added to listCheck after Slider returns would
        // go unrecorded.
        foreach (var check in slider.listCheck)
            check.ActionCheck.AddListener(id => heard.Add("check" + id));
        return slider;
    }

    /// <summary>
    /// The same window is passed for both widths, so a check at 1 with window 0.2 reaches from 0.8
    /// to 1.2.
    /// </summary>
    private static Check CheckAt(int id, float distance, float window = 0.2f, bool block = false)
        => new(id, 0f, distance, window, window) { Block = block };

    /// <summary>Grabs the slider where it is and drags the pointer to the screen point of a world point.</summary>
    private void Slide(TranslatableObject slider, Vector3 to, bool release = true)
    {
        var from = slider.transform.position;
        slider.SelectObject(rig.Camera, rig.ScreenOf(from));
        // Ten moves make the part pass through the windows on its way instead of jumping over
        // them: from 0 to 2 it advances 0.2 at a time.
        for (var i = 1; i <= 10; i++)
            slider.MoveObject(rig.ScreenOf(Vector3.Lerp(from, to, i / 10f)));
        if (release)
            slider.DeselectObject();
    }

    [Fact]
    public void A_visit_to_the_end_nobody_listens_to_still_rearms_the_start()
    {
        // Only the start is listened to: a flick to the far end and back must raise it again.
        var slider = rig.Part<TranslatableObject>(p =>
        {
            p.MinNumberOfUnit = 0f;
            p.MaxNumberOfUnit = 2f;
            p.PrecisionMin = 0.1f;
            p.PrecisionMax = 0.1f;
            p.ActiveStartOnMove = true;
            p.ActiveFinalOnMove = true;
        }, name: "Slider");
        // Built without Slider, because that helper also listens to act_Final and the far end
        // would then no longer be unheard.
        slider.act_Start.AddListener(() => heard.Add("start"));

        slider.SelectObject(rig.Camera, rig.ScreenOf(Vector3.zero));
        slider.MoveObject(rig.ScreenOf(new Vector3(0.01f, 0f, 0f)));
        slider.MoveObject(rig.ScreenOf(new Vector3(2f, 0f, 0f)));
        slider.MoveObject(rig.ScreenOf(new Vector3(0.01f, 0f, 0f)));

        Assert.Equal(new[] { "start", "start" }, heard);
    }

    [Fact]
    public void A_drag_follows_the_pointer_along_the_rail_only_and_stops_at_the_ends()
    {
        var slider = Slider(_ => { });
        // The pointer's height of 0.7 is dropped: only its x component lies along the rail.
        Slide(slider, new Vector3(1.2f, 0.7f, 0f), release: false);
        Assert.Equal(new Vector3(1.2f, 0f, 0f), slider.transform.position, new VectorNear(1e-3f));

        // Still the same grab: 5 is held at the maximum of 2, and -3 at the minimum of 0.
        slider.MoveObject(rig.ScreenOf(new Vector3(5f, 0f, 0f)));
        Assert.Equal(new Vector3(2f, 0f, 0f), slider.transform.position, new VectorNear(1e-3f));
        slider.MoveObject(rig.ScreenOf(new Vector3(-3f, 0f, 0f)));
        Assert.Equal(Vector3.zero, slider.transform.position, new VectorNear(1e-3f));
    }

    [Fact]
    public void Held_into_the_maximum_window_it_raises_final_and_again_on_release_there()
    {
        // The maximum window starts at 1.9, so of the ten moves only the last, at 2, lands in it;
        // the ninth is at 1.8. On release, deselect comes before the end is tested again.
        var slider = Slider(p => p.ActiveFinalOnMove = true);
        Slide(slider, new Vector3(2f, 0f, 0f), release: false);
        Assert.Equal(new[] { "final" }, heard);
        slider.DeselectObject();
        Assert.Equal(new[] { "final", "deselect", "final" }, heard);
    }

    [Fact]
    public void A_release_exactly_on_an_end_with_snapping_raises_within_the_release()
    {
        // The host is never stepped here: with no distance left to snap, final must arrive inside
        // DeselectObject itself.
        var slider = Slider(p => p.SnapOnMaxPosition = true);
        Slide(slider, new Vector3(2f, 0f, 0f));
        Assert.Equal(new[] { "deselect", "final" }, heard);
    }

    [Fact]
    public void A_release_near_a_check_snaps_onto_it_then_raises_its_id()
    {
        var slider = Slider(p =>
        {
            p.CheckTranslation = true;
            p.SnapOnCheckPosition = true;
            p.listCheck = new() { CheckAt(0, 0.5f), CheckAt(1, 1f) };
            // Checks raise during a drag unless this is turned off. The slide to 1.15 passes
            // through the window from 0.3 to 0.7, so check0 would otherwise be heard as well.
            foreach (var check in p.listCheck)
                check.ActiveCheckOnMove = false;
        });
        Slide(slider, new Vector3(1.15f, 0f, 0f));
        // 1.15 lies within 0.2 of the check at 1, but its id waits until the snap has arrived,
        // which takes host time.
        Assert.Equal(new[] { "deselect" }, heard);
        rig.Host.StepSeconds(0.3f);
        Assert.Equal(new[] { "deselect", "check1" }, heard);
        Assert.Equal(new Vector3(1f, 0f, 0f), slider.transform.position, new VectorNear(1e-5f));
    }

    [Fact]
    public void A_release_inside_an_end_and_a_check_window_handles_the_end_only()
    {
        var slider = Slider(p =>
        {
            p.CheckTranslation = true;
            // The release at 0.02 lies in the start window, up to 0.1, and also within 0.2 of this
            // check. The end wins, and the check stays silent during the moves too.
            p.listCheck = new() { CheckAt(0, 0.05f) };
        });
        Slide(slider, new Vector3(0.02f, 0f, 0f));
        Assert.Equal(new[] { "deselect", "start" }, heard);
    }

    [Fact]
    public void Checks_raise_while_held_once_per_visit()
    {
        var slider = Slider(p =>
        {
            p.CheckTranslation = true;
            p.listCheck = new() { CheckAt(0, 1f, 0.1f) };
        });
        Slide(slider, new Vector3(1f, 0f, 0f), release: false);
        // 1.02 is still inside the window from 0.9 to 1.1, so it counts as the same visit. Going
        // out to 1.5 ends the visit, and the return raises the id again.
        slider.MoveObject(rig.ScreenOf(new Vector3(1.02f, 0f, 0f)));
        Assert.Equal(new[] { "check0" }, heard);
        slider.MoveObject(rig.ScreenOf(new Vector3(1.5f, 0f, 0f)));
        slider.MoveObject(rig.ScreenOf(new Vector3(1f, 0f, 0f)));
        Assert.Equal(new[] { "check0", "check0" }, heard);
    }

    [Fact]
    public void A_blocked_check_stops_the_drag_until_every_block_is_cleared()
    {
        var slider = Slider(p =>
        {
            p.CheckTranslation = true;
            p.listCheck = new() { CheckAt(0, 1f, 0.05f, block: true) };
        });
        Assert.Equal(new Vector3(1f, 0f, 0f), slider.MaxCheckPosition, new VectorNear(1e-5f));
        Slide(slider, new Vector3(2f, 0f, 0f), release: false);
        Assert.Equal(1f, slider.transform.position.x, 3);

        // Takes effect at the next move, without a new selection: the held slider goes on from 1
        // to 2.
        slider.listCheck[0].Block = false;
        slider.MoveObject(rig.ScreenOf(new Vector3(2f, 0f, 0f)));
        Assert.Equal(2f, slider.transform.position.x, 3);
    }

    [Fact]
    public void The_stops_are_the_first_blocked_check_above_in_list_order_and_the_last_below_met_before_it()
    {
        // The list is walked in order, not by distance: -0.4 becomes the lower stop, then 1
        // becomes the upper stop and ends the search. Reordering these entries changes the
        // expected stops.
        var slider = Slider(p =>
        {
            p.MinNumberOfUnit = -1f;
            p.CheckTranslation = true;
            p.listCheck = new()
            {
                CheckAt(0, -0.4f, 0.05f, block: true),
                CheckAt(1, 1f, 0.05f, block: true),
                CheckAt(2, 0.5f, 0.05f, block: true), // above, after the upper stop: not a stop
                CheckAt(3, -0.7f, 0.05f, block: true), // below, after the upper stop: not a stop
            };
        });
        Assert.Equal(new Vector3(-0.4f, 0f, 0f), slider.MinCheckPosition, new VectorNear(1e-5f));
        Assert.Equal(new Vector3(1f, 0f, 0f), slider.MaxCheckPosition, new VectorNear(1e-5f));

        // The drag passes the blocked check at 0.5, as that one is not a stop.
        Slide(slider, new Vector3(2f, 0f, 0f), release: false);
        Assert.Equal(1f, slider.transform.position.x, 3);
        slider.MoveObject(rig.ScreenOf(new Vector3(-1f, 0f, 0f)));
        Assert.Equal(-0.4f, slider.transform.position.x, 3);
    }

    [Theory]
    [InlineData(1.25f, true)]  // above, inside the wider width
    [InlineData(0.75f, true)]  // below: the distance is measured either way against both widths
    [InlineData(1.35f, false)] // past both
    [InlineData(0.65f, false)]
    public void A_release_counts_on_a_check_within_the_wider_of_its_two_widths(float at, bool raised)
    {
        var slider = Slider(p =>
        {
            p.CheckTranslation = true;
            // The widths are 0.05 and 0.3, so the reach is 0.3 on both sides: 0.75 is 0.25 away
            // and counts, 0.65 is 0.35 away and does not. With move events off, the id can come
            // only from the release.
            p.listCheck = new() { new Check(0, 0f, 1f, 0.05f, 0.3f) { ActiveCheckOnMove = false } };
        });
        Slide(slider, new Vector3(at, 0f, 0f));
        Assert.Equal(raised, heard.Contains("check0"));
    }

    [Fact]
    public void A_block_on_a_slider_without_checks_in_use_does_not_pull_it_to_the_origin()
    {
        // CheckTranslation is not set, so the block must not limit the drag. The mount at (4, 1,
        // 0) puts the rail at x 4 to 6, which makes any pull towards the origin visible.
        var slider = Slider(p => p.listCheck = new() { CheckAt(0, 1f, block: true) }, new Vector3(4f, 1f, 0f));
        Slide(slider, new Vector3(5f, 1f, 0f), release: false);
        Assert.Equal(new Vector3(5f, 1f, 0f), slider.transform.position, new VectorNear(1e-3f));
    }

    [Fact]
    public void A_back_to_start_release_slides_home_and_holds_drops_off_until_a_slider_is_taken()
    {
        var slider = Slider(p => p._backToStart = true);
        Slide(slider, new Vector3(1.3f, 0f, 0f));
        Assert.True(TranslatableObject._isBacked);
        Assert.Equal(new[] { "deselect" }, heard); // no end or check test on such a release
        rig.Host.StepSeconds(0.7f);
        Assert.Equal(Vector3.zero, slider.transform.position, new VectorNear(1e-5f));
        Assert.True(TranslatableObject._isBacked, "home again, the flag stays up");
        // Taking a slider lowers the static flag; arriving home does not.
        slider.SelectObject(rig.Camera, rig.ScreenOf(Vector3.zero));
        Assert.False(TranslatableObject._isBacked);
    }

    [Fact]
    public void The_release_after_a_refused_drop_only_clears_the_two_flags()
    {
        var slider = Slider(p => p.SnapOnMaxPosition = true);
        Slide(slider, new Vector3(2f, 0f, 0f), release: false);
        // Both flags are raised by hand. Without them this release at the maximum would snap and
        // raise final, as the earlier release test shows.
        ItemTarget._isTrigged = true;
        TranslatableObject._isBacked = true;
        slider.DeselectObject();
        Assert.Equal(new[] { "deselect" }, heard);
        Assert.False(ItemTarget._isTrigged);
        Assert.False(TranslatableObject._isBacked);
    }

    [Theory]
    [InlineData(false, 0f, 2f)]
    [InlineData(true, 2f, 0f)]
    public void A_slider_drives_a_plain_object_along_one_axis(bool inversed, float startY, float endY)
    {
        var door = new SceneObject("Door");
        var slider = Slider(p => p._objsProcuration = new()
        {
            new ProcurationConfig { go = door, idTypeMove = 0, idAxeMove = 1, coeff = 1f, isInversed = inversed },
        });
        // The door is placed before any drag. Its y follows the slider's distance, 0 to 2, or 2
        // minus that distance when inversed.
        Assert.Equal(startY, door.transform.position.y, 4);
        Slide(slider, new Vector3(2f, 0f, 0f));
        Assert.Equal(endY, door.transform.position.y, 3);
    }

    [Fact]
    public void A_slider_driven_by_a_crank_follows_its_ratio_and_stays_driven_at_its_end()
    {
        var slider = Slider(p => p.SnapOnMaxPosition = true, new Vector3(0f, -2f, 0f));
        var crank = rig.Part<RotatableObject>(p =>
        {
            p.AxisToRotate = Axis.FORWARD;
            p.LimitRotation = true;
            p.maxAngle = 180f;
            p.CheckRotation = false;
            p._objsProcuration = new() { new ProcurationConfig { go = slider.sceneObject } };
        }, new Vector3(3f, 0f, 0f), name: "Crank");

        crank.SelectObject(rig.Camera, Vector3.zero);
        Assert.Equal(TouchableElement.STEP_TOUCHABLE.PROCURATION, slider.StepTouchable);
        // Angle 180 of a maximum of 180 gives ratio 1, the slider's far end. The ratio has to be
        // handed over before MoveObject, which places the driven slider by it.
        crank.realObjectAngle = 180f; // at the crank's far end
        slider.RatioProcParent = crank.GetRatioForProcuration(false);
        slider.MoveObject(Vector3.zero);

        Assert.Equal(2f, slider.transform.position.x, 4);
        Assert.Equal(TouchableElement.STEP_TOUCHABLE.PROCURATION, slider.StepTouchable);
        Assert.True(slider.IsMovedByProc);
        Assert.DoesNotContain("final", heard);
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(9f, 2f)]
    public void An_automatic_translation_ends_on_the_rail_and_raises_nothing(float direction, float x)
    {
        var slider = Slider(_ => { });
        // The first argument is a place on the rail, limited to 0 to 2, so 9 ends at 2. A duration
        // of zero lands at once, with no host step.
        slider.AutoTranslate(direction, 0f);
        Assert.Equal(x, slider.transform.position.x, 4);
        // Ends at 0.5 from each of the three starting places, so the value is a position and not
        // an offset.
        slider.AutoTranslate(0.5f, 0.3f);
        rig.Host.StepSeconds(0.5f);
        Assert.Equal(0.5f, slider.transform.position.x, 4);
        Assert.Empty(heard);
    }

    [Fact]
    public void A_moved_parent_lays_the_rail_out_again_at_the_next_selection()
    {
        var slider = Slider(_ => { });
        slider.transform.parent!.position = new Vector3(0f, 3f, 0f);
        // Selecting recomputes both ends from the parent's new place, so the rail moves up by 3
        // with it.
        slider.SelectObject(rig.Camera, rig.ScreenOf(slider.transform.position));
        Assert.Equal(new Vector3(0f, 3f, 0f), slider.MinPosition, new VectorNear(1e-4f));
        Assert.Equal(new Vector3(2f, 3f, 0f), slider.MaxPosition, new VectorNear(1e-4f));
    }

    [Fact]
    public void Equal_ends_give_a_ratio_of_zero()
    {
        // The rail has no length, so a plain position over length would be 0 / 0; the ratio must
        // read 0 instead.
        var slider = Slider(p => p.MaxNumberOfUnit = 0f);
        Assert.Equal(0f, slider.GetRatioForProcuration(false));
        slider.AutoTranslate(1f, 0f);
        Assert.Equal(Vector3.zero, slider.transform.position, new VectorNear(1e-5f));
    }

    [Fact]
    public void Constant_emission_at_an_end_repeats_while_held_from_the_second_step_in_the_window()
    {
        var slider = Slider(p =>
        {
            p.ActiveFinalOnMove = true;
            p._isConstantEmit = true;
            p._countdownEmit = 0.05f;
        });
        Slide(slider, new Vector3(2f, 0f, 0f), release: false);
        for (var i = 0; i < 12; i++)
        {
            // The pointer stays beyond the end, which keeps the part at 2 inside the window, while
            // each host step lets the 0.05 s countdown run.
            slider.MoveObject(rig.ScreenOf(new Vector3(2.5f, 0f, 0f)));
            rig.Host.Step();
        }

        // A range, since the exact count depends on how the countdown falls between frames.
        Assert.InRange(heard.Count(h => h == "final"), 3, 5);
    }

    [Fact]
    public void Reaching_the_start_with_release_on_start_lets_go_and_the_rest_of_the_drag_is_ignored()
    {
        var slider = Slider(p =>
        {
            p.ActiveStartOnMove = true;
            p._deselectObjOnStart = true;
        });
        // Starting at 1 lets the drag enter the start window from outside.
        slider.transform.position = new Vector3(1f, 0f, 0f);
        Slide(slider, new Vector3(0f, 0f, 0f), release: false);
        Assert.False(slider.IsSelected());
        Assert.Equal(new[] { "deselect", "start" }, heard);
        // The part lets go at the first step inside the window, at about 0.1 or at 0, hence a
        // range. Later moves must leave this position untouched.
        var releasedAt = slider.transform.position.x;
        Assert.InRange(releasedAt, 0f, 0.1f);
        slider.MoveObject(rig.ScreenOf(new Vector3(1.5f, 0f, 0f)));
        Assert.Equal(releasedAt, slider.transform.position.x);
    }

    [Fact]
    public void A_slider_drives_a_second_slider_by_its_ratio_and_keeps_it_taken_when_released_mid_rail()
    {
        var follower = rig.Part<TranslatableObject>(p => p.MaxNumberOfUnit = 1f, new Vector3(0f, -2f, 0f), name: "Follower");
        // Halfway along a rail of 2 gives ratio 0.5, which on the follower's rail of 1 is x = 0.5.
        var slider = Slider(p => p._objsProcuration = new() { new ProcurationConfig { go = follower.sceneObject } });

        Slide(slider, new Vector3(1f, 0f, 0f));
        Assert.Equal(0.5f, follower.transform.position.x, 3); // half of its own rail
        Assert.True(follower.IsMovedByProc);
        Assert.Equal(TouchableElement.STEP_TOUCHABLE.PROCURATION, follower.StepTouchable);
        // While driven, the follower's collider is off. A release in mid rail keeps it so; only
        // the release at the slider's end gives it back.
        Assert.False(follower.GetCollider()!.enabled);

        Slide(slider, new Vector3(2f, 0f, 0f)); // released at its end: the follower is let go
        Assert.False(follower.IsMovedByProc);
        Assert.Equal(1f, follower.transform.position.x, 3);
        Assert.True(follower.GetCollider()!.enabled);
    }

    [Fact]
    public void A_slider_hands_a_driven_rotatable_its_ratio_as_the_step_of_each_move()
    {
        var wheel = rig.Part<RotatableObject>(p => p.AxisToRotate = Axis.FORWARD, new Vector3(0f, -2f, 0f), name: "Wheel");
        var slider = Slider(p => p._objsProcuration = new() { new ProcurationConfig { go = wheel.sceneObject } });
        slider.SelectObject(rig.Camera, rig.ScreenOf(slider.transform.position));
        slider.MoveObject(rig.ScreenOf(new Vector3(1f, 0f, 0f))); // ratio 0.5
        // The pointer has not moved, yet the wheel turns by another 0.5, because each move adds
        // the ratio to its angle.
        slider.MoveObject(rig.ScreenOf(new Vector3(1f, 0f, 0f)));
        Assert.Equal(1f, wheel.realObjectAngle, 3); // two moves at ratio 0.5: a throttle, not a position
    }
}
