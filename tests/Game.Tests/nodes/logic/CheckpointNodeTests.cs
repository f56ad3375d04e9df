/*
 * Checks how checkpoints are saved and how LoadCheckpointNode replays them. At Play a load node
 * walks the chain behind it, collects the last nodes into LastNodesCases, and registers an action
 * under its sub-step number in the checkpoint's _actionCheckpoint. A test invokes that action as
 * the replay would, steps the host, and watches _subPriorityLoaded change from -1 to the sub-step
 * number once the last nodes of a case have emitted. The Rig method has to run before Play, since
 * it supplies the GameState that the nodes look for.
 */
using ZizizAdizirireraDedozoz.Managers;
using ZizizAdizirireraDedozoz.Scripts.Tools;
using ZizizAdizirireraDedozoz.Tests.Nodes.Fixtures;

namespace ZizizAdizirireraDedozoz.Tests.Nodes.Logic;

[Collection("Serial")]
public sealed class CheckpointNodeTests : IDisposable
{
    private readonly NodeGraphScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Looked up anew at each use, so the tests read the state of the played scene and not the
    /// object that Rig filled in.
    /// </summary>
    private GameState.CheckpointSave Checkpoint => scene.Live<GameState>("Rig")._checkpoint[0];

    /// <summary>
    /// Gives the scene a single checkpoint, so index 0 is the one valid id in these tests.
    /// </summary>
    private void Rig()
        => scene.Object("Rig").AddComponent<GameState>()._checkpoint = new() { new GameState.CheckpointSave("Hatch", 0) };

    [Fact]
    public void Saving_marks_the_checkpoint_in_memory_and_passes_on()
    {
        Rig();
        var save = scene.Add(new SaveCheckpointNode()); // empty reference: the scene's game state
        scene.Build.Link(save.actOnActive!, scene.Probe("saved").actNode!);
        scene.Play();

        scene.Node<SaveCheckpointNode>(0).actNode!.OnReceive(null);

        Assert.True(Checkpoint._value);
        Assert.Equal(new[] { "saved" }, scene.Heard());
    }

    [Fact]
    public void The_load_node_registers_its_sub_step_and_acknowledges_once_its_last_nodes_have_emitted()
    {
        Rig();
        var load = scene.Add(new LoadCheckpointNode { _prioritySubNumber = 0 });
        var quick = scene.Add(new RelayNode());
        var slow = scene.Add(new DelayNode { _delayAmount = 0.5f });
        scene.Build.Link(load.actOnActive!, quick.actNode!).Link(load.actOnActive!, slow.actNode!)
            .Link(quick.actOnActive!, scene.Probe("quick").actNode!);
        var host = scene.Play();
        var played = scene.Node<LoadCheckpointNode>(0);
        // The quick relay is missing from the list because it leads on to a probe; a node counts
        // as last when nothing follows it. The Replace lets the probe's name match the short form
        // used here.
        Assert.Equal(new[] { "Probe", "Delay" }, played.LastNodesCases[0].Select(n => n.subjectTheorical!.GetName().Replace("ProbeNode", "Probe")));

        // Starts from -1 so that an acknowledgement of sub-step 0 shows as a change.
        Checkpoint._subPriorityLoaded = -1;
        Checkpoint._actionCheckpoint![0].Invoke(); // what the replay does
        Assert.Equal(new[] { "quick" }, scene.Heard()); // the chain runs at once
        // The delay lasts 0.5 s: after 0.3 s it is still pending, after 0.7 s in total it has
        // emitted and the sub-step is acknowledged.
        host.StepSeconds(0.3f);
        Assert.Equal(-1, Checkpoint._subPriorityLoaded);
        host.StepSeconds(0.4f);
        Assert.Equal(0, Checkpoint._subPriorityLoaded);
    }

    [Fact]
    public void A_story_branch_opens_a_case_and_either_branch_completing_acknowledges()
    {
        Rig();
        var machine = scene.Object("Managers").AddComponent<Machine>();
        // The story node reads the "hatch" flag of this machine. Nothing raises it, so the node
        // takes its final output, which leads to the closed relay.
        machine.Events = new() { new Machine.EventsMachine { _event = Machine.EVENTS.OPEN_CLOSE, _listActions = new() { new() { _name = "hatch" } } } };
        var load = scene.Add(new LoadCheckpointNode { _prioritySubNumber = 1 });
        var story = scene.Add(new GetValueStoryNode());
        story._machineStory.Assign(machine);
        var common = scene.Add(new RelayNode());
        var open = scene.Add(new DelayNode { _delayAmount = 10f }); // never done within the test
        var closed = scene.Add(new RelayNode());
        scene.Build.Link(load.actOnActive!, story.actNode!).Link(load.actOnActive!, common.actNode!)
            .Link(story.actStart!, open.actNode!).Link(story.actFinal!, closed.actNode!);
        var host = scene.Play();
        var played = scene.Node<LoadCheckpointNode>(0);

        // The story node is walked last; each of its branches opens a case from the leaves so far.
        Assert.Equal(3, played.LastNodesCases.Count);
        // Case 0 holds the common relay alone. Cases 1 and 2 copy that leaf and add the end of the
        // open and of the closed branch.
        Assert.Equal(new[] { "Relay" }, Names(played.LastNodesCases[0]));
        Assert.Equal(new[] { "Relay", "Delay" }, Names(played.LastNodesCases[1]));
        Assert.Equal(new[] { "Relay", "Relay" }, Names(played.LastNodesCases[2]));

        Checkpoint._subPriorityLoaded = -1;
        // The key is the sub-step number 1 set on the load node, not a position in a list.
        Checkpoint._actionCheckpoint![1].Invoke();
        // The relays emit during the invoke, so the closed case is already complete here; it is
        // reached one frame later.
        Assert.Equal(-1, Checkpoint._subPriorityLoaded); // the open case is tested first and fails
        host.Step();
        Assert.Equal(1, Checkpoint._subPriorityLoaded); // the closed branch, which the false flag took, passes
    }

    private static IEnumerable<string> Names(List<ZizizAdizirireraDedozoz.Scripts.Tools.Nodal.NodalInfos> nodes)
        => nodes.Select(n => n.subjectTheorical!.GetName());

    /// <summary>
    /// The 16 relays are joined by two links per neighbouring pair, which makes 2^15 = 32768 paths
    /// to the last one. A walk that followed each path separately would grow out of hand, so a node
    /// already walked must not be walked again.
    /// </summary>
    [Fact]
    public void A_chain_that_branches_and_joins_and_loops_back_is_walked_once_with_one_warning()
    {
        Rig();
        var load = scene.Add(new LoadCheckpointNode());
        var relays = new List<RelayNode>();
        for (var i = 0; i < 16; i++)
            relays.Add(scene.Add(new RelayNode()));
        var end = scene.Add(new DelayNode { _delayAmount = 0.2f });
        scene.Build.Link(load.actOnActive!, relays[0].actNode!);
        // The bound leaves out the last relay, which is wired separately below: one output to the
        // end node, the other back to the first relay to close the loop.
        for (var i = 0; i + 1 < relays.Count; i++)
            scene.Build.Link(relays[i].actOnActive!, relays[i + 1].actNode!).Link(relays[i].actFinal!, relays[i + 1].actNode!);
        scene.Build.Link(relays[^1].actOnActive!, end.actNode!).Link(relays[^1].actFinal!, relays[0].actNode!);
        var host = scene.Play();
        var played = scene.Node<LoadCheckpointNode>(0);

        Assert.Equal(new[] { "Delay" }, Names(played.LastNodesCases[0]));
        // The walk goes through the loop link once, so the warning may not be repeated for each
        // path.
        Assert.Single(host.LogCapture.Entries, e => e.Message.Contains("loops back", StringComparison.Ordinal));

        Checkpoint._actionCheckpoint![0].Invoke();
        host.StepSeconds(0.4f);
        Assert.Equal(0, Checkpoint._subPriorityLoaded);
    }

    /// <summary>
    /// The joined delay lies behind both branches. Although the walk meets it a second time through
    /// the closed branch, it must still be listed in that case too, or the closed case would be
    /// acknowledged before the delay had run.
    /// </summary>
    [Fact]
    public void A_last_node_that_both_story_branches_reach_is_waited_for_in_both_cases()
    {
        Rig();
        var machine = scene.Object("Managers").AddComponent<Machine>();
        machine.Events = new() { new Machine.EventsMachine { _event = Machine.EVENTS.OPEN_CLOSE, _listActions = new() { new() { _name = "hatch" } } } };
        var load = scene.Add(new LoadCheckpointNode());
        var story = scene.Add(new GetValueStoryNode());
        story._machineStory.Assign(machine);
        var common = scene.Add(new RelayNode());
        var open = scene.Add(new RelayNode());
        var closed = scene.Add(new RelayNode());
        var joined = scene.Add(new DelayNode { _delayAmount = 1f });
        scene.Build.Link(load.actOnActive!, story.actNode!).Link(load.actOnActive!, common.actNode!)
            .Link(story.actStart!, open.actNode!).Link(story.actFinal!, closed.actNode!)
            .Link(open.actOnActive!, joined.actNode!).Link(closed.actOnActive!, joined.actNode!);
        scene.Play();
        var played = scene.Node<LoadCheckpointNode>(0);

        Assert.Equal(3, played.LastNodesCases.Count);
        Assert.Equal(new[] { "Relay" }, Names(played.LastNodesCases[0]));
        // The open and closed relays do not appear, since both lead on to the delay; the Relay
        // listed is the common one.
        Assert.Equal(new[] { "Relay", "Delay" }, Names(played.LastNodesCases[1]));
        Assert.Equal(new[] { "Relay", "Delay" }, Names(played.LastNodesCases[2]));
    }

    [Fact]
    public void A_filter_that_bars_this_platform_ends_its_branch_without_a_last_node()
    {
        Rig();
        var load = scene.Add(new LoadCheckpointNode());
        var filter = scene.Add(new FilterDeviceNode { _idMask = 1 << 6 });
        // If this 10 s delay were counted as a last node, the sub-step could not be acknowledged
        // without stepping the host. The barred filter keeps it out of the case, and the assert
        // after the invoke passes with no frame run.
        var behind = scene.Add(new DelayNode { _delayAmount = 10f });
        scene.Build.Link(load.actOnActive!, filter.actNode!).Link(filter.actStart!, behind.actNode!);
        scene.Play();
        var played = scene.Node<LoadCheckpointNode>(0);
        Assert.Empty(played.LastNodesCases[0]);

        Checkpoint._actionCheckpoint![0].Invoke();
        Assert.Equal(0, Checkpoint._subPriorityLoaded); // an empty case passes at once
    }

    [Fact]
    public void A_repeated_sub_step_is_refused_with_a_warning_and_a_missing_checkpoint_is_skipped()
    {
        Rig();
        scene.Add(new LoadCheckpointNode());
        scene.Add(new LoadCheckpointNode());
        // The first two nodes share checkpoint 0 and sub-step 0, so the second is refused. This
        // one asks for checkpoint 4, while the rig has just index 0. One registered action
        // remains.
        scene.Add(new LoadCheckpointNode { _idCheckpoint = 4 });
        scene.Play();

        Assert.Single(Checkpoint._actionCheckpoint!);
        Assert.True(scene.Host!.LogCapture.Contains("LoadCheckpoint node: checkpoint 0 already has a sub-step 0; this node is not replayed"));
        Assert.True(scene.Host.LogCapture.Contains("LoadCheckpoint node: the GameState has no checkpoint 4; skipped"));
    }

    [Fact]
    public void A_chain_ending_in_a_node_that_never_traces_is_reported_at_start_up()
    {
        Rig();
        var load = scene.Add(new LoadCheckpointNode());
        var or = scene.Add(new ORNode());
        scene.Build.Link(load.actOnActive!, or.A!);
        scene.Play();

        // An ORNode passes its signal on without being marked as emitting, so a case that ends in
        // it cannot complete. The warning comes at Play, before any replay.
        Assert.True(scene.Host!.LogCapture.Contains("LoadCheckpoint node: the chain of checkpoint 0 ends in the node OR, which a signal never marks as emitted; the replay waits for it"));
        Checkpoint._actionCheckpoint![0].Invoke();
        scene.Host.Step(3);
        // Three frames after the invoke the value is still -1, meaning no acknowledgement.
        Assert.Equal(-1, Checkpoint._subPriorityLoaded);
    }
}
