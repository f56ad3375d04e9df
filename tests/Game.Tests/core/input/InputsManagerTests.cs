/*
 * Tests InputsManager with mouse, keyboard and pad: double clicks that glide to a station, ways
 * back out, drag limits, and the locks that switch parts of the input off. A test queues events on
 * the host and steps frames; the manager collects the pointers in inputsMoved and turns them into
 * camera moves, which are read back from MainController and MainCamera. Glides last many frames,
 * so SettleGlide has to run before the new viewpoint is checked. Several tests first show that a
 * lock refuses an action and then lift it to show the same action working.
 */
using Platform.Input;
using ZizizAdizirireraDedozoz.Controllers;
using ZizizAdizirireraDedozoz.Managers;

namespace ZizizAdizirireraDedozoz.Tests.Core.Input;

[Collection("Serial")]
public sealed class InputsManagerTests : IDisposable
{
    private readonly StationRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void The_mouse_gets_its_own_family_so_its_holds_are_matched()
    {
        // A frame without any press lets the mouse family become current before the first hold
        // begins.
        rig.Host.Step();
        Assert.Equal(InputContainer.InputType.PC, InputContainer.CurrentInputType);

        rig.Host.PointerDown(new Vector2(100f, 100f)).Step();
        rig.Host.PointerMove(new Vector2(160f, 100f)).Step();
        // The move must update the entry made by the press. An unmatched one would leave a second
        // entry or the old position.
        Assert.Single(rig.Inputs.inputsMoved);
        Assert.Equal(new Vector2(160f, 100f), rig.Inputs.inputsMoved[0].CurrentPosition);
    }

    [Fact]
    public void A_double_click_on_a_station_glides_there_and_locks_input_meanwhile()
    {
        var started = 0;
        // Counts the station's start event, so a glide that fires it twice is caught as well as
        // one that never does.
        rig.Left.act_Start.AddListener(() => started++);

        rig.DoubleClick(rig.ScreenPointOf(rig.Left));
        Assert.Equal(CameraController.Mode.ZOOM_TO, rig.MainController.GetCameraMode());
        Assert.True(rig.Inputs.LockInput);
        Assert.True(rig.Inputs.ZoomIn);
        // The holds are dropped when the glide starts, so the click that caused it cannot go on as
        // a drag.
        Assert.Empty(rig.Inputs.inputsMoved);

        Assert.True(rig.SettleGlide());
        Assert.Same(rig.Left, rig.MainController.GetCurrentViewpoint());
        // Compared exactly: the camera must end on the station's pose, not merely near it.
        Assert.Equal(rig.Left.CameraPosition, rig.MainCamera.position);
        Assert.False(rig.Inputs.LockInput);
        Assert.Equal(1, started);
        // The station the camera has arrived at is disabled while it is the current viewpoint.
        Assert.False(rig.Left.enabled);
    }

    [Fact]
    public void A_single_click_on_a_station_does_nothing()
    {
        rig.Host.Click(rig.ScreenPointOf(rig.Left));
        // Thirty frames give a late reaction to the single click time to show itself.
        rig.Host.Step(30);
        Assert.Equal(CameraController.Mode.TURN_TABLE, rig.MainController.GetCameraMode());
        Assert.Same(rig.Front, rig.MainController.GetCurrentViewpoint());
    }

    /// <summary>
    /// The frame of the second press counts as well: 4 × 0.0625 = 0.25 s hits the limit, while 5 ×
    /// 0.0625 = 0.3125 s misses it. A step of 1/16 s is exact in binary, so rounding cannot blur
    /// the inclusive edge.
    /// </summary>
    [Theory]
    [InlineData(4, true)] // 0.25 s after the first release: inside the window, which is inclusive
    [InlineData(5, false)]
    public void The_double_tap_window_runs_on_real_time(int framesBetween, bool glides)
    {
        rig.Inputs.DoubleTapDelay = 0.25f;
        rig.Runtime().Time.timeScale = 0f; // game time stands still; the window must not
        var at = rig.ScreenPointOf(rig.Left);
        rig.Host.PointerDown(at).Step(1, 0.0625f).PointerUp(at).Step(1, 0.0625f);
        rig.Host.Step(framesBetween - 1, 0.0625f);
        rig.Host.PointerDown(at).Step(1, 0.0625f);
        Assert.Equal(glides, rig.Inputs.ZoomIn);
        rig.Runtime().Time.timeScale = 1f;
    }

    [Theory]
    [InlineData(29.9f, true)]
    [InlineData(30f, false)]
    public void A_double_tap_must_land_strictly_within_the_distance(float distance, bool counts)
    {
        // The last touch is stamped with the present moment, so the time window is met and
        // distance alone decides. From x = 200 to 230 is 30 px, which no longer counts.
        rig.Inputs.lastTimeOneTouch = Time.realtimeSinceStartup;
        rig.Inputs.lastPositionOneTouch = new Vector2(200f, 200f);
        Assert.Equal(counts, rig.Inputs.HavingDoubleTap(new Vector2(200f + distance, 200f)));
    }

    [Fact]
    public void Right_click_backs_out_to_the_exact_pose_left_and_is_refused_at_home()
    {
        // The pose is noted before the glide, because the way back must restore this very position
        // and not a recomputed one.
        var home = rig.MainCamera.position;
        var homeRotation = rig.MainCamera.rotation;
        rig.DoubleClick(rig.ScreenPointOf(rig.Left));
        Assert.True(rig.SettleGlide());

        rig.RightClick(new Vector2(40f, 40f));
        Assert.Equal(CameraController.Mode.ZOOM_OUT, rig.MainController.GetCameraMode());
        Assert.True(rig.SettleGlide());
        Assert.Same(rig.Front, rig.MainController.GetCurrentViewpoint());
        Assert.Equal(home, rig.MainCamera.position);
        Assert.True(CameraController.AngleBetween(homeRotation, rig.MainCamera.rotation) < 0.01f);
        // With savedPoints empty there is no pose left to return to, which is why the second right
        // click below is refused.
        Assert.Empty(rig.MainController.savedPoints);

        rig.RightClick(new Vector2(40f, 40f));
        Assert.Equal(CameraController.Mode.TURN_TABLE, rig.MainController.GetCameraMode());
        // A refused zoom out leaves neither the lock nor the flag behind, so the player can go on
        // at once.
        Assert.False(rig.Inputs.LockInput);
        Assert.False(rig.Inputs.ZoomOut);
    }

    [Fact]
    public void Escape_backs_out_like_the_right_button()
    {
        rig.DoubleClick(rig.ScreenPointOf(rig.Top));
        Assert.True(rig.SettleGlide());
        // Escape needs no pointer position, but it must end at the same viewpoint as the right
        // button does.
        rig.Host.PressKey(KeyCode.Escape);
        Assert.True(rig.SettleGlide());
        Assert.Same(rig.Front, rig.MainController.GetCurrentViewpoint());
    }

    /// <summary>
    /// The thresholds apply to the movement in one frame, not to the distance since the press. Five
    /// moves of 1.5 px add up to 7.5 px and still turn nothing, and five of 2 px add up to 10 px
    /// without counting as moving.
    /// </summary>
    [Theory]
    [InlineData(2.5f, false)] // below 2 px: no drag at all
    [InlineData(2f, false)]   // exactly 2 px turns the camera but is not yet "moving"
    [InlineData(6f, true)]
    public void Drag_thresholds(float step, bool moving)
    {
        var before = rig.MainCamera.rotation;
        var start = new Vector2(60f, 60f);
        rig.Host.PointerDown(start).Step();
        var p = start;
        bool sawMoving = false;
        for (var i = 0; i < 5; i++)
        {
            // The value 2.5 serves as a marker for the slow row, which really moves 1.5 px a
            // frame; the turn check below tests for the same marker.
            p += new Vector2(step == 2.5f ? 1.5f : step, 0f);
            rig.Host.PointerMove(p).Step();
            // IsMoving is sampled after each move and kept once seen, so a value that drops again
            // later is not missed.
            sawMoving |= InputsManager.IsMoving;
        }

        Assert.Equal(moving, sawMoving);
        var turned = CameraController.AngleBetween(before, rig.MainCamera.rotation) > 0.001f;
        Assert.Equal(step != 2.5f, turned);
        rig.Host.PointerUp(p).Step();
    }

    [Fact]
    public void A_drag_past_the_limit_stops_at_the_tolerance_and_is_pulled_back_on_release()
    {
        var p = new Vector2(60f, 360f);
        rig.Host.PointerDown(p).Step();
        // Forty moves of 25 px make 1000 px, far more than is needed to reach the stop.
        for (var i = 0; i < 40; i++)
        {
            p += new Vector2(25f, 0f);
            rig.Host.PointerMove(p).Step();
        }

        // The limit is 30 degrees and the tolerance adds 7, so a held drag stops at 37. After the
        // release the angle returns to 30.
        Assert.Equal(37f, rig.MainController.movementAngle.y, 3);
        rig.Host.PointerUp(p).Step();
        rig.Host.Step(240);
        Assert.Equal(30f, rig.MainController.movementAngle.y, 3);
        var expected = Quaternion.Euler(rig.MainController.viewpointAngle.x, rig.MainController.viewpointAngle.y + 30f, 0f);
        Assert.True(CameraController.AngleBetween(expected, rig.MainCamera.rotation) < 0.02f);
        // Stepping back from the target along the view direction by the station's distance must
        // give the camera's position. This shows that the pull back moves position and rotation
        // together, keeping the camera on its sphere.
        var onSphere = rig.Front.TargetPosition - (rig.MainCamera.forward * rig.Front.GetDistance());
        Assert.True((onSphere - rig.MainCamera.position).magnitude < 1e-3f);
    }

    [Fact]
    public void LockViewpoint_refuses_the_double_tap_and_WaitToUnlock_lifts_it_but_never_LockInput()
    {
        rig.Inputs.LockViewpoint = true;
        rig.DoubleClick(rig.ScreenPointOf(rig.Left));
        Assert.False(rig.Inputs.ZoomIn);

        rig.Inputs.LockInput = true;
        rig.Inputs.LockPinch = rig.Inputs.LockCanvas = rig.Inputs.LockInteractivity = true;
        // The locks are still on after 0.4 s and off after 0.6 s, either side of the 0.5 s wait.
        // LockInput is left alone, so whoever sets it has to clear it.
        rig.Inputs.StartRoutine(rig.Inputs.WaitToUnlock(0.5f));
        rig.Host.StepSeconds(0.4f);
        Assert.True(rig.Inputs.LockViewpoint);
        rig.Host.StepSeconds(0.2f);
        Assert.False(rig.Inputs.LockViewpoint || rig.Inputs.LockPinch || rig.Inputs.LockCanvas || rig.Inputs.LockInteractivity);
        Assert.True(rig.Inputs.LockInput);
    }

    [Fact]
    public void LockInput_collects_nothing_and_only_moves_the_cursor()
    {
        rig.Inputs.LockInput = true;
        rig.Host.PointerDown(new Vector2(300f, 200f)).Step();
        rig.Host.PointerMove(new Vector2(400f, 200f)).Step();
        Assert.Empty(rig.Inputs.inputsMoved);
        Assert.Equal(new Vector2(400f, 200f), rig.Inputs.CursorPosition);
        // The 100 px move would have been a drag; the rotation must still be the one Front gives
        // for zero angles.
        Assert.True(CameraController.AngleBetween(rig.Front.GetCameraRotation(Vector3.zero), rig.MainCamera.rotation) < 0.01f);
        rig.Host.PointerUp(new Vector2(400f, 200f)).Step();
    }

    [Fact]
    public void LockInteractivity_stops_select_move_release_and_the_drag_behind_them()
    {
        var part = new SceneObject("Part");
        // Kept inactive until the flag is set, so the component does not become active as
        // non-interactable.
        part.SetActive(false);
        part.transform.position = new Vector3(0f, 0.4f, -2f);
        part.AddComponent<Platform.Physics.BoxCollider>().size = Vector3.one;
        var touchable = part.AddComponent<ZizizAdizirireraDedozoz.Objects.InteractiveObject>();
        touchable._interactable = true;
        part.SetActive(true);
        rig.Host.Step();
        var at = rig.Host.ScreenPointOf(part.transform.position);

        rig.Inputs.LockInteractivity = true;
        var before = rig.MainCamera.rotation;
        rig.Host.PointerDown(at).Step();
        Assert.False(touchable.IsSelected());
        // Moves of 10 px a frame are well above the drag threshold, so an unchanged rotation shows
        // that the locked press does not fall through to the camera.
        for (var i = 1; i <= 5; i++)
            rig.Host.PointerMove(at + new Vector2(10f * i, 0f)).Step();
        Assert.Equal(before, rig.MainCamera.rotation);
        rig.Host.PointerUp(at + new Vector2(50f, 0f)).Step();

        // The same press now selects the part, which proves that the lock refused it before and
        // not a missed hit.
        rig.Inputs.LockInteractivity = false;
        rig.Host.PointerDown(at).Step();
        Assert.True(touchable.IsSelected());
        rig.Host.PointerUp(at).Step();
        Assert.False(touchable.IsSelected());
    }

    [Fact]
    public void LockPinch_refuses_the_right_button_zoom_out_and_the_pinch()
    {
        // The camera must be away from home first; there a right click would be refused even
        // without the lock.
        rig.DoubleClick(rig.ScreenPointOf(rig.Left));
        Assert.True(rig.SettleGlide());
        rig.Inputs.LockPinch = true;
        rig.RightClick(new Vector2(30f, 30f));
        Assert.Equal(CameraController.Mode.TURN_TABLE, rig.MainController.GetCameraMode());

        var mid = new Vector2(640f, 360f);
        rig.Host.PointerDown(mid - new Vector2(50f, 0f), 0).PointerDown(mid + new Vector2(50f, 0f), 1).Step(2);
        // The gap jumps from 100 to 400 px, a spread that would otherwise count as a pinch, yet
        // neither stage nor range moves.
        rig.Host.PointerMove(mid - new Vector2(200f, 0f), 0).PointerMove(mid + new Vector2(200f, 0f), 1).Step();
        Assert.Equal(InputsManager.ZOOM_STEP.NONE, InputsManager.ZoomStep);
        Assert.Equal(0f, rig.Inputs.ZoomRange);
        rig.Host.PointerUp(mid, 0).PointerUp(mid, 1).Step();
    }

    [Fact]
    public void LockCanvas_keeps_presses_off_the_HUD()
    {
        var hud = new SceneObject("HUD");
        hud.AddComponent<Platform.UI.Canvas>();
        // The manager looks for HUD elements through this raycaster, so without it the icon could
        // not be hit even when unlocked.
        rig.Inputs.CanvasRaycaster = hud.AddComponent<Platform.UI.GraphicRaycaster>();
        var icon = new SceneObject("Icon");
        icon.transform.SetParent(hud.transform);
        var rect = icon.AddComponent<Platform.UI.RectTransform>();
        // Anchored to the lower left corner, the icon's anchored position matches the screen point
        // (100, 100) that is pressed below.
        rect.anchorMin = rect.anchorMax = Vector2.zero;
        rect.anchoredPosition = new Vector2(100f, 100f);
        rect.sizeDelta = new Vector2(80f, 80f);
        icon.AddComponent<Platform.UI.Image>();
        var element = icon.AddComponent<ZizizAdizirireraDedozoz.HUD.InteractiveCanvas>();
        rig.Host.Step();

        rig.Inputs.LockCanvas = true;
        rig.Host.PointerDown(new Vector2(100f, 100f)).Step();
        Assert.False(element.IsSelected());
        rig.Host.PointerUp(new Vector2(100f, 100f)).Step();

        // Repeating the press without the lock shows that the point does lie on the icon.
        rig.Inputs.LockCanvas = false;
        rig.Host.PointerDown(new Vector2(100f, 100f)).Step();
        Assert.True(element.IsSelected());
        rig.Host.PointerUp(new Vector2(100f, 100f)).Step();
        Assert.False(element.IsSelected());
    }

    [Fact]
    public void A_pad_submit_on_nothing_drags_the_camera_with_the_stick_and_the_cursor_comes_back()
    {
        rig.Host.ConnectGamepad("Generic USB Joystick");
        rig.Host.GamepadButton(0, true).Step().GamepadButton(0, false).Step(2); // the pad takes over
        Assert.Equal(InputContainer.InputType.GAMEPAD, InputContainer.CurrentInputType);
        // The cursor is placed after the pad has taken over, and the same value is kept to compare
        // with later.
        var pressedAt = rig.Inputs.CursorPosition = new Vector2(60f, 60f);
        var before = rig.MainCamera.rotation;

        // Submit goes down before the stick moves, so the press lands on empty space and the stick
        // then drives the camera instead of the cursor.
        rig.Host.GamepadButton(0, true).Step();
        rig.Host.GamepadAxis(0, 1f);
        rig.Host.Step(10);
        Assert.Equal(pressedAt, rig.Inputs.CursorPosition);
        Assert.True(CameraController.AngleBetween(before, rig.MainCamera.rotation) > 1f);
        Assert.True(rig.MainController.movementAngle.y > 0f);

        rig.Host.GamepadAxis(0, 0f).GamepadButton(0, false).Step();
        // Letting go of Submit must not make the cursor jump by what the stick did during the
        // drag.
        Assert.Equal(pressedAt, rig.Inputs.CursorPosition);

        // Without Submit the stick moves the cursor, at most 13 px a frame, kept on the screen.
        rig.Host.GamepadAxis(0, -1f).Step(10);
        // From x = 60, ten frames at 13 px would end at -70, so 0 shows the clamp at the screen's
        // edge.
        Assert.Equal(0f, rig.Inputs.CursorPosition.x);
        rig.Host.GamepadAxis(0, 0f).Step();
    }
}
