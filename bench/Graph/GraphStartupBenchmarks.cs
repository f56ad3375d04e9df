using BenchmarkDotNet.Attributes;
using ZizizAdizirireraDedozoz.Scripts;

namespace Bench.Graph;

/// <summary>Linking and initialising a graph of 10,000 chained nodes, as a scene's creation does.</summary>
[MemoryDiagnoser]
public class GraphStartupBenchmarks
{
    private const int NodeCount = 10_000;
    private NodalInteractionSystem _graph = null!;

    [IterationSetup]
    public void BuildStoredGraph()
    {
        _graph = BenchGraph.NewGraph();
        BenchRelayNode? previous = null;
        for (var i = 0; i < NodeCount; i++)
        {
            var node = BenchGraph.Add(_graph, null);
            if (previous is not null)
                LinkNext(previous, node, i);
            previous = node;
        }
    }

    [Benchmark]
    public bool LinkAndInitialise()
    {
        _graph.RefreshLinks();
        _graph.InitializeLinks();
        return _graph.isLinked;
    }

    // Records are laid out in node order, so the previous node's records sit at i - 1.
    private void LinkNext(BenchRelayNode from, BenchRelayNode to, int i)
    {
        _graph.emitters[i - 1].AddReceiver(to.input!.guid, new ZizizAdizirireraDedozoz.Scripts.Tools.Nodal.NodalLayer());
        _graph.receivers[i].AddEmitter(from.output!.guid);
    }
}
