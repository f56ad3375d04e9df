/*
 * Checks the nodes that order camera moves, lock viewpoint stations and write the player's input
 * locks. Move tests listen to probes while time is stepped, because what matters there is when
 * active and final come out. Lock tests fire a node and read the result directly from the live
 * InputsManager or from the stations' enabled flags. Inspection and fast-forward are static
 * switches, which is why the class runs in the Serial collection.
 */
using ZizizAdizirireraDedozoz.HUD;
using ZizizAdizirireraDedozoz.Managers;
using ZizizAdizirireraDedozoz.Scripts.Tools;
using ZizizAdizirireraDedozoz.Tests.Nodes.Fixtures;
using ZizizAdizirireraDedozoz.Viewpoints;

namespace ZizizAdizirireraDedozoz.Tests.Nodes.Actions.Viewpoints;

/// <summary>Camera moves ordered by the graph, station locks and the five input locks.</summary>
[Collection("Serial")]
public sealed class ViewpointAndLockNodeTests : IDisposable
{
    private readonly NodeGraphScene scene = new();

    /// <summary>
    /// The inspection flag is static, so it is lowered here in case a test stopped while it was
    /// still raised.
    /// </summary>
    public void Dispose()
    {
        InspectSystem.SetInspecting(false);
        scene.Dispose();
    }

    private void Outputs(ActionNode node)
        => scene.Build.Link(node.actOnActive!, scene.Probe("active").actNode!)
            .Link(node.actFinal!, scene.Probe("final").actNode!);

    /// <summary>
    /// Call before Play. The lock test reaches the InputsManager through GameManager, so both
    /// components are needed.
    /// </summary>
    private void Managers()
    {
        var managers = scene.Object("Managers");
        managers.AddComponent<GameManager>();
        managers.AddComponent<InputsManager>();
    }

    [Fact]
    public void A_move_asked_during_an_inspection_waits_for_it_then_passes_on_and_final_follows_the_duration()
    {
        Outputs(scene.Add(new MoveToViewpointNode { _idMoveTo = 2, _duration = 1.5f })); // kind 2 moves nothing
        var host = scene.Play();

        InspectSystem.SetInspecting(true);
        scene.Fire();
        // Longer than the move's own 1.5 s, so the silence shows that the duration does not start
        // to count during the inspection.
        host.StepSeconds(2f);
        Assert.Empty(scene.Heard());

        InspectSystem.SetInspecting(false);
        host.Step();
        Assert.Equal(new[] { "active" }, scene.Heard());
        host.StepSeconds(1.35f);
        Assert.Equal(new[] { "active" }, scene.Heard()); // not before the duration
        // Counted from the end of the inspection, 1.35 + 0.25 = 1.6 s have passed, just over the
        // 1.5 s asked for.
        host.StepSeconds(0.25f);
        Assert.Equal(new[] { "active", "final" }, scene.Heard());
    }

    [Theory]
    [InlineData(true, 2f, "active")] // replay: at once, no move, no final
    [InlineData(false, 0f, "active")] // no duration: the camera's own, and no final
    public void Some_moves_never_send_final(bool cheating, float duration, string expected)
    {
        Outputs(scene.Add(new MoveToViewpointNode { _idMoveTo = 0, _duration = duration }));
        var host = scene.Play();

        GameManager.IsCheating = cheating;
        scene.Fire();
        if (cheating)
            Assert.Equal(new[] { "active" }, scene.Heard()); // within the activation
        // Longer than the 2 s of the first case, so a final sent at the end of the duration would
        // be in the list.
        host.StepSeconds(2.5f);

        Assert.Equal(expected.Split(','), scene.Heard());
    }

    [Theory]
    [InlineData(true, false, true, true, true, true, true)]
    [InlineData(true, true, false, false, false, false, false)] // all cleared, the input lock too
    [InlineData(false, false, true, false, true, false, true)]
    public void The_lock_node_writes_all_five_locks(bool all, bool start, bool input, bool interactive, bool viewpoint, bool canvas, bool pinch)
    {
        // With _all, one value goes to all five locks and the separate values are left unset. The
        // third case alternates true and false, so a value written to a neighbouring lock would
        // show.
        var node = all
            ? new SetLockNode { _all = true, _valueAll = input }
            : new SetLockNode { _valueInput = input, _valueInteractif = interactive, _valueViewpoint = viewpoint, _valueCanvas = canvas, _valuePinch = pinch };
        scene.Add(node);
        Managers();
        scene.Play();
        var inputs = GameManager.GetInputsManager()!;
        // All five start from the same known state. In the first two cases it is the opposite of
        // the expected result, so a lock the node skipped would stand out.
        inputs.LockInput = inputs.LockInteractivity = inputs.LockViewpoint = inputs.LockCanvas = inputs.LockPinch = start;

        scene.Fire();

        Assert.Equal(all ? (input, input, input, input, input) : (input, interactive, viewpoint, canvas, pinch),
            (inputs.LockInput, inputs.LockInteractivity, inputs.LockViewpoint, inputs.LockCanvas, inputs.LockPinch));
    }

    [Fact]
    public void Stations_lock_one_at_a_time_or_all_together_and_unlocking_all_enables_every_one()
    {
        // Node 0 locks one station, node 1 locks all of them and node 2 unlocks all. The test
        // fires them in that order on the same scene.
        var one = scene.Add(new SetLockViewpointNode { _value = true });
        one._vp.guid = "&Left";
        scene.Add(new SetLockViewpointNode { _allVP = true, _value = true });
        scene.Add(new SetLockViewpointNode { _allVP = true, _value = false });
        var holder = scene.Object("Stations");
        // The two orders for all stations need this controller in the scene; the stations
        // themselves are separate objects.
        holder.AddComponent<ViewPointController>();
        scene.Object("Left").AddComponent<ViewPoint>();
        scene.Object("Right").AddComponent<ViewPoint>();
        scene.Play();
        var left = scene.Live<ViewPoint>("Left");
        var right = scene.Live<ViewPoint>("Right");

        scene.Fire(0);
        // A locked station is one whose component is disabled. The right one must still be
        // enabled, as only the left was named.
        Assert.False(left.enabled);
        Assert.True(right.enabled);
        scene.Fire(1);
        Assert.False(right.enabled);
        scene.Fire(2);
        // The left station was locked twice, alone and then with the others, yet one unlock frees
        // it: locks are not counted.
        Assert.True(left.enabled && right.enabled);
    }
}
