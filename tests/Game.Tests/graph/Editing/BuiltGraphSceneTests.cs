/*
 * Builds a three-relay graph with the editing operations, writes it out as a scene file, loads
 * that file in a headless host and checks which relays a signal reaches. WriteBuiltScene lays out
 * a private content folder under the temp path, with a build list and the one scene it names; the
 * test then loads that folder and emits. The constructor registers the node types before the load,
 * and Dispose removes the folder.
 */
using Platform.Hosting;
using Platform.Scenes;
using ZizizAdizirireraDedozoz.Scripts;
using ZizizAdizirireraDedozoz.Scripts.Tools.Nodal;
using static ZizizAdizirireraDedozoz.Tests.Graph.Editing.EditNodes;

namespace ZizizAdizirireraDedozoz.Tests.Graph.Editing;

/// <summary>The way content is made: a graph built with the editing operations, written by the scene writer, played.</summary>
public sealed class BuiltGraphSceneTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "machines-built-graph-" + Guid.NewGuid().ToString("N"));

    public BuiltGraphSceneTests()
    {
        NodeTypeRegistry.Register(typeof(EditNodes).Assembly);
    }

    public void Dispose()
    {
        try
        {
            // A folder that was never created raises DirectoryNotFoundException, which is an
            // IOException, so cleanup passes then too.
            Directory.Delete(root, true);
        }
        catch (IOException)
        {
        }
    }

    private void WriteBuiltScene()
    {
        Runtime.Current = null; // build loose objects, outside any running engine
        var holder = new SceneObject("Graph");
        var build = new NodalGraphBuilder(holder.AddComponent<NodalInteractionSystem>());
        var start = build.Add(new Relay { label = "start" });
        var door = build.Add(new Relay { label = "door" });
        var bell = build.Add(new Relay { label = "bell" });
        build.AddLayer(start.output, "open");
        // Main layer: start to door. Layer 0: start to bell. Door passes its own signal on to
        // bell.
        build.Link(start.output, door.input).Link(start.output, 0, bell.input).Link(door.output, bell.input);

        Directory.CreateDirectory(Path.Combine(root, "scenes"));
        File.WriteAllText(Path.Combine(root, "build.json"), """{"scenes": ["Level"]}""");
        File.WriteAllText(Path.Combine(root, "scenes", "Level.scene.json"), SceneFileWriter.Write(new[] { holder }));
    }

    [Fact]
    public void A_graph_built_in_code_plays_from_its_scene_file()
    {
        WriteBuiltScene();

        using var host = new HeadlessHost(root).LoadFirstScene();
        var graph = EngineObject.FindFirst<NodalInteractionSystem>()!;
        var journal = new List<string>();
        foreach (var envelope in graph.nodes)
            ((Relay)envelope.subjectTheorical!).journal = journal;

        ((Relay)graph.nodes[0].subjectTheorical!).output.Emit();
        ((Relay)graph.nodes[0].subjectTheorical!).output.Emit(0);

        Assert.True(graph.isLinked);
        // The main-layer emission gives door, then bell through door; the emission on layer 0
        // gives the second bell. "start" is absent because its output is fired directly, not
        // through its input.
        Assert.Equal(new[] { "door", "bell", "bell" }, journal);
        // A warning or error logged while loading or playing also fails the test.
        Assert.DoesNotContain(host.LogCapture.Entries, e => e.Level != Platform.Logging.LogLevel.Info);
        Runtime.Current = null;
    }
}
