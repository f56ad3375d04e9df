/*
 * Checks how nodes enter and leave a graph and how its tables follow. Adding a node makes an
 * envelope in nodes, plus one record per port in emitters and receivers; removing one must take
 * all of these away along with the links that point at its ports. Other tests put the tables out
 * of step by hand and check that the cleaning and refreshing operations bring them back in line
 * with the nodes. Most build their graph through NodalGraphBuilder, and some call the graph
 * directly.
 */
using Platform.Logging;
using ZizizAdizirireraDedozoz.Game.TheoricalNodes;
using ZizizAdizirireraDedozoz.Scripts;
using ZizizAdizirireraDedozoz.Scripts.Tools.Nodal;
using static ZizizAdizirireraDedozoz.Tests.Graph.Editing.EditNodes;

namespace ZizizAdizirireraDedozoz.Tests.Graph.Editing;

public class GraphEditingNodesTests
{
    [Fact]
    public void Adding_a_node_makes_its_envelope_and_one_link_record_per_port()
    {
        var graph = new NodalInteractionSystem();
        // Bare leaves its ports null, so the ports checked below can only have been made by the
        // add.
        var node = new Bare();

        graph.AddNodeBahviour(node);

        var envelope = Assert.Single(graph.nodes);
        Assert.Same(node, envelope.subjectTheorical);
        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", envelope.guid);
        Assert.Same(graph, node.GetNic());
        Assert.NotNull(node.first);
        // The records follow the order in which the ports are declared: first, then second.
        Assert.Equal(new[] { node.first!.guid, node.second!.guid }, graph.emitters.Select(e => e.guid));
        Assert.All(graph.emitters, e => Assert.Empty(e.linkedReceivers));
        var receiver = Assert.Single(graph.receivers);
        Assert.Equal(node.input!.guid, receiver.guid);
        // The stored record carries the guid without the port object; the lookup by guid on the
        // next line gives a link with the live port filled in.
        Assert.Null(receiver.receiver);
        Assert.Same(node.input, graph.GetReceiverLinkByGUID(node.input.guid).receiver);
        Assert.Same(node.first, graph.guidToEmitter[node.first.guid]);
    }

    [Fact]
    public void Adding_gives_every_port_a_new_guid()
    {
        var node = new Relay();
        // Plants known guids so that the add has something to replace.
        node.input.ForceAffectGUID("old-in");
        node.output.ForceAffectGUID("old-out");

        new NodalInteractionSystem().AddNodeBahviour(node);

        // 36 is the length of a hyphenated guid; the planted "old-in" has 6 characters and would
        // fail.
        Assert.Equal(36, node.input.guid.Length);
        Assert.NotEqual(node.input.guid, node.output.guid);
    }

    [Fact]
    public void Adding_something_that_is_not_a_node_is_refused()
    {
        var graph = new NodalInteractionSystem();
        using var cap = new LogCapture();

        // Null stands for something that is not a node: the call logs an error and leaves the
        // tables alone instead of throwing.
        graph.AddNodeBahviour(null!);

        Assert.Empty(graph.nodes);
        Assert.Empty(graph.emitters);
        Assert.True(cap.Contains("Only a TheoricalNode can be added", LogLevel.Error));
    }

    [Fact]
    public void Removing_a_node_drops_its_records_and_every_link_to_it()
    {
        var graph = new NodalInteractionSystem();
        var build = new NodalGraphBuilder(graph);
        var a = build.Add(new Relay());
        var b = build.Add(new Relay());
        var c = build.Add(new Relay());
        // b is both a target and a source here, so removing it must cut the incoming link from a
        // and drop the record that held its own link to c.
        build.Link(a.output, b.input).Link(a.output, c.input).Link(b.output, c.input);

        graph.RemoveNode(b);

        Assert.Equal(new[] { a, c }, graph.nodes.Select(n => n.subjectTheorical));
        Assert.Equal(new[] { a.output.guid, c.output.guid }, graph.emitters.Select(e => e.guid));
        Assert.Equal(new[] { a.input.guid, c.input.guid }, graph.receivers.Select(r => r.guid));
        Assert.Equal(new[] { c.input.guid }, graph.GetEmitterLinkByGUID(a.output.guid).linkedReceivers);
        // The layer list must shrink with the receiver list, or the remaining link to c would be
        // paired with the wrong layer.
        Assert.Single(graph.GetEmitterLinkByGUID(a.output.guid).layers);
        Assert.False(graph.guidToReceivers.ContainsKey(b.input.guid));
        Assert.False(graph.AsNode(b));
        Assert.True(graph.AsNode(a));
    }

    [Fact]
    public void Removing_empty_envelopes_drops_them_and_the_records_no_node_carries()
    {
        var graph = new NodalInteractionSystem();
        var build = new NodalGraphBuilder(graph);
        var kept = build.Add(new Relay());
        var dropped = build.Add(new Relay());
        build.Link(kept.output, dropped.input);
        // The envelope of a node whose text could not be read, and one holding a plain base node.
        graph.nodes.Add(new NodalInfos { guid = "lost" });
        // An envelope counts as empty when its subject is null, and also when the subject is a
        // bare TheoricalNode and not a subclass.
        graph.nodes.Add(new NodalInfos { guid = "plain", subjectTheorical = new TheoricalNode() });
        // Clearing the subject leaves the node's port records without an owner, so they must go
        // together with the envelope.
        build.EnvelopeOf(dropped).subjectTheorical = null;

        Assert.True(graph.IsAnyEmptyNodes());
        // The result is false although three envelopes are dropped, so it does not mean "something
        // was removed".
        Assert.False(graph.RemoveEmptyNodes());

        Assert.Same(kept, Assert.Single(graph.nodes).subjectTheorical);
        Assert.False(graph.IsAnyEmptyNodes());
        Assert.Equal(new[] { kept.output.guid }, graph.emitters.Select(e => e.guid));
        Assert.Equal(new[] { kept.input.guid }, graph.receivers.Select(r => r.guid));
    }

    [Fact]
    public void Removing_all_nodes_empties_the_tables()
    {
        var graph = new NodalInteractionSystem();
        var build = new NodalGraphBuilder(graph);
        var a = build.Add(new Relay());
        // The inner Add runs while the arguments are evaluated, so the second node is in the graph
        // before Link is called.
        build.Link(a.output, build.Add(new Relay()).input);

        graph.RemoveAllNodes();

        Assert.Empty(graph.nodes);
        Assert.Empty(graph.emitters);
        Assert.Empty(graph.receivers);
        Assert.Empty(graph.guidToReceivers);
    }

    [Fact]
    public void Refreshing_records_drops_stale_ones_and_adds_missing_ones()
    {
        var graph = new NodalInteractionSystem();
        var node = new NodalGraphBuilder(graph).Add(new Relay());
        graph.emitters.Clear();
        // The emitter table now lacks the node's record and has a foreign one; the receiver table
        // keeps the node's record and gains a foreign one. Refreshing must add and drop in the
        // first, and only drop in the second.
        graph.emitters.Add(new EmitterLink { guid = "stale" });
        graph.receivers.Add(new ReceiverLink { guid = "stale" });

        graph.RefreshEmitters();
        graph.RefreshReceivers();

        Assert.Equal(new[] { node.output.guid }, graph.emitters.Select(e => e.guid));
        Assert.Equal(new[] { node.input.guid }, graph.receivers.Select(r => r.guid));
    }

    [Fact]
    public void Receiver_of_a_node_is_found_by_the_node_guid()
    {
        var graph = new NodalInteractionSystem();
        var build = new NodalGraphBuilder(graph);
        build.Add(new RectSource());
        var relay = build.Add(new Relay());

        // The search goes by the envelope's guid, not the port's. A node without a receiver, such
        // as RectSource, and an unknown guid both give null.
        Assert.Same(relay.input, graph.GetReceiverNodeByGUIDNode(null, build.EnvelopeOf(relay).guid));
        Assert.Null(graph.GetReceiverNodeByGUIDNode(null, graph.nodes[0].guid));
        Assert.Null(graph.GetReceiverNodeByGUIDNode(null, "nope"));
    }
}
