/*
 * Checks parts that are turned by a finger, by another part or by AutoRotate, comparing
 * realObjectAngle with the pose of the transform. Dial builds a part that turns about the forward
 * axis by default and logs its start, final and check callbacks in order. Circle plays a gesture:
 * it selects the part, moves the pointer round it in small steps and, unless told otherwise,
 * releases. Limits, check windows and snapping are judged at the release or, for some settings,
 * during the hold. Snaps and automatic turns take time, so most of their tests step rig.Host
 * before reading the end.
 */
using ZizizAdizirireraDedozoz.Managers;
using ZizizAdizirireraDedozoz.Objects;
using ZizizAdizirireraDedozoz.Tests.Objects.Interactive.Fixtures;
using ZizizAdizirireraDedozoz.Tools;

namespace ZizizAdizirireraDedozoz.Tests.Objects.Interactive.Rotatable;

[Collection("Serial")]
public sealed class RotatableObjectTests : IDisposable
{
    /// <summary>
    /// Distance of the pointer from the part's centre on screen. Circling is read as a change of
    /// angle, so this size does not affect the turn.
    /// </summary>
    private const float Radius = 100f;

    private readonly PartsRig rig = new();
    private readonly List<string> heard = new();

    public void Dispose()
    {
        // IsCheating is static and one test sets it; left on, later automatic turns would jump to
        // their end.
        GameManager.IsCheating = false;
        rig.Dispose();
    }

    private RotatableObject Dial(Action<RotatableObject> settings, Vector3 position = default, string name = "Dial")
    {
        var dial = rig.Part<RotatableObject>(p =>
        {
            p.AxisToRotate = Axis.FORWARD;
            p.SnapDuration = 0.2f;
            settings(p);
        }, position, name: name);
        dial.act_Start.AddListener(() => heard.Add("start"));
        dial.act_Final.AddListener(() => heard.Add("final"));
        // The checks come from the settings callback, so their listeners can be added only now;
        // they log their id, as in check1.
        foreach (var check in dial.listCheck)
            check.ActionCheck.AddListener(id => heard.Add("check" + id));
        return dial;
    }

    /// <summary>
    /// Gives the check the same width below and above its angle: CheckAt(1, 180) covers 170 to 190.
    /// </summary>
    private static Check CheckAt(int id, float angle, float window = 10f) => new(id, angle, 0f, window, window);

    /// <summary>
    /// Puts the pointer on a circle round the part's screen position, with 0 to the right and
    /// positive degrees anticlockwise: 90 gives the centre plus (0, 100, 0).
    /// </summary>
    private Vector3 PointerAround(RotatableObject part, float degrees)
    {
        var centre = rig.ScreenOf(part.transform.position);
        var rad = degrees * Mathf.Deg2Rad;
        return centre + new Vector3(MathF.Cos(rad), MathF.Sin(rad), 0f) * Radius;
    }

    /// <summary>Presses beside the part and circles the pointer clockwise, which turns it by +degrees.</summary>
    private void Circle(RotatableObject part, float degrees, bool release = true)
    {
        part.SelectObject(rig.Camera, PointerAround(part, 0f));
        // Steps are at most 5 degrees, so 184 degrees becomes 37 moves of about 4.97. Small moves
        // keep the direction clear, as a single jump of 184 would read as 176 the other way.
        var steps = (int)MathF.Ceiling(MathF.Abs(degrees) / 5f);
        // As the input loop does, moves stop reaching a part that is no longer selected.
        for (var i = 1; i <= steps && part.IsSelected(); i++)
            part.MoveObject(PointerAround(part, -degrees * i / steps));
        if (release)
            part.DeselectObject();
    }

    [Fact]
    public void Circling_the_finger_turns_the_part_by_the_change_of_screen_angle()
    {
        var dial = Dial(_ => { });
        Circle(dial, 120f);
        Assert.Equal(120f, dial.realObjectAngle, 2);
        Assert.Equal(120f, Quaternion.Angle(Quaternion.identity, dial.transform.rotation), 1);
    }

    [Fact]
    public void The_gesture_reads_only_the_sign_of_the_speed_and_crosses_the_seam_in_a_small_step()
    {
        var dial = Dial(p => p.RotationSpeed = -7f);
        var centre = rig.ScreenOf(dial.transform.position);
        // The pointer-to-part vector at 179° then at -179°: a 2° step, not a whole turn.
        var c = Radius * MathF.Cos(1f * Mathf.Deg2Rad);
        var s = Radius * MathF.Sin(1f * Mathf.Deg2Rad);
        dial.SelectObject(rig.Camera, centre + new Vector3(c, -s, 0f));
        dial.MoveObject(centre + new Vector3(c, s, 0f));

        // The pointer rises from 1 degree below the part's level to 1 above, an anticlockwise turn
        // that counts as -2. A speed of -7 makes it 2 and not 14.
        Assert.Equal(-2f, dial.DifferenceAngle, 2);
        Assert.Equal(2f, dial.realObjectAngle, 2); // the negative speed reverses the step, nothing more
    }

    [Theory]
    [InlineData(Axis.UP, true, -10f)]
    [InlineData(Axis.UP, false, 4f)]
    [InlineData(Axis.FORWARD, true, -10f)]
    [InlineData(Axis.RIGHT, true, 10f)]
    [InlineData(Axis.RIGHT, false, -4f)]
    public void A_swipe_turns_by_travel_times_speed(Axis axis, bool horizontal, float expected)
    {
        var dial = Dial(p =>
        {
            p.AxisToRotate = axis;
            p.HorizontalSwipe = horizontal;
            p.RotationSpeed = 2f;
        });
        // With travel (5, 2) and speed 2, a horizontal swipe gives 5 * 2 = 10 and a vertical one 2
        // * 2 = 4; the axis decides the sign, with RIGHT opposite to UP.
        Assert.Equal(expected, dial.SwipeStep(5f, 2f));
    }

    // limited, check, back to start, anticlockwise, angle before, step → angle after, step applied
    [Theory]
    [InlineData(true, false, false, false, 80f, 20f, 90f, 10f)]
    [InlineData(true, false, false, false, 5f, -20f, 0f, -5f)]
    [InlineData(true, true, false, true, 80f, 5f, 85f, -5f)]
    [InlineData(false, false, false, true, 350f, 20f, 370f, 20f)]
    [InlineData(false, true, false, false, 350f, 20f, 10f, 20f)]
    [InlineData(false, true, false, true, 10f, -20f, 350f, 20f)]
    [InlineData(false, true, true, false, -350f, -20f, -10f, -20f)]
    public void The_angle_accounting_holds_limits_and_wraps_full_turns(
        bool limited, bool checks, bool backToStart, bool antiClockwise, float before, float step, float after, float applied)
    {
        var dial = Dial(p =>
        {
            p.LimitRotation = limited;
            p.CheckRotation = checks;
            p._backToStart = backToStart;
            p.AntiHoraire = antiClockwise;
            p.minAngle = 0f;
            p.maxAngle = 90f;
        });
        dial.realObjectAngle = before;
        // The return value is the step to apply, realObjectAngle the running total. At 80 with a
        // maximum of 90, a step of 20 is cut to 10. With checks, 350 + 20 wraps to 10, and
        // anticlockwise 10 - 20 wraps to 350 while the applied step changes sign. Returning to
        // start keeps negative angles, so -370 becomes -10 and not 350.
        Assert.Equal(applied, dial.ComputeRealAngleStep(step), 3);
        Assert.Equal(after, dial.realObjectAngle, 3);
    }

    [Fact]
    public void Reaching_the_maximum_while_held_raises_final_once_per_visit()
    {
        var dial = Dial(p =>
        {
            p.LimitRotation = true;
            p.maxAngle = 90f;
            p.ActiveFinalOnMove = true;
        });
        // The angle reaches 90 after 18 of the 24 moves, and the six that press on against the end
        // must not raise final again.
        Circle(dial, 120f, release: false);
        Assert.Equal(90f, dial.realObjectAngle, 2);
        Assert.Equal(new[] { "final" }, heard);

        // The pointer goes back 60 degrees, so the angle falls from 90 to 30; the next move brings
        // it up to 90 again.
        dial.MoveObject(PointerAround(dial, -60f)); // back between the ends re-arms it
        dial.MoveObject(PointerAround(dial, -120f));
        Assert.Equal(new[] { "final", "final" }, heard);
    }

    [Fact]
    public void A_release_near_the_maximum_snaps_onto_it_then_raises_final()
    {
        var dial = Dial(p =>
        {
            p.LimitRotation = true;
            p.maxAngle = 90f;
            p.PrecisionMax = 8f;
            p.SnapToMaxRotation = true;
        });
        Circle(dial, 85f);
        // 85 is within 8 of the maximum, so the release starts a snap, and final waits until the
        // snap has ended.
        Assert.Empty(heard);
        rig.Host.StepSeconds(0.1f);
        Assert.InRange(dial.realObjectAngle, 85.5f, 89.9f);
        rig.Host.StepSeconds(0.2f);

        Assert.Equal(new[] { "final" }, heard);
        Assert.Equal(90f, dial.realObjectAngle);
        Assert.Equal(90f, Quaternion.Angle(Quaternion.identity, dial.transform.rotation), 2);
        Assert.Equal(TouchableElement.STEP_TOUCHABLE.NONE, dial.StepTouchable);
    }

    [Fact]
    public void A_release_within_half_a_degree_of_the_maximum_raises_final_at_once()
    {
        var dial = Dial(p =>
        {
            p.LimitRotation = true;
            p.maxAngle = 90f;
            p.PrecisionMax = 8f;
            p.SnapToMaxRotation = true;
        });
        dial.SelectObject(rig.Camera, Vector3.zero);
        // Written directly to stand 0.3 from the maximum, a gap too small to wait for a snap: no
        // frame is stepped before final is checked.
        dial.realObjectAngle = 89.7f;
        dial.DeselectObject();
        Assert.Equal(new[] { "final" }, heard);
    }

    [Fact]
    public void When_both_ends_are_within_precision_the_maximum_wins()
    {
        var dial = Dial(p =>
        {
            p.LimitRotation = true;
            p.maxAngle = 1f;
            p.PrecisionMin = 5f;
            p.PrecisionMax = 5f;
        });
        dial.SelectObject(rig.Camera, Vector3.zero);
        // The part stands at 0 with a maximum of 1, inside both precisions of 5, yet a single
        // callback is raised.
        dial.DeselectObject();
        Assert.Equal(new[] { "final" }, heard);
    }

    [Fact]
    public void A_release_in_a_check_window_snaps_to_the_check_and_raises_its_id()
    {
        var dial = Dial(p =>
        {
            p.CheckRotation = true;
            p.SnapToCheckRotation = true;
            p.listCheck = new() { CheckAt(0, 90f), CheckAt(1, 180f), CheckAt(2, 360f) };
        });
        // 184 lies 4 past the check at 180, inside its window of 10, and the snap brings it back
        // before the check is raised.
        Circle(dial, 184f);
        Assert.Empty(heard);
        rig.Host.StepSeconds(0.3f);
        Assert.Equal(new[] { "check1" }, heard);
        Assert.Equal(180f, dial.realObjectAngle);

        Circle(dial, 173f); // 353: a check at 360 ends at angle 0
        rig.Host.StepSeconds(0.3f);
        Assert.Equal(new[] { "check1", "check2" }, heard);
        Assert.Equal(0f, dial.realObjectAngle);
    }

    [Theory]
    [InlineData(84f, false)] // 6 below: past the lower width of 4
    [InlineData(87f, true)]
    [InlineData(101f, true)] // 11 above: inside the upper width of 12
    [InlineData(104f, false)]
    public void A_check_window_has_its_own_width_on_each_side(float turn, bool raised)
    {
        var dial = Dial(p =>
        {
            p.CheckRotation = true;
            p.listCheck = new() { new Check(0, 90f, 0f, 4f, 12f) };
        });
        // The window runs from 90 - 4 = 86 to 90 + 12 = 102. Without snapping, the angle stays
        // where the release left it.
        Circle(dial, turn);
        Assert.Equal(turn, dial.realObjectAngle, 1);
        Assert.Equal(raised, heard.Contains("check0"));
    }

    [Fact]
    public void Without_snapping_a_release_on_a_check_raises_it_at_once_and_plays_its_release_clip()
    {
        var click = PartsRig.Clip("settle");
        var check = CheckAt(0, 90f);
        // The second entry is the clip for a release; the first is left null, so using it could
        // not give the expected clip.
        check.CheckAudios = new() { null, click };
        var dial = rig.Part<RotatableObject>(p =>
        {
            p.AxisToRotate = Axis.FORWARD;
            p.CheckRotation = true;
            p.listCheck = new() { check };
        }, audio: true);
        check.ActionCheck.AddListener(id => heard.Add("check" + id));

        Circle(dial, 95f);
        Assert.Equal(new[] { "check0" }, heard);
        Assert.Same(click, dial.GetComponent<Platform.Audio.AudioSource>()!.clip);
    }

    [Fact]
    public void An_unlimited_back_to_start_part_raises_checks_while_held_by_the_size_of_its_angle_and_returns_home()
    {
        var dial = Dial(p =>
        {
            p.CheckRotation = true;
            p._backToStart = true;
            p.listCheck = new() { CheckAt(0, 90f, 5f) };
        });
        Circle(dial, -92f, release: false); // -92: inside the window of the check at 90
        Assert.Equal(new[] { "start", "check0" }, heard);
        // The pointer moves 3 degrees further, taking the angle to -95, which by size is still
        // within 5 of the check.
        dial.MoveObject(PointerAround(dial, 95f));
        Assert.Equal(new[] { "start", "check0" }, heard); // still latched in the window

        dial.DeselectObject();
        rig.Host.StepSeconds(0.3f);
        Assert.Equal(0f, dial.realObjectAngle);
        Assert.Equal(0f, Quaternion.Angle(Quaternion.identity, dial.transform.rotation), 2);
    }

    [Fact]
    public void A_back_to_start_lever_can_raise_start_on_release_before_returning()
    {
        var lever = Dial(p =>
        {
            p.LimitRotation = true;
            p.maxAngle = 60f;
            p._backToStart = true;
            p._activeActionBackToStart = true;
        });
        Circle(lever, 60f, release: false);
        Assert.Equal(new[] { "final" }, heard); // back-to-start turns on the held ends
        lever.DeselectObject();
        // Checked before another frame is stepped, so start comes from the release itself and not
        // from the arrival at 0.
        Assert.Equal(new[] { "final", "start" }, heard);
        rig.Host.StepSeconds(0.3f);
        Assert.Equal(0f, lever.realObjectAngle);
    }

    [Fact]
    public void A_full_turn_driver_turns_a_plain_object_by_its_own_angle()
    {
        var follower = new SceneObject("Follower");
        var crank = Dial(p =>
        {
            p.minAngle = 0f;
            p.maxAngle = 360f;
            p._objsProcuration = new() { new ProcurationConfig { go = follower, idTypeMove = 1, idAxeMove = 2, coeff = 1f } };
        });
        Circle(crank, 100f);
        // Type 1 on axis 2 turns the follower about the same axis as the crank, and with a
        // coefficient of 1 over a range of 0 to 360 both end in the same pose.
        Assert.Equal(0f, Quaternion.Angle(crank.transform.rotation, follower.transform.rotation), 1);
    }

    [Fact]
    public void With_the_default_range_a_plain_follower_stays_put_and_inversed_it_starts_at_its_final_pose()
    {
        var still = new SceneObject("Still");
        var lifted = new SceneObject("Lifted");
        var crank = Dial(p =>
        {
            p.LimitRotation = true;
            p.maxAngle = 90f;
            p._objsProcuration = new()
            {
                new ProcurationConfig { go = still, idTypeMove = 0, idAxeMove = 1, coeff = 0f },
                new ProcurationConfig { go = lifted, idTypeMove = 0, idAxeMove = 1, coeff = 0.01f, isInversed = true },
            };
        });
        // The inversed entry starts at the far end, 0.01 * 90 = 0.9 up, before the crank has
        // moved, and comes down to 0 as the crank reaches 90. A coefficient of 0 gives the other
        // follower no travel.
        Assert.Equal(0.9f, lifted.transform.position.y, 4);
        Circle(crank, 90f);
        Assert.Equal(0f, still.transform.position.y);
        Assert.Equal(0f, lifted.transform.position.y, 3);
    }

    [Fact]
    public void A_crank_drives_a_second_dial_step_by_step_and_the_driven_dial_cannot_be_grabbed()
    {
        var second = Dial(_ => { }, new Vector3(3f, 0f, 0f), "Second");
        var crank = Dial(p => p._objsProcuration = new() { new ProcurationConfig { go = second.sceneObject } });

        Circle(crank, 45f);
        Assert.True(second.IsMovedByProc);
        Assert.Equal(TouchableElement.STEP_TOUCHABLE.PROCURATION, second.StepTouchable);
        Assert.False(second.GetCollider()!.enabled);
        // The driven dial follows the crank one to one and counts the turn in its own angle, even
        // though its collider is off.
        Assert.Equal(45f, second.realObjectAngle, 2);
    }

    [Fact]
    public void A_limited_rotatable_is_never_taken_by_a_driver()
    {
        // Apart from its limit, this dial is set up like the driven one above, so the limit is
        // what keeps the crank from moving it.
        var limited = Dial(p => p.LimitRotation = true, new Vector3(3f, 0f, 0f), "Limited");
        var crank = Dial(p => p._objsProcuration = new() { new ProcurationConfig { go = limited.sceneObject } });
        Circle(crank, 45f);
        Assert.False(limited.IsMovedByProc);
        Assert.Equal(0f, limited.realObjectAngle);
    }

    [Fact]
    public void An_automatic_turn_moves_over_its_duration_and_raises_nothing()
    {
        var dial = Dial(p =>
        {
            p.LimitRotation = true;
            p.maxAngle = 90f;
        });
        dial.AutoRotate(90f, 0.5f);
        rig.Host.StepSeconds(0.2f);
        Assert.InRange(dial.realObjectAngle, 1f, 89f);
        rig.Host.StepSeconds(0.5f);
        Assert.Equal(90f, dial.realObjectAngle);
        // 90 is the maximum, yet arriving there by AutoRotate logs no final.
        Assert.Empty(heard);
    }

    [Fact]
    public void An_automatic_turn_counts_a_negative_angle_from_a_full_turn_and_skips_ahead_under_fast_forward()
    {
        var dial = Dial(_ => { });
        dial.realObjectAngle = -30f;
        // -30 and 330 are the same pose, so there is nothing to turn and the angle is rewritten at
        // once despite the five seconds.
        dial.AutoRotate(330f, 5f);
        Assert.Equal(330f, dial.realObjectAngle);

        GameManager.IsCheating = true;
        // The five seconds are skipped here because of IsCheating, and the pose must jump along
        // with the angle.
        dial.AutoRotate(45f, 5f);
        Assert.Equal(45f, dial.realObjectAngle);
        Assert.Equal(45f, Quaternion.Angle(Quaternion.identity, dial.transform.rotation), 2);
    }

    [Theory]
    [InlineData(false, -30f, 90f, 120f)]  // a free dial below zero goes straight up, not round
    [InlineData(false, 30f, 90f, 60f)]
    [InlineData(false, 30f, -90f, 120f)]
    [InlineData(true, -30f, 30f, 60f)]    // a lever limited to ±45
    [InlineData(true, 30f, -30f, 60f)]
    public void An_automatic_turn_travels_straight_from_where_the_part_stands(bool limited, float start, float target, float travel)
    {
        var dial = Dial(p =>
        {
            p.LimitRotation = limited;
            p.minAngle = -45f;
            p.maxAngle = 45f;
        });
        dial.realObjectAngle = start;
        // Angle and pose must agree at the start, since the travel below is measured on the pose.
        dial.transform.rotation = Quaternion.AngleAxis(start, dial.RotationAxis);

        var turned = 0f;
        var largest = 0f;
        var last = dial.transform.rotation;
        dial.AutoRotate(target, 0.5f);
        for (var i = 0; i < 60; i++)
        {
            // Adds up the turn between frames without its sign, so a detour shows in the total:
            // from -30 to 90 is 120 straight up, but 240 the other way round. The pose is read
            // before the frame is stepped, so the first reading catches a jump made inside
            // AutoRotate.
            var step = Quaternion.Angle(last, dial.transform.rotation);
            turned += step;
            largest = Math.Max(largest, step);
            last = dial.transform.rotation;
            rig.Host.Step();
        }

        Assert.Equal(target, dial.realObjectAngle);
        Assert.Equal(0f, Quaternion.Angle(Quaternion.AngleAxis(target, dial.RotationAxis), dial.transform.rotation), 1);
        Assert.Equal(travel, turned, 0);
        Assert.InRange(largest, 0f, 20f); // no frame jumps
    }

    [Fact]
    public void A_negative_automatic_turn_duration_still_ends()
    {
        var dial = Dial(p => p.SnapDuration = 0.1f);
        dial.AutoRotate(60f, -1f);
        rig.Host.StepSeconds(0.3f);
        Assert.Equal(60f, dial.realObjectAngle);
    }

    [Fact]
    public void Reaching_the_maximum_with_release_on_final_lets_go_at_once_and_handles_it_as_a_release()
    {
        var dial = Dial(p =>
        {
            p.LimitRotation = true;
            p.maxAngle = 90f;
            p.ActiveFinalOnMove = true;
            p._deselectObjOnFinal = true;
        });
        Circle(dial, 100f, release: false);
        // Circle was told not to release, so the part let go by itself at 90, which also ended the
        // loop of moves.
        Assert.False(dial.IsSelected());
        Assert.Equal(new[] { "final" }, heard); // raised by the release, not while held
    }

    [Fact]
    public void A_turned_parent_moves_the_axis_and_zero_pose_at_the_next_selection()
    {
        var dial = Dial(p =>
        {
            p.CheckRotation = true;
            p.SnapToCheckRotation = true;
            p.listCheck = new() { CheckAt(0, 90f) };
        });
        var mount = dial.transform.parent!;
        mount.rotation = Quaternion.AngleAxis(90f, Vector3.up);
        // The axis is still the one taken earlier; turning the mount has no effect on it until
        // SelectObject runs.
        Assert.Equal(Vector3.forward, dial.RotationAxis);

        Circle(dial, 88f);
        rig.Host.StepSeconds(0.3f);
        Assert.Equal(new Vector3(1f, 0f, 0f), dial.RotationAxis, new VectorNear(1e-4f));
        // The expected pose is the mount's rotation, the new zero pose, turned by 90 about the new
        // axis.
        Assert.Equal(0f, Quaternion.Angle(Quaternion.AngleAxis(90f, dial.RotationAxis) * mount.rotation, dial.transform.rotation), 1);
    }
}
