/*
 * Checks that a graph survives being written to JSON and read back: same text, expected field
 * layout, same routing. BuildSample makes a six-node graph with plain, typed and layered links, a
 * scene reference and stored values. The tests turn it into a record with JsonRecords, then
 * compare the text, parse it, or load it into an empty graph and emit. The constructor registers
 * this assembly's node types before any record is read.
 */
using System.Text.Json;
using Platform.Serialization;
using ZizizAdizirireraDedozoz.Scripts;
using ZizizAdizirireraDedozoz.Scripts.Tools.Nodal;
using static ZizizAdizirireraDedozoz.Tests.Graph.Editing.EditNodes;

namespace ZizizAdizirireraDedozoz.Tests.Graph.Editing;

public class GraphRoundTripTests
{
    public GraphRoundTripTests()
    {
        NodeTypeRegistry.Register(typeof(EditNodes).Assembly);
    }

    /// <summary>
    /// The order of the Add calls is relied on below by index: start 0, left 1, right 2, pointing
    /// 3, sink 4, bare 5. Insert new nodes at the end, or adjust those indexes and the port counts.
    /// </summary>
    private static NodalInteractionSystem BuildSample()
    {
        var graph = new NodalInteractionSystem();
        graph.versionUtility.AssignGUID("0f8fad5b-d9cb-469f-a165-70867728950e");
        var build = new NodalGraphBuilder(graph);
        var start = build.Add(new Relay { label = "start" });
        var left = build.Add(new Relay { label = "left" });
        var right = build.Add(new Relay { label = "right" });
        var pointing = build.Add(new Pointing { steps = { 0.5f, 2f }, tint = new Color(0.25f, 0.5f, 1f, 1f) });
        pointing.door.guid = "&Door";
        var sink = build.Add(new RectSink());
        build.Add(new Bare());

        build.AddLayer(start.output, "open", "when it opens");
        build.Link(start.output, left.input)
            .Link(start.output, 0, right.input)
            .Link(left.output, pointing.input)
            .Link(pointing.area, sink.input);
        build.EnvelopeOf(pointing).pos = new Vector2Int(120, -40);
        return graph;
    }

    [Fact]
    public void A_built_graph_comes_back_from_its_record_unchanged()
    {
        // Keep this text for the comparison: a second BuildSample would have other port guids, as
        // adding a node makes new ones.
        var first = JsonRecords.ToJson(BuildSample());

        var loaded = new NodalInteractionSystem();
        Assert.True(JsonRecords.Overwrite(first, loaded));

        Assert.Equal(first, JsonRecords.ToJson(loaded));
    }

    [Fact]
    public void The_record_holds_the_stored_graph_fields_in_order()
    {
        using var doc = JsonDocument.Parse(JsonRecords.ToJson(BuildSample()));
        var root = doc.RootElement;

        Assert.Equal(new[] { "versionUtility", "nodes", "emitters", "receivers" }, root.EnumerateObject().Select(p => p.Name));
        var envelope = root.GetProperty("nodes")[3];
        Assert.Equal(
            new[] { "guid", "pos", "materialConfig", "subjectTheorical", "theoricalData", "theoricalType", "genericsCnnectors", "genericLinks" },
            envelope.EnumerateObject().Select(p => p.Name));
        // A nested class is joined to its outer class by a plus sign, and the assembly name
        // follows. Renaming or moving Pointing changes this stored text.
        Assert.Equal("ZizizAdizirireraDedozoz.Tests.Graph.Editing.EditNodes+Pointing, Game.Tests", envelope.GetProperty("theoricalType").GetString());
        // area is the port of Pointing that has a type argument; its plain input is not the entry
        // expected here.
        Assert.Equal("area", envelope.GetProperty("genericsCnnectors")[0].GetProperty("fieldName").GetString());
        var link = envelope.GetProperty("genericLinks")[0];
        Assert.Equal(("&Door", "door"), (link.GetProperty("guid").GetString(), link.GetProperty("fieldName").GetString()));

        // One record per port of every node added, linked or not.
        Assert.Equal(6, root.GetProperty("emitters").GetArrayLength());
        // Emitters: three relays, one on Pointing, two on Bare. Receivers: three relays, and one
        // each on Pointing, RectSink and Bare.
        Assert.Equal(6, root.GetProperty("receivers").GetArrayLength());
    }

    [Fact]
    public void A_loaded_graph_links_and_routes_like_the_one_that_was_built()
    {
        var loaded = new NodalInteractionSystem();
        JsonRecords.Overwrite(JsonRecords.ToJson(BuildSample()), loaded);
        var journal = new List<string>();
        foreach (var envelope in loaded.nodes)
        {
            // The journal is not serialized, so loaded relays have none until it is set here.
            if (envelope.subjectTheorical is Relay relay)
                relay.journal = journal;
        }

        loaded.RefreshLinks();
        loaded.InitializeLinks();
        var start = (Relay)loaded.nodes[0].subjectTheorical!;
        var pointing = (Pointing)loaded.nodes[3].subjectTheorical!;
        var sink = (RectSink)loaded.nodes[4].subjectTheorical!;

        start.output.Emit();
        start.output.Emit(0);
        pointing.area.Emit(new Rect(1f, 2f, 3f, 4f));

        // left also emits to pointing, which writes to no journal, so the trace ends there.
        Assert.Equal(new[] { "left", "right" }, journal);
        Assert.Equal(new[] { new Rect(1f, 2f, 3f, 4f) }, sink.got);
        Assert.Equal("&Door", pointing.door.guid);
        Assert.Equal(new[] { 0.5f, 2f }, pointing.steps);
        Assert.Equal("open", start.output.GetLayerAt(0).content);
    }
}
