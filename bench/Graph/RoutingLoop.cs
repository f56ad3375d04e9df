using System.Diagnostics;
using System.Runtime.CompilerServices;
using ZizizAdizirireraDedozoz.Scripts.Tools.Nodal;

namespace Bench.Graph;

/// <summary>
/// The routing benchmark's graphs in a plain timed loop (<c>--routing-loop [rounds]</c>): the best of
/// many short rounds, which on a shared machine comes closer to the code's own cost than a short
/// job's mean. Prints nanoseconds per emission with 0, 1 and 100 links, per delegate chain of 1 and
/// 100, the per-link slopes and the fixed cost (one link's emission less one link).
/// </summary>
public static class RoutingLoop
{
    private const int Calls = 1_000_000;
    private static int _sink;

    public static void Run(int rounds)
    {
        var counter = new Counter();
        var none = Build(0, counter.Work);
        var one = Build(1, counter.Work);
        var hundred = Build(100, counter.Work);
        var chainOne = new[] { counter.Work };
        var chainHundred = Enumerable.Repeat(counter.Work, 100).ToArray();

        // Past tiering, so that every round times optimised code.
        for (var w = 0; w < 5; w++)
        {
            Emit(none, counter, Calls / 5);
            Emit(one, counter, Calls / 5);
            Emit(hundred, counter, Calls / 50);
            Chain(chainOne, counter, Calls / 5);
            Chain(chainHundred, counter, Calls / 50);
            Thread.Sleep(40);
        }

        var best = new double[5];
        Array.Fill(best, double.MaxValue);
        for (var r = 0; r < rounds; r++)
        {
            best[0] = Math.Min(best[0], Time(() => Emit(none, counter, Calls), Calls));
            best[1] = Math.Min(best[1], Time(() => Emit(one, counter, Calls), Calls));
            best[2] = Math.Min(best[2], Time(() => Emit(hundred, counter, Calls / 50), Calls / 50));
            best[3] = Math.Min(best[3], Time(() => Chain(chainOne, counter, Calls), Calls));
            best[4] = Math.Min(best[4], Time(() => Chain(chainHundred, counter, Calls / 50), Calls / 50));
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        Emit(hundred, counter, 1000);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        var perLink = (best[2] - best[1]) / 99;
        var perCall = (best[4] - best[3]) / 99;
        Console.WriteLine(FormattableString.Invariant(
            $"graph: no link {best[0]:F2} ns, 1 link {best[1]:F2} ns, 100 links {best[2]:F1} ns; delegates: 1 {best[3]:F2} ns, 100 {best[4]:F1} ns"));
        Console.WriteLine(FormattableString.Invariant(
            $"per link {perLink:F2} ns against {perCall:F2} ns ({perLink / perCall:F2}x); fixed {best[1] - perLink:F2} ns; {allocated} B allocated by 1,000 emissions"));
    }

    private static NodeEmitter Build(int links, Action work)
    {
        var graph = BenchGraph.NewGraph();
        var source = BenchGraph.Add(graph, null);
        for (var i = 0; i < links; i++)
            BenchGraph.Link(graph, source, BenchGraph.Add(graph, work));
        graph.RefreshLinks();
        graph.InitializeLinks();
        return source.output!;
    }

    private static double Time(Action run, int calls)
    {
        var watch = Stopwatch.StartNew();
        run();
        return watch.Elapsed.TotalNanoseconds / calls;
    }

    // One call per emission, as the benchmark's method is: what a caller pays to emit.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static int EmitOnce(NodeEmitter emitter, Counter counter)
    {
        emitter.Emit();
        return counter.Count;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static int ChainOnce(Action[] chain, Counter counter)
    {
        for (var i = 0; i < chain.Length; i++)
            chain[i]();
        return counter.Count;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void Emit(NodeEmitter emitter, Counter counter, int calls)
    {
        var sum = 0;
        for (var i = 0; i < calls; i++)
            sum += EmitOnce(emitter, counter);
        _sink = sum;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void Chain(Action[] chain, Counter counter, int calls)
    {
        var sum = 0;
        for (var i = 0; i < calls; i++)
            sum += ChainOnce(chain, counter);
        _sink = sum;
    }

    private sealed class Counter
    {
        public int Count;

        public Counter() => Work = () => Count++;

        public Action Work { get; }
    }
}
