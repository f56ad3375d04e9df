/*
 * Checks the link operations of a graph: connecting and disconnecting ports, by layer, and where
 * emissions then go. A link is stored on both sides, as a receiver guid plus a layer in the
 * emitter's record and as an emitter guid in the receiver's record, so the tests usually look at
 * both. The constructor gives each test a fresh graph with two unlinked relays, a and b. Tests
 * that emit first call RefreshLinks and then InitializeLinks, and read the order of deliveries
 * from a shared journal.
 */
using Platform.Logging;
using ZizizAdizirireraDedozoz.Scripts;
using ZizizAdizirireraDedozoz.Scripts.Tools.Nodal;
using static ZizizAdizirireraDedozoz.Tests.Graph.Editing.EditNodes;

namespace ZizizAdizirireraDedozoz.Tests.Graph.Editing;

public class GraphEditingLinksTests
{
    private readonly NodalInteractionSystem graph = new();
    private readonly NodalGraphBuilder build;
    private readonly Relay a;
    private readonly Relay b;

    public GraphEditingLinksTests()
    {
        build = new NodalGraphBuilder(graph);
        a = build.Add(new Relay());
        b = build.Add(new Relay());
    }

    /// <summary>
    /// Single throws when the guid has no record or more than one, so this also checks that the
    /// receiver's record is unique.
    /// </summary>
    private ReceiverLink RecordOf(NodeReceiver r) => graph.receivers.Single(x => x.guid == r.guid);

    [Fact]
    public void Same_layer_links_once_and_another_layer_links_again()
    {
        var indexed = build.AddLayer(a.output);

        Assert.True(graph.Connect(a.output.guid, b.input.guid, a.output.MainLayer, null));
        // This NodalLayer is a different object from MainLayer and still counts as a duplicate, so
        // sameness goes by the layer's values and not by reference.
        Assert.False(graph.Connect(a.output.guid, b.input.guid, new NodalLayer(), null));
        Assert.True(graph.Connect(a.output.guid, b.input.guid, indexed, null));

        var link = graph.GetEmitterLinkByGUID(a.output.guid);
        // linkedReceivers and layers run in parallel: entry i of one belongs to entry i of the
        // other. Two links to b therefore store its guid twice.
        Assert.Equal(new[] { b.input.guid, b.input.guid }, link.linkedReceivers);
        Assert.Equal(new[] { "", indexed.layerID }, link.layers.Select(l => l.layerID));
        // The emitter is listed once per link, not once per emitter, so that removing one of the
        // two links can leave the other's listing in place.
        Assert.Equal(new[] { a.output.guid, a.output.guid }, RecordOf(b.input).linkedEmitters);
    }

    [Fact]
    public void The_link_keeps_a_copy_of_the_layer_it_was_made_with()
    {
        var indexed = build.AddLayer(a.output, "first");
        graph.Connect(a.output.guid, b.input.guid, indexed, null);

        // Changes the emitter's own layer after the link was made; were the layer shared with the
        // link, the check below would read "renamed".
        indexed.content = "renamed";

        Assert.Equal("first", graph.GetEmitterLinkByGUID(a.output.guid).layers[0].content);
    }

    [Fact]
    public void Disconnecting_one_layer_keeps_the_other_link_and_its_listing()
    {
        var indexed = build.AddLayer(a.output);
        // Two links between the same ports: one on the main layer, one on indexed layer 0.
        build.Link(a.output, b.input).Link(a.output, 0, b.input);

        Assert.True(graph.Disconnect(a.output.guid, b.input.guid, indexed));

        var link = graph.GetEmitterLinkByGUID(a.output.guid);
        Assert.Equal(new[] { b.input.guid }, link.linkedReceivers);
        Assert.Equal(new[] { "" }, link.layers.Select(l => l.layerID));
        // Two listings went down to one. Dropping every occurrence of the emitter here would leave
        // the main-layer link without its entry on the receiver side.
        Assert.Equal(new[] { a.output.guid }, RecordOf(b.input).linkedEmitters);

        // With the last link gone, both sides must be empty.
        Assert.True(graph.Disconnect(a.output.guid, b.input.guid, a.output.MainLayer));
        Assert.Empty(graph.GetEmitterLinkByGUID(a.output.guid).linkedReceivers);
        Assert.Empty(RecordOf(b.input).linkedEmitters);
    }

    [Fact]
    public void Disconnecting_a_link_that_does_not_exist_changes_nothing()
    {
        build.Link(a.output, b.input);

        // Disconnect answers true even when there was nothing to remove, for a known emitter
        // without such a link as for an unknown emitter guid, so its result does not tell whether
        // a link existed.
        Assert.True(graph.Disconnect(a.output.guid, a.input.guid, a.output.MainLayer));
        Assert.True(graph.Disconnect("nobody", b.input.guid, a.output.MainLayer));

        Assert.Single(graph.GetEmitterLinkByGUID(a.output.guid).linkedReceivers);
        Assert.Equal(new[] { a.output.guid }, RecordOf(b.input).linkedEmitters);
    }

    [Theory]
    [InlineData("", "r")]
    [InlineData("e", "")]
    [InlineData(null, "r")]
    [InlineData("e", null)]
    public void Connecting_without_a_guid_is_an_error(string? emitter, string? receiver)
    {
        using var cap = new LogCapture();

        Assert.False(graph.Connect(emitter, receiver, new NodalLayer(), null));
        // Joining a null string gives empty text, so the null and empty cases expect the same
        // message.
        Assert.True(cap.Contains("no guid on this connection : emitter " + emitter + " receiver :" + receiver, LogLevel.Error));
    }

    [Fact]
    public void Connecting_unknown_ports_adds_nothing()
    {
        Assert.False(graph.Connect("unknown", b.input.guid, new NodalLayer(), null));
        // An unknown guid on either side is refused before anything is written, so the known
        // port's record stays empty as well.
        Assert.False(graph.Connect(a.output.guid, "unknown", new NodalLayer(), null));

        Assert.All(graph.emitters, e => Assert.Empty(e.linkedReceivers));
        Assert.All(graph.receivers, r => Assert.Empty(r.linkedEmitters));
    }

    [Theory]
    [InlineData(typeof(RectSource), typeof(RectSink), true)]
    [InlineData(typeof(Relay), typeof(Relay), true)]
    [InlineData(typeof(Relay), typeof(FloatSink), false)]
    [InlineData(typeof(RectSource), typeof(FloatSink), false)]
    [InlineData(typeof(RectSource), typeof(Relay), false)]
    [InlineData(typeof(Relay), typeof(RectSink), false)]
    public void Typed_ports_link_only_to_the_same_type_argument(Type source, Type sink, bool expected)
    {
        // The classes come as Type values, so the nodes are made by their parameterless
        // constructors and added under their base type.
        var from = build.Add((ZizizAdizirireraDedozoz.Game.TheoricalNodes.TheoricalNode)Activator.CreateInstance(source)!);
        var to = build.Add((ZizizAdizirireraDedozoz.Game.TheoricalNodes.TheoricalNode)Activator.CreateInstance(sink)!);
        // Single holds because each source class in the table has exactly one emitter and each
        // sink class exactly one receiver; a second port on one of them would throw here.
        var emitter = NodalTools.GetAllConnections<NodeEmitter>(from, false).Single();
        var receiver = NodalTools.GetAllConnections<NodeReceiver>(to, false).Single();

        Assert.Equal(expected, graph.Connect(emitter.guid, receiver.guid, emitter.MainLayer, null));
        // A refused link leaves the emitter's record in place with no receivers.
        Assert.Equal(expected ? 1 : 0, graph.GetEmitterLinkByGUID(emitter.guid).linkedReceivers.Count);
    }

    [Fact]
    public void Connecting_an_emitter_without_a_record_creates_the_record()
    {
        // Drops the record while the port stays on its node. That is what sets this case apart
        // from an unknown guid, which Connect refuses.
        graph.RemoveEmitterGUID(a.output.guid);
        Assert.False(graph.AsEmitterGUID(a.output.guid));

        Assert.True(graph.Connect(a.output.guid, b.input.guid, a.output.MainLayer, null));

        Assert.True(graph.AsEmitterGUID(a.output.guid));
        Assert.Equal(new[] { b.input.guid }, graph.GetEmitterLinkByGUID(a.output.guid).linkedReceivers);
    }

    [Fact]
    public void A_built_graph_routes_by_layer_in_link_order()
    {
        var journal = new List<string>();
        var c = build.Add(new Relay());
        var d = build.Add(new Relay());
        foreach (var (node, name) in new[] { (a, "a"), (b, "b"), (c, "c"), (d, "d") })
        {
            node.label = name;
            node.journal = journal;
        }

        build.AddLayer(a.output);
        // The main-layer links to c and d are made around the layer 0 link to b, so the expected
        // order shows both the filtering by layer and the order of linking.
        build.Link(a.output, c.input).Link(a.output, 0, b.input).Link(a.output, d.input);
        // Both calls come before the first emission: a Relay writes nothing to its journal until
        // its Initialize has set input.Receive.
        graph.RefreshLinks();
        graph.InitializeLinks();

        a.output.Emit();
        journal.Add("|");
        a.output.Emit(0);

        // The main layer reaches c then d, the bar marks the second emission, and layer 0 reaches
        // b. The relays emit onward too, but nothing is linked to their outputs.
        Assert.Equal(new[] { "c", "d", "|", "b" }, journal);
    }

    [Fact]
    public void Edits_made_after_linking_are_what_the_next_emission_follows()
    {
        var journal = new List<string>();
        var c = build.Add(new Relay());
        foreach (var (node, name) in new[] { (a, "a"), (b, "b"), (c, "c") })
        {
            node.label = name;
            node.journal = journal;
        }

        build.Link(a.output, b.input);
        graph.RefreshLinks();
        graph.InitializeLinks();
        a.output.Emit();

        // The emitter's record is dropped and made anew by the next link.
        graph.RemoveEmitterGUID(a.output.guid);
        // Links are not refreshed or initialised again from here on; the emissions must follow the
        // edited records by themselves.
        build.Link(a.output, c.input);
        a.output.Emit();
        graph.RemoveNode(c);
        a.output.Emit();

        // The first emission reaches b. The second reaches c alone, since the link to b went with
        // the dropped record. The third reaches nobody because c was removed.
        Assert.Equal(new[] { "b", "c" }, journal);
    }

    [Fact]
    public void Records_written_straight_into_the_stored_lists_are_what_the_operations_see()
    {
        var c = build.Add(new Relay());
        build.Link(a.output, b.input);

        // Removed behind the operations' back: the emitter has no record until a link makes one.
        graph.emitters.RemoveAll(l => l.guid == a.output.guid);
        Assert.False(graph.AsEmitterGUID(a.output.guid));
        // Asking for a guid without a record gives an empty link, not null, so callers can read
        // its lists directly.
        Assert.Empty(graph.GetEmitterLinkByGUID(a.output.guid).linkedReceivers);

        // A second record for the same receiver: a link lists the emitter in both, as a scan finds them.
        var twin = new ReceiverLink { guid = c.input.guid };
        graph.receivers.Add(twin);
        // A null layer is accepted. The emitter had no record at this point, so this call makes
        // one as well.
        Assert.True(graph.Connect(a.output.guid, c.input.guid, null, null));
        Assert.Equal(new[] { a.output.guid }, twin.linkedEmitters);
        Assert.Equal(new[] { a.output.guid }, graph.receivers.First(r => r.guid == c.input.guid).linkedEmitters);

        // A list replaced whole is read afresh.
        var link = new EmitterLink { guid = b.output.guid };
        link.AddReceiver(c.input.guid, new NodalLayer());
        graph.emitters = new List<EmitterLink> { link };
        // The stored object itself comes back, not a copy, so a change to the returned link
        // changes the graph.
        Assert.Same(link, graph.GetEmitterLinkByGUID(b.output.guid));
        Assert.False(graph.AsEmitterGUID(a.output.guid));
        graph.receivers = new List<ReceiverLink>();
        // Replacing the list must also drop what was known from the old one; an index kept from
        // before would still find c here.
        Assert.False(graph.AsReceiverGUID(c.input.guid));
    }

    [Fact]
    public void Removing_a_receiver_guid_unlinks_it_everywhere()
    {
        var c = build.Add(new Relay());
        build.Link(a.output, b.input).Link(c.output, b.input).Link(a.output, c.input);

        graph.RemoveReceiverGUID(b.input.guid);

        // Only b's entry leaves a's record; the link to c, made from the same emitter, stays.
        Assert.Equal(new[] { c.input.guid }, graph.GetEmitterLinkByGUID(a.output.guid).linkedReceivers);
        Assert.Empty(graph.GetEmitterLinkByGUID(c.output.guid).linkedReceivers);
        Assert.False(graph.AsReceiverGUID(b.input.guid));
    }
}
