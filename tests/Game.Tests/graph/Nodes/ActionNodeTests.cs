/*
 * Drives a PlainActionNode through its input port, its target's events and its timed routine, and
 * checks which outputs fire. xUnit builds a new instance of the class for each test, so each
 * starts with its own headless host and an empty heard list. Node() wires listeners that append a
 * word plus the layer id to that list, and the tests compare it with the expected sequence,
 * sometimes beside the node's colour trace.
 */
using Platform.Hosting;
using ZizizAdizirireraDedozoz.Objects;
using ZizizAdizirireraDedozoz.Scripts;
using ZizizAdizirireraDedozoz.Scripts.Tools.Nodal;
using ZizizAdizirireraDedozoz.Tests.Graph.Fixtures;

namespace ZizizAdizirireraDedozoz.Tests.Graph.Nodes;

public sealed class ActionNodeTests : IDisposable
{
    private static readonly Color Magenta = new(1f, 0f, 1f, 1f);

    private readonly HeadlessHost host = new(Path.Combine(Path.GetTempPath(), "no-content"));
    private readonly List<string> heard = new();

    /// <summary>
    /// Runtime.Current is a static slot, so it is filled before a test builds scene objects and
    /// cleared again in Dispose before the host goes away.
    /// </summary>
    public ActionNodeTests()
    {
        Runtime.Current = host.Runtime;
        _ = host.ActiveScene;
    }

    public void Dispose()
    {
        Runtime.Current = null;
        host.Dispose();
    }

    /// <summary>
    /// The ports are made by hand and three get listeners; actCheck has none, so a check emission
    /// would not show in heard. A main layer has an empty id, which is why a plain emission is
    /// heard as just "active".
    /// </summary>
    private PlainActionNode Node()
    {
        var node = new PlainActionNode
        {
            actNode = new NodeReceiver(),
            actOnActive = new NodeEmitter(),
            actStart = new NodeEmitter(),
            actFinal = new NodeEmitter(),
            actCheck = new NodeEmitter(),
        };
        node.actOnActive.SetListener((_, layer) => heard.Add("active" + layer.layerID));
        node.actStart.SetListener((_, layer) => heard.Add("start" + layer.layerID));
        node.actFinal.SetListener((_, layer) => heard.Add("final" + layer.layerID));
        return node;
    }

    [Fact]
    public void Each_activation_traces_magenta_and_emits_on_active()
    {
        var node = Node();
        node.Initialize();
        node.actNode!.OnReceive(null);
        node.actNode.OnReceive(null);

        Assert.Equal(new[] { "active", "active" }, heard);
        // Two activations leave two magenta entries: here a repeat of the same colour is traced
        // again.
        Assert.Equal(new[] { Magenta, Magenta }, node.EmitDico.Values);
    }

    [Fact]
    public void The_target_start_and_final_events_reach_the_outputs_without_activation()
    {
        var target = new SceneObject("Target").AddComponent<InteractiveObject>();
        var node = Node();
        node._target.Assign(target);
        node.Initialize();

        target.act_Start.Invoke();
        target.act_Final.Invoke();

        Assert.Equal(new[] { "start", "final" }, heard);
        Assert.Empty(node.EmitDico);
    }

    [Fact]
    public void An_empty_target_relays_nothing()
    {
        var node = Node();
        node.Initialize();
        Assert.Empty(heard);
    }

    [Fact]
    public void A_timed_emission_waits_its_delay_on_the_graph()
    {
        var graph = new SceneObject("Graph").AddComponent<NodalInteractionSystem>();
        var node = Node();
        graph.StartTheoricalRoutine(node.WaitToEmit(0.3f, node.actFinal));
        // 0.2 s is short of the 0.3 s delay, so nothing is heard yet; the second step brings the
        // total to 0.4 s and the emission has happened.
        host.StepSeconds(0.2f);
        Assert.Empty(heard);
        host.StepSeconds(0.2f);
        Assert.Equal(new[] { "final" }, heard);

        graph.StartTheoricalRoutine(node.WaitToEmit(0f, null)); // nothing to emit: ends quietly
        host.Step(2);
        Assert.Single(heard);
    }
}
