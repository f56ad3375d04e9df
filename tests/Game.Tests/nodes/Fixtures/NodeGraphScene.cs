using System.Reflection;
using Platform.Hosting;
using Platform.Logging;
using Platform.Scenes;
using ZizizAdizirireraDedozoz.Game.TheoricalNodes;
using ZizizAdizirireraDedozoz.Scripts;
using ZizizAdizirireraDedozoz.Scripts.Tools;
using ZizizAdizirireraDedozoz.Scripts.Tools.Nodal;

namespace ZizizAdizirireraDedozoz.Tests.Nodes.Fixtures;

/// <summary>
/// A small level for node tests: loose objects and a graph built with the editing operations,
/// written to a scene file and played headless, as shipped content is.
/// </summary>
public sealed class NodeGraphScene : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "machines-nodes-" + Guid.NewGuid().ToString("N"));
    private readonly List<SceneObject> roots = new();

    public NodeGraphScene()
    {
        GameStatics.Reset();
        Runtime.Current = null; // loose objects, outside any engine
        NodeTypeRegistry.Register(Assembly.GetExecutingAssembly());
        var holder = new SceneObject("Graph");
        roots.Add(holder);
        Build = new NodalGraphBuilder(holder.AddComponent<NodalInteractionSystem>());
    }

    public NodalGraphBuilder Build { get; }

    public HeadlessHost? Host { get; private set; }

    public NodalInteractionSystem Graph { get; private set; } = null!;

    /// <summary>A top-level scene object (its name is what references resolve).</summary>
    public SceneObject Object(string name)
    {
        var so = new SceneObject(name);
        roots.Add(so);
        return so;
    }

    public T Add<T>(T node) where T : TheoricalNode => Build.Add(node);

    /// <summary>Another graph component of the scene, on its own object.</summary>
    public NodalGraphBuilder OtherGraph(string name)
    {
        var holder = new SceneObject(name);
        roots.Add(holder);
        return new NodalGraphBuilder(holder.AddComponent<NodalInteractionSystem>());
    }

    /// <summary>A probe that logs "probe " and its label when its input fires.</summary>
    public ProbeNode Probe(string label) => Build.Add(new ProbeNode { label = label });

    /// <summary>Writes the scene, loads it and steps one frame.</summary>
    public HeadlessHost Play(int frames = 1)
    {
        Directory.CreateDirectory(Path.Combine(root, "scenes"));
        File.WriteAllText(Path.Combine(root, "build.json"), """{"scenes": ["Level"]}""");
        File.WriteAllText(Path.Combine(root, "scenes", "Level.scene.json"), SceneFileWriter.Write(roots));
        GameAssembly.Register();
        Host = new HeadlessHost(root).LoadFirstScene();
        Graph = EngineObject.FindFirst<NodalInteractionSystem>()!;
        if (frames > 0)
            Host.Step(frames);
        return Host;
    }

    /// <summary>The played node at that place of the graph's list.</summary>
    public T Node<T>(int index) where T : TheoricalNode => (T)Graph.nodes[index].subjectTheorical!;

    /// <summary>Fires the input of the played action node at that place of the list.</summary>
    public void Fire(int index = 0) => Node<ActionNode>(index).actNode!.OnReceive(null);

    public T Live<T>(string objectName) where T : Component => EngineObject.FindByName(objectName)!.GetComponent<T>()!;

    /// <summary>The probes heard so far, in order.</summary>
    public List<string> Heard()
    {
        var heard = new List<string>();
        foreach (var entry in Host!.LogCapture.Entries)
        {
            if (entry.Message.StartsWith("probe ", StringComparison.Ordinal))
                heard.Add(entry.Message[6..]);
        }

        return heard;
    }

    public int Errors(string text)
    {
        var count = 0;
        foreach (var entry in Host!.LogCapture.Entries)
        {
            if (entry.Level == LogLevel.Error && entry.Message.Contains(text, StringComparison.Ordinal))
                count++;
        }

        return count;
    }

    public void Dispose()
    {
        Host?.Dispose();
        Runtime.Current = null;
        GameStatics.Reset();
        try
        {
            Directory.Delete(root, true);
        }
        catch (IOException)
        {
        }
    }
}
