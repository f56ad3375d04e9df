namespace Platform.Tests.Core;

/// <summary>
/// Bytes allocated on this thread by a steady loop. A one-off cost that lands inside the first
/// window (a runtime stub made on a late first call) shows only once; a real per-frame allocation
/// shows in every window, so the smaller of two windows is the steady figure.
/// </summary>
internal static class Allocations
{
    public static long SteadyState(Action run)
    {
        var first = Measure(run);
        return first == 0 ? 0 : Math.Min(first, Measure(run));
    }

    private static long Measure(Action run)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        run();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
