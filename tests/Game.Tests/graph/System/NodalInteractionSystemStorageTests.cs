/*
 * Round-trips a NodalInteractionSystem through JSON and checks that the loaded copy still routes.
 * StoredTwoNodeGraph links two relay nodes and returns the JSON with the guids of the linked
 * emitter and receiver; Load writes such JSON over a fresh component, then calls RefreshLinks and
 * InitializeLinks in that order, before a test emits or inspects anything. One test edits the JSON
 * between the two helpers, and another reads it without loading.
 */
using System.Text.Json;
using Platform.Logging;
using Platform.Serialization;
using ZizizAdizirireraDedozoz.Scripts;
using ZizizAdizirireraDedozoz.Scripts.Tools.Nodal;
using ZizizAdizirireraDedozoz.Tests.Graph.Fixtures;

namespace ZizizAdizirireraDedozoz.Tests.Graph.System;

public class NodalInteractionSystemStorageTests
{
    private static (string Json, string SourceGuid, string TargetGuid) StoredTwoNodeGraph()
    {
        var b = new GraphBuilder();
        var source = b.Add(new RelayNode(), "source");
        var target = b.Add(new RelayNode { label = 9 }, "target");
        b.Link(source.output!, target.input!);
        b.Graph.BeforeStore();
        return (JsonRecords.ToJson(b.Graph), source.output!.guid, target.input!.guid);
    }

    private static NodalInteractionSystem Load(string json)
    {
        var graph = new SceneObject("Loaded").AddComponent<NodalInteractionSystem>();
        // Overwrite fills the existing component and has to return true even for the record with
        // an unknown node type, because that test loads through here too.
        Assert.True(JsonRecords.Overwrite(json, graph));
        graph.RefreshLinks();
        graph.InitializeLinks();
        return graph;
    }

    [Fact]
    public void A_stored_graph_loads_links_and_routes_again()
    {
        var (json, sourceGuid, targetGuid) = StoredTwoNodeGraph();

        var graph = Load(json);
        var source = (RelayNode)graph.GetNodeByGUID("source")!.subjectTheorical!;
        var target = (RelayNode)graph.GetNodeByGUID("target")!.subjectTheorical!;
        // The emitter comes from the loaded graph, so the single entry in SeenSources shows that
        // the link was rebuilt from the stored data.
        source.output!.Emit();

        Assert.Equal((sourceGuid, targetGuid, 9), (source.output.guid, target.input!.guid, target.label));
        Assert.Equal(new[] { sourceGuid }, target.SeenSources);
    }

    [Fact]
    public void The_component_record_holds_the_versioning_record_then_nodes_emitters_receivers()
    {
        var (json, _, _) = StoredTwoNodeGraph();

        using var doc = JsonDocument.Parse(json);
        var names = doc.RootElement.EnumerateObject().Select(p => p.Name).ToList();

        // Other fields may sit in the record, so only these four names are picked out; their
        // relative order is still compared.
        var stored = names.Where(n => n is "versionUtility" or "nodes" or "emitters" or "receivers").ToList();
        Assert.Equal(new[] { "versionUtility", "nodes", "emitters", "receivers" }, stored);
        Assert.DoesNotContain("isLinked", names);
        Assert.DoesNotContain("CurrentEmitterGUID", names);
        Assert.DoesNotContain("guidToReceivers", names);
        var receiverRecord = doc.RootElement.GetProperty("receivers")[0];
        Assert.Equal(new[] { "guid", "receiver", "linkedEmitters" }, receiverRecord.EnumerateObject().Select(p => p.Name));
        Assert.Equal(new[] { "_guid", "layers" }, receiverRecord.GetProperty("receiver").EnumerateObject().Select(p => p.Name));
    }

    [Fact]
    public void Envelopes_that_cannot_be_read_are_skipped_and_the_rest_of_the_graph_still_links()
    {
        var (json, _, _) = StoredTwoNodeGraph();
        using var doc = JsonDocument.Parse(json);
        var nodes = doc.RootElement.GetProperty("nodes");
        var typeName = nodes[0].GetProperty("theoricalType").GetString()!;
        var at = json.IndexOf(typeName, StringComparison.Ordinal);
        // Both nodes share one type name and IndexOf stops at its first occurrence, so nodes[0] is
        // broken while nodes[1] stays readable.
        var broken = json[..at] + "Unknown.Node, Game" + json[(at + typeName.Length)..];
        using var cap = new LogCapture();

        var graph = Load(broken);

        // The unreadable envelope keeps its place in the list with a null subject, so the relay
        // behind it is still at index 1.
        Assert.Null(graph.nodes[0].subjectTheorical);
        Assert.True(cap.Contains("unknown node type", LogLevel.Error));
        Assert.True(cap.Contains("no subject founded", LogLevel.Error));
        Assert.IsType<RelayNode>(graph.nodes[1].subjectTheorical);
    }
}
