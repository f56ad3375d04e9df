/*
 * Drives the endoscope camera along straight paths and checks where it stops, which points it
 * activates and how far it can look. EndoscopeRig supplies the host, the path data and the scene,
 * and the fired list records the index passed by each activation. A negative movement axis goes
 * forward and a positive one back. In SNAPPING mode a push carries on alone to a stop, while
 * LINEAR tests hold the input. The move flag and step position are static members of
 * CameraEndoscope, read here through the static using.
 */
using ZizizAdizirireraDedozoz.Endoscope;
using static ZizizAdizirireraDedozoz.Endoscope.CameraEndoscope;

namespace ZizizAdizirireraDedozoz.Tests.Objects.Tools.Endoscope;

[Collection("Serial")]
public sealed class CameraEndoscopeTests : IDisposable
{
    private readonly EndoscopeRig rig = new();
    private readonly List<int> fired = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Attaches the listeners before the scene is built and activated, so an activation during the
    /// opening would be recorded too.
    /// </summary>
    private CameraEndoscope Open(EndoscopeData data)
    {
        foreach (var point in data.path)
            point.actions.AddListener(fired.Add);
        var scene = rig.Scene(data);
        scene.Activate(true);
        return scene.endoController!;
    }

    /// <summary>Holds the movement input until the condition or the time is up.</summary>
    private void Hold(CameraEndoscope camera, float axis, Func<bool> until, float seconds = 10f)
    {
        // Reaching the time limit ends the loop without failing; the assertions after each call
        // reveal a condition that was not met.
        for (var t = 0f; t < seconds && !until(); t += 1f / 60f)
        {
            camera.axisMovement = axis;
            rig.Host.Step(1, 1f / 60f);
        }

        // Releases the input, so frames stepped afterwards do not continue the push.
        camera.axisMovement = 0f;
    }

    /// <summary>
    /// Gives a single frame of input and then waits for the move to finish without it. Unlike Hold,
    /// it fails if the move is still running after 600 frames.
    /// </summary>
    private void Push(CameraEndoscope camera, float axis)
    {
        camera.axisMovement = axis;
        rig.Host.Step(1, 1f / 60f);
        camera.axisMovement = 0f;
        Assert.True(rig.Host.StepUntil(() => !_onMove, 600, 1f / 60f), "the move to end");
    }

    [Fact]
    public void A_push_runs_to_the_next_checkpoint_firing_each_point_once_and_back_stops_at_point_1()
    {
        // Points 2 and 4 are the checkpoints, so the first push must pass point 1, activating it,
        // without stopping there.
        var camera = Open(EndoscopeRig.Straight(5, 2f, EndoscopeMovement.SNAPPING, 2, 4));
        Assert.Equal(0, camera.PathPosition);
        Assert.True(camera.transform.localPosition.magnitude < 1e-4f);
        Assert.Equal(ENDOCAM_POS.NONE, _stepPos); // point 0 is already the current point on a first opening

        camera.axisMovement = -1f;
        rig.Host.Step(1, 1f / 60f);
        camera.axisMovement = 0f;
        Assert.True(_onMove);
        rig.Host.StepUntil(() => !_onMove, 200);
        Assert.Equal(new[] { 1, 2 }, fired);
        Assert.Equal(2, camera.CurrentPoint);
        Assert.Equal(ENDOCAM_POS.INTER, _stepPos);
        Assert.Equal(0f, camera.currentAxis);
        Assert.True(Math.Abs(camera.transform.localPosition.z - 2f) < 0.05f, "the camera stands at the checkpoint");

        // Held forward, it runs on through the end, which it reports.
        Hold(camera, -1f, () => camera.CurrentPoint == 4);
        // Point 4 becomes current just before the move is wound up; the extra frames let the end
        // be reported and the move flag clear.
        rig.Host.Step(2, 1f / 60f);
        Assert.Equal(ENDOCAM_POS.END, _stepPos);
        Assert.Equal(new[] { 1, 2, 3, 4 }, fired);
        Assert.False(_onMove);

        // Back: the checkpoint stops it again; a second push ends as soon as it is in the first
        // segment, at point 1. The points crossed fire no more (one firing each in this opening).
        Push(camera, 1f);
        Assert.Equal(2, camera.CurrentPoint);
        Push(camera, 1f);
        Assert.Equal(0, camera.PathPosition);
        Assert.Equal(1, camera.CurrentPoint);
        Assert.Equal(ENDOCAM_POS.START, _stepPos);
        Assert.Equal(new[] { 1, 2, 3, 4 }, fired);
    }

    [Fact]
    public void Crossing_a_junction_forward_back_and_forward_activates_it_once_and_a_new_opening_refills_the_budget()
    {
        var data = EndoscopeRig.Straight(3, 1f, EndoscopeMovement.LINEAR);
        // A budget above one shows that the single activation is not caused by the budget running
        // out.
        data.path[1].callMax = 5;
        var camera = Open(data);
        // The junction is at z = 1, so 1.2 and 0.8 lie on either side of it. Point 1 stays current
        // through all three crossings, and a point fires only on becoming current, so one
        // activation is expected and the budget drops from 5 to 4.
        Hold(camera, -1f, () => camera.transform.localPosition.z > 1.2f);
        Hold(camera, 1f, () => camera.transform.localPosition.z < 0.8f);
        Hold(camera, -1f, () => camera.transform.localPosition.z > 1.2f);
        Assert.Equal(new[] { 1 }, fired);
        Assert.Equal(4, data.path[1].callCount);
        Assert.Equal(1, camera.PathPosition);

        // Moving backward across the junction keeps the segment's far end in view.
        Hold(camera, 1f, () => camera.PathPosition == 0);
        Assert.Equal(0, camera.PathPosition);
        // Entering a segment backward has to place the camera near its far end; starting at
        // distance 0 would make it jump a whole segment.
        Assert.True(camera.CurrentDistance > camera.SegmentLength - 0.1f);

        // Back at the start: point 0 fires now, since another point was current.
        Hold(camera, 1f, () => camera.CurrentPoint == 0);
        Assert.Equal(new[] { 1, 0 }, fired);
        camera.Initialise(data);
        Assert.Equal(5, data.path[1].callCount);
    }

    [Fact]
    public void Point_budgets_of_zero_never_fire_and_two_fire_twice_per_opening()
    {
        var data = EndoscopeRig.Straight(3, 2f, EndoscopeMovement.LINEAR);
        data.path[1].callMax = 2;
        data.path[2].callMax = 0;
        var camera = Open(data);
        for (var pass = 0; pass < 3; pass++)
        {
            Hold(camera, -1f, () => camera.CurrentPoint == 2);
            Hold(camera, 1f, () => camera.CurrentPoint == 0);
        }

        // The first pass uses everything up: point 1 fires on the way out, point 2 has no budget,
        // point 1 fires again on the way back because point 2 was current in between, and point 0
        // fires last. The other two passes add nothing.
        Assert.Equal(new[] { 1, 1, 0 }, fired);
    }

    [Fact]
    public void The_entry_move_sets_off_after_a_fifth_of_a_second_and_the_look_turns_within_the_spread()
    {
        var data = EndoscopeRig.Straight(3, 1f, EndoscopeMovement.SNAPPING, 1);
        data.path[0].angleSpread = 90f;
        var camera = Open(data);
        var start = camera.transform.rotation;
        camera.StartRoutine(camera.StartMove());
        Assert.True(_onMove);
        // Six frames are 0.1 second, still inside the 0.2-second wait. After 12 more, at 0.3
        // second, the move is pushing forward.
        rig.Host.Step(6, 1f / 60f);
        Assert.Equal(0f, camera.currentAxis);
        rig.Host.Step(12, 1f / 60f);
        Assert.Equal(-1f, camera.currentAxis);
        rig.Host.StepUntil(() => !_onMove, 200);
        Assert.Equal(1, camera.CurrentPoint);

        // Full look input to one side turns the view by at most half the spread.
        data.path[1].angleSpread = 90f;
        // Runs long enough for the look to settle at its limit: half of the 90-degree spread is
        // 45, give or take a degree.
        for (var i = 0; i < 200; i++)
        {
            camera.axisLook = new Vector2(1f, 0f);
            rig.Host.Step(1, 1f / 60f);
        }

        var turned = Quaternion.Angle(start, camera.transform.rotation);
        Assert.InRange(turned, 44f, 46f);
    }

    [Fact]
    public void A_path_it_cannot_travel_is_refused_at_load_and_the_camera_stays()
    {
        // Both points are at the same place, so the path has no length to travel.
        var data = new EndoscopeData { speed = 1f, path = { EndoscopeRig.Point(0f), EndoscopeRig.Point(0f) } };
        var logged = new List<string>();
        void Sink(Platform.Logging.LogEntry e) => logged.Add(e.Message);
        Platform.Logging.Log.AddSink(Sink);
        try
        {
            var scene = rig.Scene(data);
            scene.Activate(true);
            // Pushes forward on purpose, since a camera that got no input would stay put anyway.
            scene.endoController!.axisMovement = -1f;
            rig.Host.Step(30, 1f / 60f);
            Assert.True(scene.PathRefused);
            Assert.Null(scene.endoController.Data);
            Assert.Equal(Vector3.zero, scene.endoController.transform.localPosition);
            Assert.Contains(logged, l => l.Contains("path refused", StringComparison.Ordinal) && l.Contains("no length", StringComparison.Ordinal));
        }
        finally
        {
            // The log is shared and static, so the sink is removed even when an assertion fails.
            Platform.Logging.Log.RemoveSink(Sink);
        }
    }

    [Fact]
    public void After_the_entry_move_a_linear_camera_takes_the_pad_input()
    {
        var data = EndoscopeRig.Straight(3, 1f, EndoscopeMovement.LINEAR, 2);
        data.path[1].callMax = 1;
        var scene = rig.Scene(data);
        foreach (var point in data.path)
            point.actions.AddListener(fired.Add);
        scene.Activate(true);
        var camera = scene.endoController!;
        camera.StartRoutine(camera.StartMove());
        // Twenty frames outlast the 0.2-second wait. A linear entry move must then be over,
        // without having carried the camera to the checkpoint.
        rig.Host.Step(20, 1f / 60f);
        Assert.False(_onMove);
        for (var i = 0; i < 30; i++)
        {
            // The push goes through the scene's own control method instead of setting the axis
            // directly, so the route from the pad to the camera is tested as well.
            scene.ControlCameraMovement(-1f);
            rig.Host.Step(1, 1f / 60f);
        }

        Assert.True(camera.transform.localPosition.z > 0.3f, "the pad's push moved the camera");
    }

    [Fact]
    public void Travelling_along_the_path_allocates_nothing()
    {
        var data = EndoscopeRig.Straight(6, 1.5f, EndoscopeMovement.LINEAR, 3);
        var camera = Open(data);
        // Reserves room in advance, so recording an activation does not grow the list during the
        // measured frames.
        fired.Capacity = 16;
        camera.axisLook = new Vector2(0.3f, 0.2f);
        camera.axisMovement = -1f;
        // Lets first-use costs pass before the counter is read.
        rig.Host.Step(20, 1f / 60f);
        var before = GC.GetAllocatedBytesForCurrentThread();
        rig.Host.Step(120, 1f / 60f);
        // The counter is read before the assertion itself runs, so its own allocations stay out of
        // the result.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Proves that the measured stretch included crossing points and not just gliding within
        // one segment.
        Assert.True(camera.CurrentPoint >= 3, "it crossed points on the way");
    }
}
