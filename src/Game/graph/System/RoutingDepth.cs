using System.Runtime.CompilerServices;

namespace ZizizAdizirireraDedozoz.Scripts;

/// <summary>
/// How deep synchronous deliveries are nested on this thread, and whether a chain that went too
/// deep is unwinding. Per thread, so a cycle running through several graphs is caught too; one
/// object, so an emission reads thread storage once.
/// </summary>
internal sealed class RoutingDepth
{
    [ThreadStatic] private static RoutingDepth? current;

    public int Depth;
    public bool Unwinding;

    /// <summary>Emissions started on this thread; a change across a delivery means the receiver emitted.</summary>
    public int Emissions;

    public static RoutingDepth Current
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => current ?? Create();
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static RoutingDepth Create() => current = new RoutingDepth();
}
