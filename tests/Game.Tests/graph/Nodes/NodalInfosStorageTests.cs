/*
 * Checks how a NodalInfos envelope stores its node and builds it again. BeforeSerialize moves the
 * node into texts and lists: its plain fields into theoricalData, its class into theoricalType,
 * its typed ports into genericsCnnectors and its object references into genericLinks. EndSerialize
 * reverses this and empties the texts when it succeeds, but leaves them alone when the node cannot
 * be read. The class is looked up in NodeTypeRegistry, so tests that need a fixture class register
 * its assembly first.
 */
using System.Text.Json;
using Platform.Logging;
using Platform.Serialization;
using Tools.Serialize;
using ZizizAdizirireraDedozoz.Game.TheoricalNodes;
using ZizizAdizirireraDedozoz.Scripts;
using ZizizAdizirireraDedozoz.Scripts.Tools.Nodal;
using ZizizAdizirireraDedozoz.Tests.Graph.Fixtures;

namespace ZizizAdizirireraDedozoz.Tests.Graph.Nodes;

public class NodalInfosStorageTests
{
    /// <summary>
    /// Takes an envelope through the full cycle of BeforeSerialize, JSON text, reading and
    /// EndSerialize. Reading can already rebuild the node, so the explicit EndSerialize must also
    /// leave a restored node as it is.
    /// </summary>
    private static NodalInfos Reload(NodalInfos envelope)
    {
        envelope.BeforeSerialize();
        var copy = JsonRecords.FromJson<NodalInfos>(JsonRecords.ToJson(envelope))!;
        copy.EndSerialize();
        return copy;
    }

    private static TypedPortsNode SampleNode()
    {
        var node = new TypedPortsNode { count = 3, label = "door", values = new() { 1.5f, -2f } };
        // The scan creates the port objects and gives them guids; without it rectOut would still
        // be null on the next line.
        NodalTools.GetAllConnections<NodeConnector>(node, false);
        GraphBuilder.AddLayer(node.rectOut!, "L1").content = "one";
        node.target = new SerializerObject<SceneObject> { guid = "&Door" };
        return node;
    }

    [Fact]
    public void An_envelope_round_trips_its_node_ports_and_references()
    {
        // The fixture node class lives in the test assembly, and its stored name resolves only
        // once that assembly is registered.
        NodeTypeRegistry.Register(typeof(TypedPortsNode).Assembly);
        var node = SampleNode();

        var copy = Reload(new NodalInfos { guid = "n1", subjectTheorical = node });

        var back = Assert.IsType<TypedPortsNode>(copy.subjectTheorical);
        Assert.Equal((3, "door"), (back.count, back.label));
        Assert.Equal(node.values, back.values);
        Assert.Equal(node.input!.guid, back.input!.guid);
        Assert.Equal(node.rectOut!.guid, back.rectOut!.guid);
        Assert.Equal(node.floatIn!.guid, back.floatIn!.guid);
        Assert.Equal(("L1", "one"), (back.rectOut.GetLayerAt(0).layerID, back.rectOut.GetLayerAt(0).content));
        Assert.Equal("&Door", back.target!.guid);
        // After a successful restore the node is the only holder of its data: text and lists are
        // emptied, while the type name stays.
        Assert.Equal("", copy.theoricalData);
        Assert.Empty(copy.genericsCnnectors);
        Assert.Empty(copy.genericLinks);
        Assert.Equal(NodeTypeRegistry.TypeName(typeof(TypedPortsNode)), copy.theoricalType);
    }

    /// <summary>
    /// Property order is part of the stored format, so the names are compared as a sequence. The
    /// node itself is written as an empty object, because its real content travels in
    /// theoricalData.
    /// </summary>
    [Fact]
    public void The_envelope_record_keeps_its_field_order_and_an_empty_base_record_for_the_node()
    {
        NodeTypeRegistry.Register(typeof(TypedPortsNode).Assembly);
        var envelope = new NodalInfos { guid = "n1", subjectTheorical = SampleNode() };
        envelope.BeforeSerialize();

        using var doc = JsonDocument.Parse(JsonRecords.ToJson(envelope));

        Assert.Equal(
            new[] { "guid", "pos", "materialConfig", "subjectTheorical", "theoricalData", "theoricalType", "genericsCnnectors", "genericLinks" },
            doc.RootElement.EnumerateObject().Select(p => p.Name));
        Assert.Empty(doc.RootElement.GetProperty("subjectTheorical").EnumerateObject());
        var link = doc.RootElement.GetProperty("genericLinks")[0];
        Assert.Equal(new[] { "guid", "fieldName" }, link.EnumerateObject().Select(p => p.Name));
        // The reference field must not appear in the node's own text; it is carried by
        // genericLinks, whose entry names the field it belongs to.
        Assert.DoesNotContain("target", envelope.theoricalData, StringComparison.Ordinal);
    }

    /// <summary>
    /// With an empty theoricalData there is nothing to rebuild, so the base node read from "{}"
    /// stays in place, and such an envelope counts as theorical and empty at once.
    /// </summary>
    [Fact]
    public void An_envelope_without_node_text_keeps_a_plain_base_node()
    {
        var envelope = JsonRecords.FromJson<NodalInfos>("{\"guid\":\"g\",\"subjectTheorical\":{},\"theoricalData\":\"\"}")!;

        envelope.EndSerialize();

        Assert.Equal(typeof(TheoricalNode), envelope.subjectTheorical!.GetType());
        Assert.True(envelope.isTheorical);
        Assert.True(envelope.IsEmpty());
    }

    /// <summary>
    /// The node text has no "input" key, so that port stays null until a later scan fills it. The
    /// typed port rectOut is created from its entry in genericsCnnectors and takes over the guid
    /// recorded there.
    /// </summary>
    [Fact]
    public void Missing_port_keys_leave_fields_empty_and_recorded_typed_ports_are_created()
    {
        NodeTypeRegistry.Register(typeof(TypedPortsNode).Assembly);
        var envelope = new NodalInfos
        {
            theoricalData = "{\"count\":5}",
            theoricalType = NodeTypeRegistry.TypeName(typeof(TypedPortsNode)),
            genericsCnnectors = { new NodalTools.genericConnectorSerializer { fieldName = "rectOut", guid = "rect-guid" } },
        };

        envelope.EndSerialize();

        var node = Assert.IsType<TypedPortsNode>(envelope.subjectTheorical);
        Assert.Equal(5, node.count);
        Assert.Null(node.input);
        Assert.Equal("rect-guid", node.rectOut!.guid);
    }

    /// <summary>
    /// The rows cover a class that does not exist, a real framework class that is not a registered
    /// node, and a known class whose record is cut off. Attribute arguments must be constants, so a
    /// null type stands for the name of TypedPortsNode, worked out in the body.
    /// </summary>
    [Theory]
    [InlineData("Nope.Missing, Game", "{}", "unknown node type")]
    [InlineData("System.IO.File, System.Runtime", "{}", "unknown node type")]
    [InlineData(null, "{\"count\": [", "unreadable node record")]
    public void A_node_that_cannot_be_read_leaves_the_envelope_empty_and_its_texts_intact(string? type, string data, string logged)
    {
        NodeTypeRegistry.Register(typeof(TypedPortsNode).Assembly);
        var envelope = new NodalInfos
        {
            guid = "bad",
            theoricalData = data,
            theoricalType = type ?? NodeTypeRegistry.TypeName(typeof(TypedPortsNode)),
            genericLinks = { new SerializerObject { fieldName = "target", guid = "&Door" } },
        };
        using var cap = new LogCapture();

        envelope.EndSerialize();

        Assert.Null(envelope.subjectTheorical);
        Assert.True(cap.Contains(logged, LogLevel.Error));
        // Data and links survive the failure, so the envelope can be saved again without losing
        // the node it could not build.
        Assert.Equal(data, envelope.theoricalData);
        Assert.Single(envelope.genericLinks);
    }

    /// <summary>
    /// theoricalData may be a nested JSON object or a string holding the same JSON in escaped form;
    /// both must give the same node.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_node_record_stored_as_a_document_or_as_escaped_text_reads_the_same(bool asDocument)
    {
        NodeTypeRegistry.Register(typeof(TypedPortsNode).Assembly);
        const string data = "{\"count\": 5, \"label\": \"door\", \"values\": [1.5, -2], \"input\": {\"_guid\": \"in-guid\", \"layers\": []}}";
        // JsonSerializer.Serialize on a string adds the quotes and escapes, which makes the text
        // form; the document form pastes the braces in directly.
        var json = "{\"guid\": \"n1\", \"subjectTheorical\": {}, \"theoricalData\": " + (asDocument ? data : JsonSerializer.Serialize(data))
            + ", \"theoricalType\": \"" + NodeTypeRegistry.TypeName(typeof(TypedPortsNode)) + "\""
            + ", \"genericsCnnectors\": [{\"fieldName\": \"rectOut\", \"guid\": \"rect-guid\"}], \"genericLinks\": [{\"guid\": \"&Door\", \"fieldName\": \"target\"}]}";

        var envelope = JsonRecords.FromJson<NodalInfos>(json)!;

        // No EndSerialize call comes before this check: reading the record has already rebuilt the
        // node, its typed port and its reference.
        var node = Assert.IsType<TypedPortsNode>(envelope.subjectTheorical);
        Assert.Equal((5, "door", "in-guid", "rect-guid", "&Door"), (node.count, node.label, node.input!.guid, node.rectOut!.guid, node.target!.guid));
        Assert.Equal(new[] { 1.5f, -2f }, node.values);
        Assert.Equal("", envelope.theoricalData);
        Assert.Empty(envelope.genericLinks);
    }

    [Fact]
    public void A_node_stored_as_a_document_that_cannot_be_read_is_logged_once_and_stored_again_as_it_was()
    {
        const string graphRecord = "{\"nodes\": [{\"guid\": \"bad\", \"subjectTheorical\": {}, \"theoricalData\": {\"count\": 5},"
            + " \"theoricalType\": \"Nope.Missing, Game\", \"genericLinks\": [{\"guid\": \"&Door\", \"fieldName\": \"target\"}]}]}";
        var graph = new NodalInteractionSystem();
        using var cap = new LogCapture();

        Assert.True(JsonRecords.Overwrite(graphRecord, graph));

        // The count is exact, so reading a graph must not report the same broken envelope a second
        // time.
        Assert.Equal(1, cap.Count("unknown node type"));
        var envelope = Assert.Single(graph.nodes);
        Assert.Null(envelope.subjectTheorical);
        // The object is kept as its source text, down to the space after the colon.
        Assert.Equal("{\"count\": 5}", envelope.theoricalData);
        Assert.Single(envelope.genericLinks);
        graph.BeforeStore();
        using var stored = JsonDocument.Parse(JsonRecords.ToJson(graph));
        // GetProperty("count") works only on a JSON object, so this also proves that theoricalData
        // goes back as a document and not as an escaped string.
        Assert.Equal(5, stored.RootElement.GetProperty("nodes")[0].GetProperty("theoricalData").GetProperty("count").GetInt32());
    }
}
