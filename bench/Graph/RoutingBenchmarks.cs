using BenchmarkDotNet.Attributes;
using ZizizAdizirireraDedozoz.Scripts;

namespace Bench.Graph;

/// <summary>One emission delivered through N links, against N plain delegate calls doing the same work.</summary>
[MemoryDiagnoser]
public class RoutingBenchmarks
{
    private Action[] _chain = Array.Empty<Action>();
    private BenchRelayNode _source = null!;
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
        _source = BenchGraph.Add(graph, null);
        for (var i = 0; i < Links; i++)
            BenchGraph.Link(graph, _source, BenchGraph.Add(graph, work));
        graph.RefreshLinks();
        graph.InitializeLinks();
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
        _source.output!.Emit();
        return _count;
    }
}
