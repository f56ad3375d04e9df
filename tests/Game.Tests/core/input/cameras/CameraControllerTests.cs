/*
 * Checks how the camera controller glides between stations, keeps its stack of places to return
 * to, and answers drags and pinches. Tests call the controller directly and then let the rig's
 * engine run frames, since glides and the pull-back advance with time. A glide in pushes the
 * station being left onto savedPoints, and a zoom-out takes entries off again. Expected poses are
 * computed from the rig's stations, so changing their positions or limits changes the numbers
 * here.
 */
using Platform.Rendering;
using ZizizAdizirireraDedozoz.Controllers;
using ZizizAdizirireraDedozoz.Managers;

namespace ZizizAdizirireraDedozoz.Tests.Core.Input.Cameras;

/// <summary>
/// xUnit runs the tests of one collection one after another, which these need because the running
/// engine and the input flags are static.
/// </summary>
[Collection("Serial")]
public sealed class CameraControllerTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so each gets its own level. The game state
    /// is included because one test reads it after a glide.
    /// </summary>
    private readonly StationRig rig = new(withGameState: true);

    public void Dispose() => rig.Dispose();

    private CameraController Main => rig.MainController;

    private Camera MainCamera => Main.GetComponent<Camera>()!;

    /// <summary>
    /// The curve is 3s² − 2s³: for 0.25 that is 0.1875 − 0.03125 = 0.15625.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.15625f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    public void Glides_ease_in_and_out(float s, float eased) =>
        Assert.Equal(eased, CameraController.SmoothStep01(s), 5);

    [Fact]
    public void Glide_times_grow_with_distance_and_the_field_of_view_runs_linearly()
    {
        // Measured before the glide starts. The camera stands at (0, 1, -6) and Left's camera
        // point is (-4, 1, 0), so the distance is √52, about 7.21.
        var distance = Vector3.Distance(rig.MainCamera.position, rig.Left.CameraPosition);
        rig.Left.FieldOfView = 40f;
        // Linear interpolation keeps the path straight, so the distance travelled divided by the
        // whole is the eased fraction itself.
        rig.Left.InterpolateType = ZizizAdizirireraDedozoz.Viewpoints.ViewPoint.INTERPOLATE.LERP;
        Assert.True(Main.ChangeModeToZoomTo(rig.Left, 0f));
        // A duration of 0 asks for one computed from the distance: 1 + 7.21 × 0.25, about 2.8
        // seconds.
        Assert.Equal(1f + (distance * 0.25f), Main.transitionDuration, 4);

        // A quarter of the way in time: the view is a quarter narrower, the pose only 0.156 along.
        var quarter = Main.transitionDuration / 4f;
        rig.Host.Step(1, quarter);
        // The view goes from 60 to 40 degrees without easing, so a quarter of the time gives 55.
        Assert.Equal(60f - (20f * 0.25f), MainCamera.fieldOfView, 2);
        var travelled = Vector3.Distance(Main.startPosition, rig.MainCamera.position) / distance;
        Assert.Equal(0.15625f, travelled, 3);

        Assert.True(rig.SettleGlide());
        Assert.Equal(GameState.STATE.GAMEPLAY, rig.State!.CurrentState);
        var back = Vector3.Distance(rig.MainCamera.position, rig.Front.CameraPosition);
        Assert.True(Main.ChangeModeToZoomOut());
        // The way back has a shorter base time: 0.8 + 7.21 × 0.25, about 2.6 seconds.
        Assert.Equal(0.8f + (back * 0.25f), Main.transitionDuration, 4);
    }

    [Fact]
    public void A_given_duration_is_honoured_for_a_glide_in()
    {
        Main.ChangeModeToZoomTo(rig.Top, 0.5f);
        Assert.Equal(0.5f, Main.transitionDuration);
        // Slightly longer than the 0.5 seconds asked for, so the glide has ended and the camera
        // must stand exactly on the station's point.
        rig.Host.StepSeconds(0.55f);
        Assert.Equal(CameraController.Mode.TURN_TABLE, Main.GetCameraMode());
        Assert.Equal(rig.Top.CameraPosition, rig.MainCamera.position);
    }

    /// <summary>
    /// The second glide starts from Left and so saves Left on top of Front. The zoom-out discards
    /// the entry for the station it already stands at, goes on to Front, and leaves the stack
    /// empty.
    /// </summary>
    [Fact]
    public void Gliding_into_the_current_station_pushes_it_and_the_zoom_out_pops_it_first()
    {
        Main.ChangeModeToZoomTo(rig.Left, 0.2f);
        rig.SettleGlide();
        Main.ChangeModeToZoomTo(rig.Left, 0.2f);
        rig.SettleGlide();
        Assert.Equal(2, Main.savedPoints.Count);

        Assert.True(Main.ChangeModeToZoomOut());
        rig.SettleGlide();
        Assert.Same(rig.Front, Main.GetCurrentViewpoint());
        Assert.Empty(Main.savedPoints);
    }

    [Fact]
    public void A_zoom_out_whose_only_entry_is_the_current_station_is_refused_without_locking()
    {
        // Spawning places the camera at Left without saving where it came from, so there is
        // nothing to return to.
        Main.SpwanTo(rig.Left); // an empty stack stays empty
        Assert.Empty(Main.savedPoints);
        Assert.False(Main.ChangeModeToZoomOut());

        // Gliding to Left while already at Left saves Left itself, which makes the current station
        // the only entry.
        Main.ChangeModeToZoomTo(rig.Left, 0.2f);
        rig.SettleGlide();
        Assert.Single(Main.savedPoints);
        Assert.False(Main.ChangeModeToZoomOut());
        // A refused zoom-out must leave input unlocked and the mode unchanged, or the player could
        // no longer act.
        Assert.False(rig.Inputs.LockInput);
        Assert.False(rig.Inputs.ZoomOut);
        Assert.Equal(CameraController.Mode.TURN_TABLE, Main.GetCameraMode());
    }

    [Fact]
    public void ZoomOutTo_during_a_glide_in_is_refused_but_leaves_the_home_station_on_the_stack()
    {
        Main.ChangeModeToZoomTo(rig.Left, 1f);
        // Three frames are far less than the one second glide, so the request arrives while the
        // camera is still moving.
        rig.Host.Step(3);
        Assert.False(Main.ChangeModeToZoomOutTo(rig.Top, 0f));
        Assert.Single(Main.savedPoints);
        // The entry for Front was saved when the glide began, and the refusal must not remove it
        // or change its pose.
        Assert.Same(rig.Front, Main.savedPoints[0].ViewPoint);
        Assert.Equal(rig.Front.CameraPosition, Main.savedPoints[0].Position);
    }

    [Fact]
    public void ZoomOutTo_home_from_a_station_that_asks_for_it_glides_out_and_empties_the_stack()
    {
        Main.ChangeModeToZoomTo(rig.Left, 0.2f);
        rig.SettleGlide();
        Main.ChangeModeToZoomTo(rig.Screw, 0.2f);
        rig.SettleGlide();
        // With this flag set, leaving Screw leads straight to the home station and skips Left,
        // although the stack holds Front and then Left.
        rig.Screw._goToDefaultVP = true;

        rig.RightClick(new Vector2(30f, 30f));
        // The right click has already run two frames, and the glide out is still under way after
        // them.
        Assert.Equal(CameraController.Mode.ZOOM_OUT, Main.GetCameraMode());
        Assert.True(rig.SettleGlide());
        Assert.Same(rig.Front, Main.GetCurrentViewpoint());
        Assert.Empty(Main.savedPoints);
    }

    /// <summary>
    /// Front is both the station being left and the one being entered, so its three events are
    /// raised in one call and their order can be recorded in one list.
    /// </summary>
    [Fact]
    public void Snapping_raises_final_then_into_then_start()
    {
        var order = new List<string>();
        rig.Front.act_Final.AddListener(() => order.Add("final"));
        rig.Front.act_InTo.AddListener(() => order.Add("into"));
        rig.Front.act_Start.AddListener(() => order.Add("start"));
        Main.ChangeModeToTurnTable(rig.Front);
        Assert.Equal(new[] { "final", "into", "start" }, order);
    }

    /// <summary>
    /// The entry for the old home station is replaced in place, with its pose as well as its
    /// station, so a later way back leads to Top.
    /// </summary>
    [Fact]
    public void Changing_the_home_station_rewrites_its_stack_entry()
    {
        Main.ChangeModeToZoomTo(rig.Left, 0.2f);
        rig.SettleGlide();
        Main.ChangeDefaultViewpoint(rig.Top);
        Assert.Same(rig.Top, Main.DefaultViewpoint);
        Assert.Same(rig.Top, Main.savedPoints[0].ViewPoint);
        Assert.Equal(rig.Top.CameraPosition, Main.savedPoints[0].Position);
    }

    [Theory]
    [InlineData(0f, -500f, 37f, 0f)]  // pitch 50 asked: held at the limit widened by the tolerance
    [InlineData(0f, 500f, 323f, 0f)]  // pitch −50: −37, stored as 323
    [InlineData(500f, 0f, 0f, 37f)]   // yaw 50: 30 + 7
    [InlineData(-500f, 0f, 0f, 333f)] // yaw −50 against a lower limit of −20: −27, stored as 333
    public void Drags_clamp_to_the_limit_plus_tolerance(float dx, float dy, float pitch, float yaw)
    {
        // The lower yaw limit differs from the upper one, so a clamp that used the wrong limit
        // would show.
        Main.GetCurrentViewpoint()!.MinYAngle = -20f;
        InputsManager._isTouch = true;
        // The factor 0.1 turns a drag of 500 into a turn of 50 degrees, well beyond the widest
        // allowed angle of 37.
        Main.MoveCamera(new Vector2(dx * 0.1f, dy * 0.1f));
        Assert.Equal(pitch, Main.movementAngle.x, 3);
        Assert.Equal(yaw, Main.movementAngle.y, 3);
    }

    // The screw station with no turning at all, dragged well past its tolerance by touch; gives the
    // camera's rotation at rest there.
    private Quaternion SwingAtAStillStation()
    {
        Main.SpwanTo(rig.Screw);
        // With both ranges at zero, whatever turn remains comes from the tolerance alone.
        rig.Screw.MinXAngle = rig.Screw.MaxXAngle = rig.Screw.MinYAngle = rig.Screw.MaxYAngle = 0f;
        // Taken at zero angles before the drag, as the rotation the camera has to return to.
        var home = rig.Screw.GetCameraRotation(Vector3.zero);
        InputsManager._isTouch = true;
        // Thirty drags of 2 degrees ask for 60 in all, but the yaw is held at the tolerance of 7.
        for (var i = 0; i < 30; i++)
            Main.MoveCamera(new Vector2(2f, 0f));
        return home;
    }

    [Fact]
    public void A_station_without_turning_swings_by_the_tolerance_and_springs_back()
    {
        var home = SwingAtAStillStation();
        Assert.Equal(7f, Main.movementAngle.y, 3);

        InputsManager._isTouch = false;
        // With the touch lifted, a zero move starts the pull-back, and the three seconds that
        // follow are enough for it to end.
        Main.MoveCamera(Vector2.zero);
        rig.Host.StepSeconds(3f);
        // The angles must come back to exactly zero, while the rotation is compared with a small
        // margin for floating point rounding.
        Assert.Equal(Vector3.zero, Main.movementAngle);
        Assert.True(CameraController.AngleBetween(home, rig.MainCamera.rotation) < 1e-3f);
        Assert.Equal(rig.Screw.CameraPosition, rig.MainCamera.position);
    }

    [Fact]
    public void A_still_stick_lets_the_pull_back_run_and_an_opened_box_stops_it()
    {
        var home = SwingAtAStillStation();
        InputsManager._isTouch = false;
        var swung = CameraController.AngleBetween(home, rig.MainCamera.rotation);

        // The stick at rest repeats a zero turn every frame: the pull-back goes on.
        for (var i = 0; i < 3; i++)
        {
            Main.MoveCamera(Vector2.zero);
            rig.Host.Step();
        }

        var eased = CameraController.AngleBetween(home, rig.MainCamera.rotation);
        // The lower bound shows that the return has not finished after three frames, the upper one
        // that it has moved at all.
        Assert.InRange(eased, 0.01f, swung - 0.01f);

        ZizizAdizirireraDedozoz.HUD.InfoBox._infoBoxEnabled = true;
        try
        {
            // While the box is shown, a zero move ends the pull-back, so the rotation stays the
            // same for the whole second that follows.
            Main.MoveCamera(Vector2.zero);
            var held = rig.MainCamera.rotation;
            rig.Host.StepSeconds(1f);
            Assert.Equal(held, rig.MainCamera.rotation);
        }
        finally
        {
            // The flag is static, so it is cleared even when an assertion fails; otherwise later
            // tests would find drags blocked.
            ZizizAdizirireraDedozoz.HUD.InfoBox._infoBoxEnabled = false;
        }
    }

    /// <summary>
    /// A pinch of 5 out of 5 is a full one: a quarter of the 8 units to the point is 2, and the
    /// view narrows from 60 to 50 degrees.
    /// </summary>
    [Fact]
    public void A_full_pinch_moves_a_quarter_of_the_way_to_its_point_and_narrows_the_view_by_ten()
    {
        var start = rig.MainCamera.position;
        var point = start + (rig.MainCamera.forward * 8f);
        Main.ZoomPinchStart(0f);
        Main.ZoomPinch(point, 5f, 5f);
        Assert.Equal(2f, Vector3.Distance(start, rig.MainCamera.position), 3);
        Assert.Equal(50f, MainCamera.fieldOfView, 3);
    }

    /// <summary>
    /// Ending the pinch writes the held pose into Front and sets its turning limit to 0, which
    /// leaves only the tolerance. The glide to Left must undo this, or Front would stay closed in
    /// when the player returns.
    /// </summary>
    [Fact]
    public void A_held_pinch_view_turns_only_by_the_tolerance_and_a_glide_clears_it()
    {
        Main.ZoomPinchStart(0f);
        Main.ZoomPinch(rig.Front.TargetPosition, 3f, 5f);
        Main.ZoomPinchOver();
        Assert.Equal(0f, rig.Front.MaxYAngle);
        Assert.Equal(rig.MainCamera.position, rig.Front.CameraPosition);

        Main.ChangeModeToZoomTo(rig.Left, 0.2f);
        rig.SettleGlide();
        Assert.Equal(30f, rig.Front.MaxYAngle); // leaving the station restored it
        Assert.Equal(0f, Main._zoomRange);
    }

    [Fact]
    public void The_pinch_return_gives_way_to_a_glide()
    {
        Main.ZoomPinchStart(0f);
        Main.ZoomPinch(rig.Front.TargetPosition, 1f, 5f);
        // The return runs as a routine over 0.2 seconds and would move the camera at the same time
        // as the glide that starts next.
        rig.Inputs.StartRoutine(Main.BackToTransformCamInit(rig.MainCamera.position, rig.MainCamera.rotation, 0.2f));
        Main.ChangeModeToZoomTo(rig.Left, 1f);
        rig.Host.Step(3);
        Assert.False(Main.CentralizeCamera);
        Assert.True(rig.SettleGlide());
        // Reaching Left's exact point shows that the routine no longer pulls the camera back.
        Assert.Equal(rig.Left.CameraPosition, rig.MainCamera.position);
    }

    [Fact]
    public void Drags_do_nothing_while_a_box_is_shown()
    {
        ZizizAdizirireraDedozoz.HUD.InfoBox._infoBoxEnabled = true;
        // The touch flag is set as for a real drag, so it is the shown box alone that keeps the
        // angles at zero.
        InputsManager._isTouch = true;
        var before = rig.MainCamera.rotation;
        Main.MoveCamera(new Vector2(20f, 0f));
        Assert.Equal(Vector3.zero, Main.movementAngle);
        Assert.Equal(before, rig.MainCamera.rotation);
        ZizizAdizirireraDedozoz.HUD.InfoBox._infoBoxEnabled = false;
    }
}
