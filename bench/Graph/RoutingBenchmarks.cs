using BenchmarkDotNet.Attributes;
using ZizizAdizirireraDedozoz.Scripts;
using ZizizAdizirireraDedozoz.Scripts.Tools.Nodal;

namespace Bench.Graph;

/// <summary>One emission delivered through N links, against N plain delegate calls doing the same work.</summary>
// Min and median beside the mean: on a shared machine the mean moves with the host's load.
[MemoryDiagnoser, MinColumn, MedianColumn]
public class RoutingBenchmarks
{
    private Action[] _chain = Array.Empty<Action>();
    // Held as the chain is, one field away, so that both sides read the same before their work.
    private NodeEmitter _emitter = null!;
    private int _count;

    [Params(1, 10, 100)]
    public int Links { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        Action work = () => _count++;
        _chain = new Action[Links];
        Array.Fill(_chain, work);

        NodalInteractionSystem graph = BenchGraph.NewGraph();
        var source = BenchGraph.Add(graph, null);
        for (var i = 0; i < Links; i++)
            BenchGraph.Link(graph, source, BenchGraph.Add(graph, work));
        graph.RefreshLinks();
        graph.InitializeLinks();
        _emitter = source.output!;
    }

    [Benchmark(Baseline = true)]
    public int DelegateChain()
    {
        var chain = _chain;
        for (var i = 0; i < chain.Length; i++)
            chain[i]();
        return _count;
    }

    [Benchmark]
    public int GraphEmission()
    {
        _emitter.Emit();
        return _count;
    }
}
