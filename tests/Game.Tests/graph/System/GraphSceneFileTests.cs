/*
 * Takes a graph through a whole round trip: built in memory, stored as JSON, written into a scene
 * file, loaded by a headless host and used. StoredGraph makes the JSON and WriteScene wraps it in
 * a minimal project under root, so both must run before the host is created. One test emits
 * through the loaded graph, the other stores it again and compares the text.
 */
using Platform.Hosting;
using Platform.Serialization;
using Tools.Serialize;
using ZizizAdizirireraDedozoz.Scripts;
using ZizizAdizirireraDedozoz.Tests.Graph.Fixtures;

namespace ZizizAdizirireraDedozoz.Tests.Graph.System;

public sealed class GraphSceneFileTests : IDisposable
{
    /// <summary>
    /// The random part gives each test instance its own folder, so tests cannot meet in each
    /// other's files.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "machines-graph-scene-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try
        {
            // DirectoryNotFoundException is an IOException, so a root that was never created does
            // not fail the test, nor does a file still in use.
            Directory.Delete(root, true);
        }
        catch (IOException)
        {
        }
    }

    private static string StoredGraph()
    {
        var b = new GraphBuilder();
        var source = b.Add(new RelayNode(), "source");
        var target = b.Add(new RelayNode(), "target");
        var typed = b.Add(new TypedPortsNode { label = "typed" }, "typed");
        typed.target = new SerializerObject<SceneObject>();
        // This Door only lends its name to the stored key; after loading, the reference has to
        // find the Door of the scene file.
        typed.target.Assign(new SceneObject("Door"));
        b.Link(source.output!, target.input!);
        b.Link(source.output!, typed.input!);
        // BeforeStore has to precede ToJson, as it brings the graph into the form that is stored.
        b.Graph.BeforeStore();
        return JsonRecords.ToJson(b.Graph);
    }

    private void WriteScene(string graphFields)
    {
        Directory.CreateDirectory(Path.Combine(root, "scenes"));
        File.WriteAllText(Path.Combine(root, "build.json"), """{"scenes": ["Level"]}""");
        // With two dollar signs, single braces are plain JSON and only the doubled pair inserts
        // graphFields. Door is inactive, so its reference resolves only if inactive objects are
        // searched too.
        File.WriteAllText(Path.Combine(root, "scenes", "Level.scene.json"), $$"""
            {"objects": [
              {"name": "Door", "active": false},
              {"name": "Graph", "components": [{"type": "ZizizAdizirireraDedozoz.Scripts.NodalInteractionSystem", "fields": {{graphFields}}}]}
            ]}
            """);
    }

    [Fact]
    public void A_scene_file_holding_a_graph_loads_links_initialises_and_routes()
    {
        WriteScene(StoredGraph());

        using var host = new HeadlessHost(root).LoadFirstScene();
        var graph = EngineObject.FindFirst<NodalInteractionSystem>()!;
        var source = (RelayNode)graph.GetNodeByGUID("source")!.subjectTheorical!;
        var target = (RelayNode)graph.GetNodeByGUID("target")!.subjectTheorical!;
        var typed = (TypedPortsNode)graph.GetNodeByGUID("typed")!.subjectTheorical!;

        Assert.True(graph.isLinked);
        // Once the node objects have been rebuilt, their stored text is emptied.
        Assert.All(graph.nodes, n => Assert.Equal("", n.theoricalData));
        Assert.Same(graph, typed.GetNic());
        Assert.Same(EngineObject.FindByName("Door"), typed.target!.Subject);

        source.output!.Emit();

        Assert.Equal(new[] { source.output.guid }, target.SeenSources);
        Assert.DoesNotContain(host.LogCapture.Entries, e => e.Level == Platform.Logging.LogLevel.Error);
    }

    [Fact]
    public void A_graph_stored_again_after_loading_gives_the_same_record()
    {
        var stored = StoredGraph();
        WriteScene(stored);

        using var host = new HeadlessHost(root).LoadFirstScene();
        var graph = EngineObject.FindFirst<NodalInteractionSystem>()!;
        graph.BeforeStore();

        // Comparing the whole text means that guids, links, layers and their order must survive
        // loading unchanged.
        Assert.Equal(stored, JsonRecords.ToJson(graph));
    }
}
