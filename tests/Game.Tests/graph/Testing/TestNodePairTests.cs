/*
 * Plays a whole scene from disk to show that a rotatable object's select and check callbacks
 * travel through a graph to receiver nodes. WriteScene builds loose objects with no current
 * runtime and writes a build list and one scene file; the test then registers the node types,
 * loads that scene in a headless host, steps once and raises the callbacks by hand. Results are
 * read from the host's log and from the receivers' own counters.
 */
using Platform.Hosting;
using Platform.Physics;
using Platform.Scenes;
using ZizizAdizirireraDedozoz.Objects;
using ZizizAdizirireraDedozoz.Scripts;
using ZizizAdizirireraDedozoz.Scripts.Tools.Nodal;
using ZizizAdizirireraDedozoz.Tools;

namespace ZizizAdizirireraDedozoz.Tests.Graph.Testing;

/// <summary>An object's callbacks reaching a receiver through a graph written to a scene file and played.</summary>
public sealed class TestNodePairTests : IDisposable
{
    /// <summary>
    /// The guid gives each test instance its own folder, so runs do not read each other's scene.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "machines-node-pair-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        Runtime.Current = null;
        try
        {
            Directory.Delete(root, true);
        }
        catch (IOException)
        {
        }
    }

    private void WriteScene()
    {
        Runtime.Current = null; // loose objects, outside any engine
        var dial = new SceneObject("Dial");
        dial.AddComponent<BoxCollider>();
        var rotatable = dial.AddComponent<RotatableObject>();
        rotatable._interactable = true;
        rotatable.CheckRotation = true;
        rotatable.listCheck = new() { new Check(0, 90f, 0f, 5f, 5f), new Check(1, 180f, 0f, 5f, 5f), new Check(2, 270f, 0f, 5f, 5f) };
        var mount = new SceneObject("Mount");
        dial.transform.SetParent(mount.transform, false);

        var holder = new SceneObject("Graph");
        var build = new NodalGraphBuilder(holder.AddComponent<NodalInteractionSystem>());
        var relay = build.Add(new TestInteractiveNode());
        relay._source.Assign(rotatable);
        var selected = build.Add(new TestReceiverNode { _label = "dial select" });
        var second = build.Add(new TestReceiverNode { _label = "dial check 1" });
        // Layers are named after check indices. Only 0 and 1 are added, which leaves check 2
        // without a layer.
        build.AddLayer(relay.actCheck!, "0");
        build.AddLayer(relay.actCheck!, "1");
        // Select goes to the first receiver, and layer 1 of the check output goes to the second.
        // Layer 0 exists but has no link.
        build.Link(relay.actSelect!, selected.actNode!).Link(relay.actCheck!, 1, second.actNode!);

        Directory.CreateDirectory(Path.Combine(root, "scenes"));
        File.WriteAllText(Path.Combine(root, "build.json"), """{"scenes": ["Level"]}""");
        // Only the roots are passed; the dial is reached as a child of the mount.
        File.WriteAllText(Path.Combine(root, "scenes", "Level.scene.json"), SceneFileWriter.Write(new[] { mount, holder }));
    }

    [Fact]
    public void Select_and_check_callbacks_reach_their_receivers_on_the_layer_of_the_check()
    {
        WriteScene();
        GameAssembly.Register();
        // TestReceiverNode lives in the test assembly, so that assembly is registered as well,
        // before the scene is loaded.
        NodeTypeRegistry.Register(typeof(TestReceiverNode).Assembly);
        using var host = new HeadlessHost(root).LoadFirstScene();
        host.Step();
        var dial = EngineObject.FindFirst<RotatableObject>()!;

        dial.SelectObject(null, Vector3.zero);
        // Check 0 has a layer but no receiver, so it must leave both counters alone, just as check
        // 2 must.
        dial.listCheck[0].ActionCheck.Invoke(0);
        dial.listCheck[2].ActionCheck.Invoke(2); // no layer 2 on the relay: not heard
        dial.listCheck[1].ActionCheck.Invoke(1);

        Assert.Equal(1, host.LogCapture.Count("Graph received: dial select"));
        Assert.Equal(1, host.LogCapture.Count("Graph received: dial check 1"));
        var receivers = EngineObject.FindFirst<NodalInteractionSystem>()!.nodes
            .Select(n => n.subjectTheorical).OfType<TestReceiverNode>().ToList();
        Assert.Equal(new[] { 1, 1 }, receivers.Select(r => r.Received));
        Runtime.Current = null;
    }
}
