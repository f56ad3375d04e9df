/*
 * Checks how an emission travels from an emitter, through the graph, to the handlers of linked
 * receivers. GraphBuilder adds nodes and links, Start makes the graph live, and Emit then runs the
 * handlers synchronously, so a handler that emits nests a second routing inside the first. That
 * nesting is why the current emitter and the depth count must be kept per level. Resolved routes
 * are reused between emissions, and several tests therefore emit once, change a port, record or
 * handler, and emit again to show that the change is followed.
 */
using Platform.Logging;
using ZizizAdizirireraDedozoz.Scripts;
using ZizizAdizirireraDedozoz.Scripts.Tools.Nodal;
using ZizizAdizirireraDedozoz.Tests.Graph.Fixtures;

namespace ZizizAdizirireraDedozoz.Tests.Graph.System;

public class NodalInteractionSystemRoutingTests
{
    [Fact]
    public void Emissions_reach_only_the_links_of_the_emitted_layer_in_link_order()
    {
        var b = new GraphBuilder();
        var source = b.Add(new RelayNode());
        var r1 = b.Add(new RelayNode { label = 1 });
        var r2 = b.Add(new RelayNode { label = 2 });
        var r3 = b.Add(new RelayNode { label = 3 });
        // Emit() uses the main layer and Emit(0) the first added layer, here A. A link made
        // without a layer belongs to the main one, so r1 and r3 form one group and r2 the other.
        var layerA = GraphBuilder.AddLayer(source.output!, "A");
        b.Link(source.output!, r1.input!);
        b.Link(source.output!, r2.input!, layerA);
        b.Link(source.output!, r3.input!);
        var order = new List<int>();
        foreach (var r in new[] { r1, r2, r3 })
            r.OnInput = n => order.Add(n.label);
        b.Start();

        source.output!.Emit();
        Assert.Equal(new[] { 1, 3 }, order);

        order.Clear();
        source.output.Emit(0);
        Assert.Equal(new[] { 2 }, order);
    }

    // E -> (R1, R2) and F -> R3: R1's handler is to emit F.
    private static (RelayNode E, RelayNode F, RelayNode R1, RelayNode R2, RelayNode R3) NestedChain(GraphBuilder b)
    {
        var e = b.Add(new RelayNode());
        var f = b.Add(new RelayNode());
        var r1 = b.Add(new RelayNode());
        var r2 = b.Add(new RelayNode());
        var r3 = b.Add(new RelayNode());
        b.Link(e.output!, r1.input!);
        b.Link(e.output!, r2.input!);
        b.Link(f.output!, r3.input!);
        return (e, f, r1, r2, r3);
    }

    [Fact]
    public void A_receiver_served_after_a_nested_emission_reads_its_own_emitter()
    {
        // R1's handler emits F -> R3. R2 must still see E.
        var b = new GraphBuilder();
        var (e, f, r1, r2, r3) = NestedChain(b);
        r1.OnInput = _ => f.output!.Emit();
        var graph = b.Start();

        // The order is E to R1, F to R3 nested within it, then E to R2. The current emitter must
        // return to E once the nested routing ends, and it still holds E after the outermost
        // emission.
        e.output!.Emit();

        Assert.Equal(new[] { e.output.guid }, r1.SeenSources);
        Assert.Equal(new[] { f.output!.guid }, r3.SeenSources);
        Assert.Equal(new[] { e.output.guid }, r2.SeenSources);
        Assert.Equal(e.output.guid, graph.CurrentEmitterGUID);
    }

    [Fact]
    public void A_gate_fed_by_two_sources_credits_each_delivery_to_the_source_that_made_it()
    {
        // Both E1 and E2 feed the gate; E1's first receiver makes E2 fire before E1 reaches the gate.
        var b = new GraphBuilder();
        var e1 = b.Add(new RelayNode());
        var e2 = b.Add(new RelayNode());
        var trigger = b.Add(new RelayNode());
        var gate = b.Add(new RelayNode());
        b.Link(e1.output!, trigger.input!);
        b.Link(e1.output!, gate.input!);
        b.Link(e2.output!, gate.input!);
        trigger.OnInput = _ => e2.output!.Emit();
        b.Start();

        e1.output!.Emit();

        // The nested delivery from e2 comes first, because the trigger is linked ahead of the
        // gate; e1 reaches the gate only after the trigger's handler has returned.
        Assert.Equal(new[] { e2.output!.guid, e1.output.guid }, gate.SeenSources);
    }

    [Fact]
    public void An_emission_made_while_the_graph_initialises_reaches_nothing_and_logs_nothing()
    {
        var b = new GraphBuilder();
        var early = b.Add(new EmitOnInitNode());
        var target = b.Add(new RelayNode());
        b.Link(early.output!, target.input!);
        // Capturing starts before Start, because the emission under test happens during
        // initialisation.
        using var cap = new LogCapture();

        b.Start();

        Assert.Equal(0, target.Received);
        Assert.Empty(cap.Entries);
        // The same port delivers once the graph is ready, so the earlier silence came from the
        // timing and not from a bad link.
        early.output!.Emit();
        Assert.Equal(1, target.Received);
    }

    [Fact]
    public void An_emitter_without_a_link_record_delivers_nothing_and_clears_the_current_emitter()
    {
        var b = new GraphBuilder();
        var source = b.Add(new RelayNode());
        var other = b.Add(new RelayNode());
        var target = b.Add(new RelayNode());
        b.Link(other.output!, target.input!);
        b.Graph.emitters.Remove(b.RecordOf(source.output!));
        var graph = b.Start();
        // This emission leaves its own guid as the current emitter, so the check below shows that
        // the next one clears it and does not merely find it empty.
        other.output!.Emit();

        source.output!.Emit();

        Assert.True(string.IsNullOrEmpty(graph.CurrentEmitterGUID));
        Assert.Equal(1, target.Received);
    }

    [Fact]
    public void When_two_receivers_share_a_guid_only_the_later_node_receives()
    {
        var b = new GraphBuilder();
        var source = b.Add(new RelayNode());
        var first = b.Add(new RelayNode());
        var second = b.Add(new RelayNode());
        // Links name receivers by guid alone. With both ports under one guid, the node added later
        // takes the entry, even though the link was made with the port of first.
        second.input!.ForceAffectGUID(first.input!.guid);
        b.Link(source.output!, first.input);
        b.Start();

        source.output!.Emit();

        Assert.Equal(0, first.Received);
        Assert.Equal(1, second.Received);
    }

    [Fact]
    public void A_synchronous_cycle_is_stopped_at_the_depth_bound_with_one_error()
    {
        var b = new GraphBuilder();
        var loop = b.Add(new RelayNode());
        b.Link(loop.output!, loop.input!);
        loop.OnInput = n => n.output!.Emit();
        var graph = b.Start();
        using var cap = new LogCapture();

        loop.output!.Emit();

        // The outermost emission counts as level one and each level delivers once, so a bound of N
        // gives N deliveries, and the emission that would open level N + 1 is refused with the one
        // error.
        Assert.Equal(NodalInteractionSystem.MaxRoutingDepth, loop.Received);
        Assert.Equal(1, cap.Count("nested deeper than"));
        Assert.Equal(loop.output.guid, graph.CurrentEmitterGUID);

        // The bound is per chain: the next emission runs again.
        loop.Received = 0;
        loop.output.Emit();
        Assert.Equal(NodalInteractionSystem.MaxRoutingDepth, loop.Received);
    }

    [Fact]
    public void A_branching_cycle_ends_too()
    {
        // Two links back into itself would double the work at every level without the unwind.
        var b = new GraphBuilder();
        var loop = b.Add(new RelayNode());
        b.Link(loop.output!, loop.input!);
        b.Link(loop.output!, loop.input!);
        loop.OnInput = n => n.output!.Emit();
        b.Start();
        using var cap = new LogCapture();

        loop.output!.Emit();

        // After the refusal no level goes on to its second link. With a bound of 3 that makes 3
        // deliveries, where full branching would make 2 + 4 + 8 = 14.
        Assert.Equal(NodalInteractionSystem.MaxRoutingDepth, loop.Received);
        Assert.Equal(1, cap.Count("nested deeper than"));
    }

    [Fact]
    public void A_link_to_a_stored_but_not_live_receiver_is_kept_delivers_nothing_and_reaches_it_once_live()
    {
        var b = new GraphBuilder();
        var source = b.Add(new RelayNode());
        // A receiver that exists only as a stored record. Linking keeps links to it, unlike links
        // to a guid found nowhere, but there is no live port to deliver to.
        b.Graph.receivers.Add(new ReceiverLink { guid = "stored-only", receiver = new NodeReceiver() });
        b.RecordOf(source.output!).AddReceiver("stored-only", new NodalLayer());
        using var cap = new LogCapture();
        b.Start();

        source.output!.Emit();

        Assert.Equal(new[] { "stored-only" }, b.RecordOf(source.output).linkedReceivers);
        Assert.Empty(cap.Entries);

        // The route resolved above must not stay cached once the receiver is live.
        var calls = 0;
        var late = new NodeReceiver { Receive = () => calls++ };
        // The link knows its receiver only by guid, so the port takes the guid before it is
        // registered.
        late.ForceAffectGUID("stored-only");
        b.Graph.RegisterReceive(late);
        source.output.Emit();
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Routing_allocates_nothing()
    {
        var b = new GraphBuilder();
        var source = b.Add(new RelayNode());
        var layer = GraphBuilder.AddLayer(source.output!, "A");
        var count = 0;
        var targets = new List<RelayNode>();
        for (var i = 0; i < 10; i++)
        {
            var t = b.Add(new RelayNode());
            // Even positions go to the main layer and odd ones to layer A, five each, so Emit()
            // and Emit(0) together make ten calls.
            b.Link(source.output!, t.input!, i % 2 == 0 ? null : layer);
            targets.Add(t);
        }

        b.Start();
        // One shared delegate replaces the nodes' own handlers, so that the measurement covers
        // routing and not what a RelayNode does on input.
        Action counter = () => count++;
        foreach (var t in targets)
            t.input!.Receive = counter;
        // Both layers emit once before measuring, because resolving their routes for the first
        // time may allocate.
        source.output!.Emit();
        source.output.Emit(0);

        // The count covers the current thread only, so tests running in parallel do not disturb
        // it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
        {
            source.output.Emit();
            source.output.Emit(0);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Ten calls for each of the 1000 measured rounds and for the one before them, 10010 in
        // all; this also proves that the rounds really delivered.
        Assert.Equal(10 * 1001, count);
    }

    /// <summary>
    /// Each name needs a case in the switch below, which has no default. An unknown name would edit
    /// nothing, and the test would fail because other received 0 where 1 is expected.
    /// </summary>
    public static TheoryData<string> EditsAfterTheFirstEmission => new() { "connect", "record method", "record lists", "disconnect", "remove receiver" };

    [Theory]
    [MemberData(nameof(EditsAfterTheFirstEmission))]
    public void Edits_made_after_routes_were_resolved_are_routed(string edit)
    {
        var b = new GraphBuilder();
        var source = b.Add(new RelayNode());
        var kept = b.Add(new RelayNode());
        var other = b.Add(new RelayNode());
        b.Link(source.output!, kept.input!);
        // The removing edits need the second link in place from the start; for the adding ones it
        // has to be absent.
        if (edit is "disconnect" or "remove receiver")
            b.Link(source.output!, other.input!);
        var graph = b.Start();
        // Resolves the routes before the edit, which is the state under test; the counters are
        // then reset so that only the later emission counts.
        source.output!.Emit();
        kept.Received = other.Received = 0;

        var record = b.RecordOf(source.output);
        switch (edit)
        {
            case "connect":
                Assert.True(graph.Connect(source.output.guid, other.input!.guid, null, null));
                break;
            case "record method":
                record.AddReceiver(other.input!.guid, source.output.MainLayer.Clone());
                break;
            case "record lists":
                // The lists are changed directly, without the record's own methods, so the graph
                // must notice the edit at the next emission. Both lists grow together because
                // their positions are paired.
                record.linkedReceivers.Add(other.input!.guid);
                record.layers.Add(source.output.MainLayer.Clone());
                break;
            case "disconnect":
                graph.Disconnect(source.output.guid, other.input!.guid, source.output.MainLayer);
                break;
            case "remove receiver":
                graph.RemoveReceiverGUID(other.input!.guid);
                break;
        }

        source.output.Emit();

        Assert.Equal(1, kept.Received);
        Assert.Equal(edit is "disconnect" or "remove receiver" ? 0 : 1, other.Received);
    }

    [Fact]
    public void Handlers_installed_or_swapped_after_linking_are_the_ones_called()
    {
        var b = new GraphBuilder();
        var source = b.Add(new RelayNode());
        var target = b.Add(new RelayNode());
        b.Link(source.output!, target.input!);
        b.Start();
        source.output!.Emit();
        var calls = new List<string>();

        target.input!.Receive = () => calls.Add("first");
        source.output.Emit();
        target.input.Receive = () => calls.Add("second");
        source.output.Emit();
        // Without a handler the delivery passes silently: the third emission neither throws nor
        // adds an entry.
        target.input.Receive = null;
        source.output.Emit();

        Assert.Equal(new[] { "first", "second" }, calls);
    }

    [Fact]
    public void A_listener_set_on_a_linked_emitter_is_the_one_called()
    {
        var b = new GraphBuilder();
        var source = b.Add(new RelayNode());
        var target = b.Add(new RelayNode());
        b.Link(source.output!, target.input!);
        b.Start();
        var calls = new List<string>();
        target.input!.Receive = () => calls.Add("receiver");

        // The main layer's id is empty here, which is why the expected entry ends in a space.
        source.output!.SetListener((_, layer) => calls.Add("listener " + layer.layerID));
        source.output.Emit();
        // A null listener does not bring the graph's routing back. Three emissions therefore give
        // just two entries, and this middle one reaches nobody.
        source.output.SetListener(null);
        source.output.Emit();
        // The graph's own method, in a delegate of the caller's: still routed.
        source.output.SetListener(b.Graph.OnEmit);
        source.output.Emit();

        Assert.Equal(new[] { "listener ", "receiver" }, calls);
    }

    [Fact]
    public void Typed_and_untyped_receivers_of_one_emitter_are_served_in_link_order()
    {
        var b = new GraphBuilder();
        var relay = b.Add(new RelayNode());
        var typed = b.Add(new TypedPortsNode());
        // This emitter belongs to no node, so linking cannot discover it. Its guid, its record,
        // its entry in guidToEmitter and its OnEmit delegate are all supplied by hand.
        var payload = new NodeEmitter<float>();
        payload.GenerateGUID();
        var order = new List<string>();
        b.Graph.emitters.Add(new EmitterLink { guid = payload.guid });
        b.Link(payload, typed.floatIn!);
        b.Link(payload, relay.input!);
        b.Graph.guidToEmitter[payload.guid] = payload;
        b.Start();
        payload.OnEmit = b.Graph.OnEmit;
        // The invariant culture keeps the decimal point; on a machine with a decimal comma the
        // text would otherwise be "typed 2,5".
        typed.floatIn!.Receive = v => order.Add("typed " + v.ToString(global::System.Globalization.CultureInfo.InvariantCulture));
        relay.OnInput = _ => order.Add("relay");

        payload.Emit(2.5f);

        Assert.Equal(new[] { "typed 2.5", "relay" }, order);
    }

    [Fact]
    public void A_handler_that_throws_leaves_the_depth_bound_intact()
    {
        var b = new GraphBuilder();
        var source = b.Add(new RelayNode());
        var target = b.Add(new RelayNode());
        var loop = b.Add(new RelayNode());
        b.Link(source.output!, target.input!);
        b.Link(loop.output!, loop.input!);
        target.OnInput = _ => throw new InvalidOperationException("broken node");
        loop.OnInput = n => n.output!.Emit();
        b.Start();

        // If a throw left its level counted, a hundred of them would use up the bound or part of
        // it, and the cycle below would stop short of MaxRoutingDepth.
        for (var i = 0; i < 100; i++)
            Assert.Throws<InvalidOperationException>(() => source.output!.Emit());
        using var cap = new LogCapture();
        loop.output!.Emit();

        Assert.Equal(NodalInteractionSystem.MaxRoutingDepth, loop.Received);
        Assert.Equal(1, cap.Count("nested deeper than"));
    }

    [Fact]
    public void A_throw_caught_inside_a_chain_leaves_each_level_its_own_depth()
    {
        // R1 emits F -> R3, which throws; R1's handler catches it and returns.
        var b = new GraphBuilder();
        var (e, f, r1, r2, r3) = NestedChain(b);
        var loop = b.Add(new RelayNode());
        b.Link(loop.output!, loop.input!);
        var caught = 0;
        r1.OnInput = _ =>
        {
            try
            {
                f.output!.Emit();
            }
            catch (InvalidOperationException)
            {
                caught++;
            }
        };
        r3.OnInput = _ => throw new InvalidOperationException("broken node");
        // Started from inside the chain, so the cycle's bound counts the levels above it too.
        r2.OnInput = _ => loop.output!.Emit();
        loop.OnInput = n => n.output!.Emit();
        b.Start();
        using var cap = new LogCapture();

        e.output!.Emit();

        Assert.Equal(1, caught);
        Assert.Equal(new[] { e.output.guid }, r2.SeenSources);
        // E holds level one, so the cycle starts at level two and has one delivery fewer. The
        // level used by F was given back when its exception passed; had it been kept, the result
        // would be MaxRoutingDepth - 2.
        Assert.Equal(NodalInteractionSystem.MaxRoutingDepth - 1, loop.Received);
        Assert.Equal(1, cap.Count("nested deeper than"));

        loop.Received = 0;
        loop.output!.Emit();
        // With the chain finished the count is back at zero, so the cycle gets the full bound
        // again.
        Assert.Equal(NodalInteractionSystem.MaxRoutingDepth, loop.Received);
    }

    [Theory]
    [InlineData("port guid")]
    [InlineData("main layer id")]
    public void A_port_changed_after_its_first_emission_routes_by_what_it_became(string change)
    {
        // Linked to `before` as it is, and to `after` as it will be: a second record, or layer "A".
        var b = new GraphBuilder();
        var source = b.Add(new RelayNode());
        var before = b.Add(new RelayNode());
        var after = b.Add(new RelayNode());
        b.Link(source.output!, before.input!);
        if (change == "port guid")
        {
            // No live emitter has this guid when the graph starts, yet the record has to survive
            // linking to serve the port once it is renamed.
            b.Graph.emitters.Add(new EmitterLink { guid = "renamed" });
            b.Graph.GetEmitterLinkByGUID("renamed").AddReceiver(after.input!.guid, new NodalLayer());
        }
        else
        {
            b.Link(source.output!, after.input!, GraphBuilder.AddLayer(source.output!, "A"));
        }

        b.Start();
        source.output!.Emit();

        if (change == "port guid")
            source.output.ForceAffectGUID("renamed");
        else
            source.output.MainLayer.layerID = "A";
        source.output.Emit();

        // Each is reached exactly once: before by the first emission and after by the second. A
        // route kept from the first emission would give 2 and 0.
        Assert.Equal(1, before.Received);
        Assert.Equal(1, after.Received);
    }

    [Fact]
    public void Two_emitters_sharing_a_guid_both_follow_edits_of_their_record()
    {
        var b = new GraphBuilder();
        var first = b.Add(new RelayNode());
        var second = b.Add(new RelayNode());
        var kept = b.Add(new RelayNode());
        var dropped = b.Add(new RelayNode());
        var added = b.Add(new RelayNode());
        // Two live ports now share one record, and each must learn of its edits even when the
        // other has already emitted since.
        second.output!.ForceAffectGUID(first.output!.guid);
        b.Link(first.output, kept.input!);
        b.Link(first.output, dropped.input!);
        b.Start();
        first.output.Emit();
        second.output.Emit();

        // The same number of links as before: only the record's edits tell the routes apart.
        var record = b.RecordOf(first.output);
        record.RemoveReceiver(dropped.input!.guid);
        record.AddReceiver(added.input!.guid, first.output.MainLayer.Clone());
        first.output.Emit();
        second.output.Emit();
        first.output.Emit();

        // Two emissions before the edit and three after it: kept receives all 5, dropped the first
        // 2, added the last 3.
        Assert.Equal(5, kept.Received);
        Assert.Equal(2, dropped.Received);
        Assert.Equal(3, added.Received);

        // Settled: neither takes the record from the other at each emission.
        Action nothing = () => { };
        // Empty handlers keep the nodes' own work out of the measurement; dropped needs none, as
        // it is no longer linked.
        kept.input!.Receive = added.input!.Receive = nothing;
        var before = GC.GetAllocatedBytesForCurrentThread();
        // The two ports alternate on purpose: if each emission made the other port resolve its
        // route again, the allocation would show in the byte count.
        for (var i = 0; i < 100; i++)
        {
            first.output.Emit();
            second.output.Emit();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
