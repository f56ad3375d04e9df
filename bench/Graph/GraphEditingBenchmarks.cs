using BenchmarkDotNet.Attributes;
using ZizizAdizirireraDedozoz.Scripts;

namespace Bench.Graph;

/// <summary>
/// A chain of nodes built the way a level script or an editor builds one: each node added with
/// <see cref="NodalInteractionSystem.AddNodeBahviour"/>, then linked to the one before it with
/// <see cref="NodalInteractionSystem.Connect"/>.
/// </summary>
[MemoryDiagnoser]
public class GraphEditingBenchmarks
{
    [Params(1_000, 10_000)]
    public int Nodes { get; set; }

    [Benchmark]
    public int BuildThroughOperations()
    {
        var graph = BenchGraph.NewGraph();
        BenchRelayNode? previous = null;
        for (var i = 0; i < Nodes; i++)
        {
            var node = new BenchRelayNode();
            graph.AddNodeBahviour(node);
            if (previous is not null)
                graph.Connect(previous.output!.guid, node.input!.guid, null, null);
            previous = node;
        }

        return graph.emitters.Count;
    }
}
