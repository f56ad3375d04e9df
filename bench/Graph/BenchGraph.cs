/*
 * Builds graphs directly from stored records, bypassing the graph's own editing operations.
 * Callers create a graph, add nodes, link them, and then have the graph resolve the links itself.
 */
using System.Reflection;
using ZizizAdizirireraDedozoz.Scripts;
using ZizizAdizirireraDedozoz.Scripts.Tools.Nodal;

namespace Bench.Graph;

/// <summary>Lays out stored graph data the way the editor does, for the benchmarks.</summary>
internal static class BenchGraph
{
    public static NodalInteractionSystem NewGraph()
    {
        NodeTypeRegistry.Register(Assembly.GetExecutingAssembly());
        return new Platform.SceneObject("Graph").AddComponent<NodalInteractionSystem>();
    }

    /// <summary>
    /// Appends one record to each of the three lists, so a node has the same index in nodes,
    /// emitters and receivers; Link depends on that.
    /// </summary>
    public static BenchRelayNode Add(NodalInteractionSystem graph, Action? work)
    {
        var node = new BenchRelayNode { Work = work };
        graph.nodes.Add(new NodalInfos { guid = Guid.NewGuid().ToString(), subjectTheorical = node });
        graph.emitters.Add(new EmitterLink { guid = NodalTools.GetAllConnections<NodeEmitter>(node, false)[0].guid });
        graph.receivers.Add(new ReceiverLink { guid = NodalTools.GetAllConnections<NodeReceiver>(node, false)[0].guid, receiver = new NodeReceiver() });
        return node;
    }

    /// <summary>
    /// Records the link on both ends, by guid. Each end is found by a linear search, so long chains
    /// are better linked by known index.
    /// </summary>
    public static void Link(NodalInteractionSystem graph, BenchRelayNode from, BenchRelayNode to)
    {
        graph.emitters[graph.nodes.FindIndex(e => e.subjectTheorical == from)].AddReceiver(to.input!.guid, new NodalLayer());
        graph.receivers[graph.nodes.FindIndex(e => e.subjectTheorical == to)].AddEmitter(from.output!.guid);
    }
}
