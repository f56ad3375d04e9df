/*
 * Raises a subject's callbacks by hand in a played scene and checks which probes on the relay
 * node's outputs hear them. A node gets its subject through Assign before Play; afterwards the
 * callbacks are raised on the object that Live returns. Besides the order in scene.Heard(), the
 * tests read IsEmitting and EmitDico, which hold a node's trace, because not every relay leaves
 * one. The Serial collection keeps this class from running in parallel with the others in it.
 */
using ZizizAdizirireraDedozoz.Managers;
using ZizizAdizirireraDedozoz.Objects;
using ZizizAdizirireraDedozoz.Scripts.Tools;
using ZizizAdizirireraDedozoz.Tests.Nodes.Fixtures;
using ZizizAdizirireraDedozoz.Viewpoints;

namespace ZizizAdizirireraDedozoz.Tests.Nodes.Objects;

/// <summary>The station, occlusion and after-intro nodes: bound to their subject's callbacks, deaf on their input.</summary>
[Collection("Serial")]
public sealed class ComponentRelayNodeTests : IDisposable
{
    private readonly NodeGraphScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void A_station_node_traces_then_emits_arrival_departure_and_glide()
    {
        var a = scene.Object("Station A").AddComponent<ViewPoint>();
        var b = scene.Object("Station B").AddComponent<ViewPoint>();
        // Two stations with separately named probes show that a callback raised on one is not
        // heard through the other's node.
        foreach (var (vp, name) in new[] { (a, "A"), (b, "B") })
        {
            var node = scene.Add(new ViewpointInteractiveNode());
            node._source.Assign(vp);
            scene.Build.Link(node.actStart!, scene.Probe(name + " arrived").actNode!)
                .Link(node.actFinal!, scene.Probe(name + " left").actNode!)
                .Link(node.actSelect!, scene.Probe(name + " glide").actNode!);
        }

        scene.Play();
        var liveA = scene.Live<ViewPoint>("Station A");
        var liveB = scene.Live<ViewPoint>("Station B");
        liveA.act_Final.Invoke();
        liveB.act_InTo.Invoke();
        liveB.act_Start.Invoke();

        Assert.Equal(new[] { "A left", "B glide", "B arrived" }, scene.Heard());
        // Index 4 is station B's node: A's node is 0 and its three probes take 1 to 3. Its trace
        // holds the glide colour before the arrival colour, in the order the callbacks were
        // raised.
        var nodeB = scene.Node<ViewpointInteractiveNode>(4);
        Assert.Equal(new[] { ComponentNode.SelectColor, ComponentNode.StartColor }, nodeB.EmitDico.Values);
    }

    [Fact]
    public void An_occlusion_node_relays_untraced()
    {
        var zone = scene.Object("Zone").AddComponent<Occlusion>();
        var node = scene.Add(new OcclusionNode());
        node._source.Assign(zone);
        scene.Build.Link(node.actStart!, scene.Probe("occupied").actNode!).Link(node.actFinal!, scene.Probe("empty").actNode!);
        scene.Play();

        var live = scene.Live<Occlusion>("Zone");
        live._act_Start.Invoke();
        live._act_Final.Invoke();

        Assert.Equal(new[] { "occupied", "empty" }, scene.Heard());
        // Both callbacks got through, yet the node does not count as emitting, unlike the station
        // node, which records a colour for what it relays.
        Assert.False(scene.Node<OcclusionNode>(0).IsEmitting);
    }

    [Fact]
    public void After_intro_hears_one_of_fresh_start_or_resume_and_ignores_its_input()
    {
        var cutscene = scene.Object("Cutscene").AddComponent<Cutscene>();
        var node = scene.Add(new AfterIntroNode());
        node._cutscene.Assign(cutscene);
        var poke = scene.Add(new RelayNode());
        var station = scene.Add(new ViewpointInteractiveNode());
        // The poke node drives the inputs of both the after-intro node and a station node, so one
        // activation tests that neither passes its input on.
        scene.Build.Link(node.actStart!, scene.Probe("fresh").actNode!).Link(node.actFinal!, scene.Probe("resumed").actNode!)
            .Link(poke.actOnActive!, node.actNode!).Link(poke.actOnActive!, station.actNode!);
        scene.Play();

        scene.Node<RelayNode>(1).actNode!.OnReceive(null); // reaches two deaf inputs
        Assert.Empty(scene.Heard());

        var live = scene.Live<Cutscene>("Cutscene");
        live.act_afterINTRO!.Invoke();
        live.act_afterINTROAutoSave!.Invoke();
        Assert.Equal(new[] { "fresh", "resumed" }, scene.Heard());
        // The fresh start is traced in green and the resume in yellow, one entry for each
        // callback. The poke left no entry, or a third value would stand before them.
        Assert.Equal(new[] { new Color(0f, 1f, 0f, 1f), new Color(1f, 235f / 255f, 4f / 255f, 1f) }, scene.Node<AfterIntroNode>(0).EmitDico.Values);
    }
}
