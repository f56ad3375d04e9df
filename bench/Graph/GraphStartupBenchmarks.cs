using BenchmarkDotNet.Attributes;
using ZizizAdizirireraDedozoz.Scripts;

namespace Bench.Graph;

/// <summary>
/// Linking and initialising a graph of 10,000 chained nodes, as a scene's creation does. Each
/// invocation links a graph of its own that was never linked: an iteration's setup lays out one
/// per invocation, so an iteration's mean is over several first links, not one.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(Graphs)]
[IterationCount(15)]
public class GraphStartupBenchmarks
{
    private const int NodeCount = 10_000;
    private const int Graphs = 8;
    private readonly NodalInteractionSystem[] _graphs = new NodalInteractionSystem[Graphs];
    private int _next;

    [IterationSetup]
    public void BuildStoredGraphs()
    {
        for (var g = 0; g < Graphs; g++)
            _graphs[g] = BuildStoredGraph();
        _next = 0;
    }

    [Benchmark]
    public bool LinkAndInitialise()
    {
        var graph = _graphs[_next++];
        graph.RefreshLinks();
        graph.InitializeLinks();
        return graph.isLinked;
    }

    private static NodalInteractionSystem BuildStoredGraph()
    {
        var graph = BenchGraph.NewGraph();
        BenchRelayNode? previous = null;
        for (var i = 0; i < NodeCount; i++)
        {
            var node = BenchGraph.Add(graph, null);
            if (previous is not null)
                LinkNext(graph, previous, node, i);
            previous = node;
        }

        return graph;
    }

    // Records are laid out in node order, so the previous node's records sit at i - 1.
    private static void LinkNext(NodalInteractionSystem graph, BenchRelayNode from, BenchRelayNode to, int i)
    {
        graph.emitters[i - 1].AddReceiver(to.input!.guid, new ZizizAdizirireraDedozoz.Scripts.Tools.Nodal.NodalLayer());
        graph.receivers[i].AddEmitter(from.output!.guid);
    }
}
