/*
 * Checks what the graph does with its stored records when it links, and how its lookups answer
 * afterwards. GraphBuilder assembles nodes and records, a test then damages or extends the
 * records, and Start links the graph and initialises it. Link records hold two parallel lists,
 * linkedReceivers and layers, in which equal positions belong together, so pruning has to shorten
 * both. Emissions afterwards show which record really routes.
 */
using Platform.Logging;
using ZizizAdizirireraDedozoz.Scripts.Tools.Nodal;
using ZizizAdizirireraDedozoz.Tests.Graph.Fixtures;

namespace ZizizAdizirireraDedozoz.Tests.Graph.System;

public class NodalInteractionSystemLinkingTests
{
    [Fact]
    public void A_link_to_a_missing_receiver_is_pruned_with_its_layer_and_the_others_keep_theirs()
    {
        var b = new GraphBuilder();
        var source = b.Add(new RelayNode());
        var r1 = b.Add(new RelayNode());
        var r3 = b.Add(new RelayNode());
        var layerA = GraphBuilder.AddLayer(source.output!, "A");
        var layerB = GraphBuilder.AddLayer(source.output!, "B");
        var record = b.RecordOf(source.output!);
        record.AddReceiver(r1.input!.guid, layerA.Clone());
        // The dead link sits in the middle so that a slip in position would show: removing only
        // the receiver would leave the layers A, X, B and pair r3 with X.
        record.AddReceiver("nobody", new NodalLayer { layerID = "X" });
        record.AddReceiver(r3.input!.guid, layerB.Clone());

        b.Start();

        Assert.Equal(new[] { r1.input.guid, r3.input.guid }, record.linkedReceivers);
        Assert.Equal(new[] { "A", "B" }, record.layers.Select(l => l.layerID));
    }

    [Fact]
    public void A_link_with_an_empty_receiver_guid_is_logged_once_and_removed()
    {
        var b = new GraphBuilder();
        var source = b.Add(new RelayNode());
        var record = b.RecordOf(source.output!);
        record.AddReceiver("", new NodalLayer());
        using var cap = new LogCapture();

        b.Start();

        // The two spaces before "receiver" are part of the text searched for.
        Assert.Equal(1, cap.Count("No guid on this  receiver"));
        Assert.Empty(record.linkedReceivers);
        Assert.Empty(record.layers);
    }

    [Fact]
    public void Parallel_lists_of_unequal_length_are_cut_to_the_shorter_with_a_log_line()
    {
        var b = new GraphBuilder();
        var source = b.Add(new RelayNode());
        var target = b.Add(new RelayNode());
        var record = b.RecordOf(source.output!);
        // The same receiver is added twice but with one layer, so only the first position forms a
        // complete pair. After the cut one link is left, and the single emission is received once,
        // not twice.
        record.linkedReceivers.Add(target.input!.guid);
        record.linkedReceivers.Add(target.input.guid);
        record.layers.Add(new NodalLayer());
        using var cap = new LogCapture();
        b.Start();

        source.output!.Emit();

        Assert.True(cap.Contains("2 receivers but 1 layers", LogLevel.Error));
        Assert.Equal(1, target.Received);
    }

    [Fact]
    public void The_first_record_of_an_emitter_routes_a_later_one_is_only_pruned_and_linking_again_follows_the_records()
    {
        var b = new GraphBuilder();
        var source = b.Add(new RelayNode());
        var lone = b.Add(new RelayNode());
        var first = b.Add(new RelayNode());
        var later = b.Add(new RelayNode());
        b.Link(source.output!, first.input!);
        b.Link(lone.output!, first.input!);
        // A second record under the guid that source already uses. Its link to "nobody" is pruned
        // like any other, but its valid link to later must not route while the first record
        // exists.
        var repeat = new EmitterLink { guid = source.output!.guid };
        repeat.AddReceiver("nobody", new NodalLayer());
        repeat.AddReceiver(later.input!.guid, new NodalLayer());
        b.Graph.emitters.Add(repeat);
        var graph = b.Start();

        source.output.Emit();
        lone.output!.Emit();

        // first is reached once by source and once by lone; later is not reached, since its link
        // stands in the repeated record.
        Assert.Equal((2, 0), (first.Received, later.Received));
        Assert.Equal(new[] { later.input.guid }, repeat.linkedReceivers);

        // Linking again: the repeated record is now the first, and an emitter whose record went has no route.
        graph.emitters.Remove(b.RecordOf(source.output));
        graph.emitters.Remove(b.RecordOf(lone.output));
        // RefreshLinks and InitializeLinks run the linking again on the changed records. source
        // now goes by the repeated record and reaches later, while lone has no record left, so
        // first stays at 2.
        graph.RefreshLinks();
        graph.InitializeLinks();
        source.output.Emit();
        lone.output.Emit();

        Assert.Equal((2, 1), (first.Received, later.Received));
    }

    [Fact]
    public void Envelopes_without_a_node_are_logged_and_skipped_and_the_rest_links()
    {
        var b = new GraphBuilder();
        var source = b.Add(new RelayNode());
        // The envelope without a node is placed between two good ones, so that linking has to get
        // past it to reach target.
        b.Graph.nodes.Add(new NodalInfos { guid = "empty" });
        var target = b.Add(new RelayNode());
        b.Link(source.output!, target.input!);
        using var cap = new LogCapture();

        var graph = b.Start();
        source.output!.Emit();

        Assert.True(cap.Contains("no subject founded", LogLevel.Error));
        Assert.True(cap.Contains("No object founded", LogLevel.Error));
        Assert.True(graph.isLinked);
        Assert.Equal(1, target.Received);
    }

    [Fact]
    public void Linking_gives_ports_without_guid_a_guid_and_sets_the_owner()
    {
        var b = new GraphBuilder();
        var node = new RelayNode();
        // The node is added directly, without GraphBuilder.Add, so its ports come to linking as
        // the node itself made them.
        b.Graph.nodes.Add(new NodalInfos { guid = "n", subjectTheorical = node });

        var graph = b.Start();

        Assert.Same(graph, node.GetNic());
        // 36 is the length of a Guid in its usual text form: 32 hexadecimal digits and 4 hyphens.
        Assert.Equal(36, node.input!.guid.Length);
        Assert.Same(node.output, graph.guidToEmitter[node.output!.guid]);
        Assert.Same(node.input, graph.guidToReceivers[node.input.guid].receiver);
    }

    [Fact]
    public void Receiver_lookup_prefers_the_live_port_then_the_stored_record()
    {
        var b = new GraphBuilder();
        var node = b.Add(new RelayNode());
        // This receiver is known only by its stored record; no node in the graph owns it, so the
        // lookup can find it nowhere but in receivers.
        b.Graph.receivers.Add(new ReceiverLink { guid = "stored", receiver = new NodeReceiver() });
        var graph = b.Start();
        using var cap = new LogCapture();

        Assert.Same(node.input, graph.GetReceiverLinkByGUID(node.input!.guid).receiver);
        Assert.Equal("stored", graph.GetReceiverLinkByGUID("stored").guid);
        Assert.Null(graph.GetReceiverLinkByGUID("unknown").receiver);
        Assert.Null(graph.GetReceiverLinkByGUID("").receiver);
        // Only the lookup with an empty guid logs this message; an unknown guid gives an empty
        // result without it.
        Assert.Equal(1, cap.Count("No guid on this  receiver"));
        // The answer for an unknown guid is not one of the graph's own records, so a caller must
        // not expect changes to it to affect routing.
        Assert.DoesNotContain(graph.GetEmitterLinkByGUID("unknown"), graph.emitters);
    }

    [Fact]
    public void Node_queries_find_envelopes_by_node_and_port_guid()
    {
        var b = new GraphBuilder();
        var first = b.Add(new DerivedTypedNode(), "node-1");
        var second = b.Add(new RelayNode(), "node-2");
        var graph = b.Start();

        Assert.Same(graph.nodes[1], graph.GetNodeByGUID("node-2"));
        Assert.Same(graph.nodes[1], graph.GetNodeByEmitterGUID(second.output!.guid));
        Assert.Same(graph.nodes[0], graph.GetNodeByReceiverGUID(first.floatIn!.guid));
        // Emitter and receiver guids are looked up separately: an input's guid finds no node when
        // asked for as an emitter.
        Assert.Null(graph.GetNodeByEmitterGUID(second.input!.guid));
        Assert.Null(graph.GetNodeByGUID("missing"));
        // Own class's ports first, then the base's.
        Assert.Equal(new NodeEmitter[] { first.extra!, first.rectOut! }, graph.GetAllEmitterNodeByGUIDNode("node-1"));
        Assert.Empty(graph.GetAllEmitterNodeByGUIDNode("missing"));
    }
}
