/*
 * Tests the screwdriver from its arithmetic up to its behaviour over time. The first theories call
 * the WheelSteps functions with plain angles, the fit tests write held positions straight into the
 * wheels, and the later tests call rig.Start and then step frames while turns and fades run. A
 * test that steps through a turn allows more frames than the turn lasts before it reads the final
 * angle. The tool has static state, which is why the class belongs to the serial collection and
 * disposes its rig after each case.
 */
using ZizizAdizirireraDedozoz.Screwdriver;
using ZizizAdizirireraDedozoz.Tools;

namespace ZizizAdizirireraDedozoz.Tests.Objects.Tools.Screwdriver;

/// <summary>The wheels' faces and teeth, the fit test, the switch between heads and the reset.</summary>
[Collection("Serial")]
public sealed class ScrewdriverTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no held position carries
    /// over from one case to the next.
    /// </summary>
    private readonly ScrewdriverRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The angle is divided by 60 and rounded: 29 gives 0.48 and face 0, 31 gives 0.52 and face 1.
    /// 150 is exactly 2.5 and must give 3, where rounding to even would give 2. 355 rounds to 6,
    /// which wraps to 0.
    /// </summary>
    [Theory]
    [InlineData(29f, 0)]
    [InlineData(31f, 1)]
    [InlineData(150f, 3)]
    [InlineData(355f, 0)] // six faces round: the last check is face 0 again
    public void The_form_wheel_reads_the_nearest_face(float angle, int face)
        => Assert.Equal(face, WheelSteps.Face(angle, 60f, 6));

    /// <summary>
    /// The rows lie one degree either side of the boundaries at −45 and 15: −44 / 30 = −1.47 gives
    /// −1, −46 / 30 = −1.53 gives −2, 14 / 30 = 0.47 gives 0 and 16 / 30 = 0.53 gives 1.
    /// </summary>
    [Theory]
    [InlineData(-44f, -1)]
    [InlineData(-46f, -2)]
    [InlineData(14f, 0)]
    [InlineData(16f, 1)]
    [InlineData(60f, 2)]
    public void The_translate_wheel_rounds_halves_away_from_zero(float angle, int tooth)
        => Assert.Equal(tooth, WheelSteps.TranslateTooth(angle, 30f));

    /// <summary>
    /// −10 / 30 = −0.33 rounds to 0, and the boundary between teeth 1 and 2 is at 45 degrees.
    /// </summary>
    [Theory]
    [InlineData(-10f, 0)]
    [InlineData(44f, 1)]
    [InlineData(46f, 2)]
    public void The_rotate_wheel_rounds_halves_up(float angle, int tooth)
        => Assert.Equal(tooth, WheelSteps.RotateTooth(angle, 30f));

    [Fact]
    public void Wheels_measure_their_checks_and_hold_one_entry_per_head()
    {
        // Count is the number of steps between checks, one less than the number of checks: seven
        // checks give 6 here, and the translate wheel's five give 4 steps of 30 over 120 degrees.
        Assert.Equal((byte)6, WheelSteps.Measure(rig.Form.listCheck).Count);
        Assert.Equal(60f, WheelSteps.Measure(rig.Form.listCheck).PerStep);
        var translate = WheelSteps.Measure(rig.Translate.listCheck);
        Assert.Equal(((byte)4, 30f, 120f), translate);
        // An empty list must give zero steps instead of minus one, and a full circle as its total.
        Assert.Equal((byte)0, WheelSteps.Measure(new List<Check>()).Count);
        Assert.Equal(360f, WheelSteps.Measure(new List<Check>()).Total);
        Assert.Equal(0, rig.Form.GetCurrentFace(1));
        Assert.Equal(0, rig.Form.GetCurrentFace(5)); // no such head
    }

    /// <summary>
    /// Each row holds the heads' settings, the screw's forms and the expected answer. The tuples on
    /// both sides are in the order form, translate, rotate.
    /// </summary>
    public static TheoryData<(int, int, int)[], (int, int, int)[], bool> Fits => new()
    {
        // head 0 fits form 1 and head 1 fits form 0
        { new[] { (1, 0, 2), (3, 1, 0) }, new[] { (3, 1, 0), (1, 0, 2) }, true },
        // both heads fit form 0 only
        { new[] { (1, 0, 2), (1, 0, 2) }, new[] { (1, 0, 2), (3, 1, 0) }, false },
        // one form, fitted by head 1 only
        { new[] { (0, 0, 0), (2, -1, 1) }, new[] { (2, -1, 1) }, true },
        // the same form twice: each head counts for the first form not yet fitted
        { new[] { (2, 2, 3), (2, 2, 3) }, new[] { (2, 2, 3), (2, 2, 3) }, true },
        { new[] { (2, 2, 3), (0, 0, 0) }, new[] { (2, 2, 3), (2, 2, 3) }, false },
        // no form at all
        { new[] { (0, 0, 0), (0, 0, 0) }, Array.Empty<(int, int, int)>(), false },
    };

    [Theory]
    [MemberData(nameof(Fits))]
    public void The_fit_test_needs_every_form_fitted_by_its_own_head((int, int, int)[] heads, (int, int, int)[] forms, bool fits)
    {
        // Each row sets both of the rig's heads, and the fit is asked for without stepping a
        // frame, so the answer rests on the held values alone.
        for (var h = 0; h < heads.Length; h++)
            rig.Set(h, heads[h].Item1, heads[h].Item2, heads[h].Item3);
        Assert.Equal(fits, rig.Tool.CheckScrewdriver(ScrewdriverRig.ScrewWith(forms)));
    }

    [Fact]
    public void A_held_wheel_blocks_the_fit_and_a_first_fit_is_remembered()
    {
        var screw = ScrewdriverRig.ScrewWith((1, 0, 0));
        // Head 1 stays at zero, which does not spoil the fit because the screw has a single form.
        rig.Set(0, 1, 0, 0);
        // The held values already match the screw, so the refusal comes from the moving flag.
        rig.Tool.IsMoving = true;
        Assert.False(rig.Tool.CheckScrewdriver(screw));
        Assert.False(rig.Tool.CheckScrewdriver(null));

        rig.Tool.IsMoving = false;
        Assert.True(rig.Tool.CheckScrewdriver(screw));
        // Turning to another face loses the fit, while FirstFomrComplet stays true from the
        // earlier success.
        rig.Set(0, 2, 0, 0);
        Assert.False(rig.Tool.CheckScrewdriver(screw));
        Assert.True(rig.Tool.FirstFomrComplet);
    }

    [Fact]
    public void The_screwdriver_hides_at_start_and_the_first_head_starts_focused_when_shown()
    {
        // Set to true beforehand so that finding it false after the first frame proves the start
        // hook cleared it.
        ZizizAdizirireraDedozoz.Screwdriver.Screwdriver.IsActive = true;
        rig.Host.Step(1);
        Assert.False(rig.Tool.sceneObject.activeSelf);
        Assert.False(ZizizAdizirireraDedozoz.Screwdriver.Screwdriver.IsActive);
        rig.Tool.sceneObject.SetActive(true);
        rig.Host.Step(1);
        Assert.True(rig.Head(0).IsFocus);
        Assert.False(rig.Head(1).IsFocus);
        Assert.Equal(1f, rig.Head(0).SubHeads[0]!.Image!.color.a);
        Assert.Equal(0.1f, rig.Head(1).SubHeads[0]!.Image!.color.a, 4);
    }

    [Fact]
    public void The_switch_moves_the_wheels_to_the_other_head_and_back_turning_them_to_its_setting()
    {
        rig.Start();
        // Head 1 gets face 2, tooth −2 and tooth 3, which become 2 × 60 = 120, −2 × 30 = −60 and 3
        // × 30 = 90 degrees once the switch selects it.
        rig.Set(1, 2, -2, 3);
        rig.Switch.SelectObject(rig.Camera, Vector3.zero);
        Assert.Equal(1, rig.Tool.IdHead);
        Assert.True(rig.Head(1).IsFocus);
        Assert.False(rig.Head(0).IsFocus);
        // The turn has begun within the press itself, before any frame is stepped.
        Assert.True(rig.Form.IsMoving);

        rig.Step(30);
        Assert.False(rig.Form.IsMoving);
        Assert.Equal(120f, rig.Form.realObjectAngle);
        Assert.Equal(90f, rig.Rotate.realObjectAngle);
        Assert.Equal(-60f, rig.Translate.realObjectAngle); // tooth −2 is its first check
        Assert.Equal(0f, rig.Head(1).GetRotationValue()); // the turn itself leaves the head alone
        rig.Step(40);
        Assert.Equal(1f, rig.Head(1).SubHeads[0]!.Image!.color.a); // the fade ends exactly on its targets
        Assert.Equal(0.1f, rig.Head(0).SubHeads[0]!.Image!.color.a, 4);

        // The switch is released and given ten frames before the second press, which takes the
        // index from the last head back to 0.
        rig.Switch.DeselectObject();
        rig.Step(10);
        rig.Switch.SelectObject(rig.Camera, Vector3.zero);
        Assert.Equal(0, rig.Tool.IdHead);
        Assert.True(rig.Head(0).IsFocus);
    }

    [Fact]
    public void A_press_on_the_switch_while_a_wheel_turns_by_itself_does_nothing()
    {
        rig.Start();
        // The flag is set by hand to stand for a turn in progress. The listener then shows that
        // the refused press does not raise the select event either.
        rig.Form.IsMoving = true;
        var pressed = 0;
        rig.Switch.act_Select.AddListener(() => pressed++);
        rig.Switch.SelectObject(rig.Camera, Vector3.zero);
        Assert.Equal(0, rig.Tool.IdHead);
        Assert.Equal(0, pressed);
        Assert.False(rig.Switch.IsMoved);
    }

    [Fact]
    public void A_negative_tooth_is_reached_without_spinning_round()
    {
        rig.Start();
        rig.Translate.Hold(0, -1);
        rig.StartTurn(rig.Translate.AutoRotateToFaceWheel());
        rig.Step(30);
        Assert.Equal(-30f, rig.Translate.realObjectAngle);

        rig.Translate.Hold(0, -2);
        var steps = new List<float>();
        var last = rig.Translate.transform.rotation;
        rig.StartTurn(rig.Translate.AutoRotateToFaceWheel());
        for (var i = 0; i < 30; i++)
        {
            // The sample is taken before the frame is stepped, so the first one covers just what
            // starting the turn did.
            steps.Add(Quaternion.Angle(last, rig.Translate.transform.rotation));
            last = rig.Translate.transform.rotation;
            rig.Step();
        }

        Assert.Equal(-60f, rig.Translate.realObjectAngle);
        // The angle field alone could be right while the object stands elsewhere, so the transform
        // is compared too. The 30 degrees take about 12 frames, some 2.5 each; going the long way
        // round, 330 degrees, would need about 27 a frame and break the bound of 5.
        Assert.Equal(0f, Quaternion.Angle(Quaternion.AngleAxis(-60f, new Vector3(0f, 0f, 1f)), rig.Translate.transform.localRotation), 2);
        // 30 degrees over the snap: no frame jumps by more than a few degrees.
        Assert.All(steps, step => Assert.InRange(step, 0f, 5f));
    }

    [Fact]
    public void The_reset_puts_every_head_back_to_zero_and_keeps_the_current_head()
    {
        rig.Start();
        rig.Set(0, 2, 1, 3);
        rig.Set(1, 1, -1, 2);
        // The images are moved off their first sprite as well, so the reset has to restore what is
        // shown and not just the stored faces.
        rig.Head(0).ChangeForm(2);
        rig.Head(1).ChangeForm(1);
        // Head 1 is made current so that a reset which fell back to head 0 would be noticed.
        rig.Tool.IdHead = 1;
        rig.Form.ResetFace();
        rig.Rotate.ResetFace();
        rig.Translate.ResetFace();

        Assert.Equal(1, rig.Tool.IdHead);
        for (var h = 0; h < 2; h++)
        {
            Assert.Equal(0, rig.Form.GetCurrentFace(h));
            Assert.Equal(0, rig.Rotate.GetCurrentToothIndex(h));
            Assert.Equal(0, rig.Translate.GetCurrentToothIndex(h));
            Assert.Equal(0, rig.Head(h).GetFormIndex());
            Assert.Same(rig.Head(h).Forms[0], rig.Head(h).SubHeads[0]!.Image!.sprite);
        }

        Assert.Equal(0f, rig.Form.realObjectAngle);
    }

    [Fact]
    public void The_rotate_wheel_carries_the_head_along_frame_by_frame()
    {
        rig.Start();
        // 45 of the wheel's 90 degrees is a rotation value of 0.5, and the curve turns that into
        // 200 degrees on the pivot. 45 / 30 = 1.5 rounds up to tooth 2.
        rig.Rotate.realObjectAngle = 45f;
        rig.Step();
        Assert.Equal(0.5f, rig.Head(0).GetRotationValue());
        Assert.Equal(2, rig.Rotate.GetCurrentToothIndex(0));
        Assert.Equal(200f, rig.Head(0).SubHeads[0]!.Pivot!.transform.localEulerAngles.z, 2);
    }

    [Fact]
    public void Turning_the_wheels_and_polling_the_fit_allocate_nothing()
    {
        rig.Start();
        var screw = ScrewdriverRig.ScrewWith((1, 0, 2), (3, 1, 0));
        var centre = rig.Camera.WorldToScreenPoint(rig.Form.transform.position) with { z = 0f };
        rig.Form.SelectObject(rig.Camera, centre + new Vector3(50f, 0f, 0f));
        var step = 0;
        // Called directly and not through a delegate, so the loop adds no allocation of its own to
        // the measurement.
        void Frame()
        {
            step++;
            // Two degrees a frame on a 50 pixel circle around the wheel's centre, so the drag
            // keeps crossing from face to face.
            var a = -step * 2f * Mathf.Deg2Rad;
            rig.Form.MoveObject(centre + (new Vector3(MathF.Cos(a), MathF.Sin(a), 0f) * 50f));
            rig.Rotate.realObjectAngle = step % 90;
            rig.Head(0).Rotate(rig.Rotate.realObjectAngle / 90f);
            rig.Head(0).Translate(0.1f * (step % 5));
            rig.Tool.CheckScrewdriver(screw);
        }

        // Twenty unmeasured frames let first-use costs happen before the counter is read. The
        // counter covers this thread alone.
        for (var i = 0; i < 20; i++)
            Frame();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
            Frame();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
