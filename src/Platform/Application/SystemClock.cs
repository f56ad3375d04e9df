/*
 * Reads DateTime afresh on every call, so one shared stateless instance suffices.
 */
namespace Platform.Application;

/// <summary>The machine's clock.</summary>
public sealed class SystemClock : IClock
{
    public static SystemClock Instance { get; } = new();

    public DateTime Now => DateTime.Now;

    public DateTime UtcNow => DateTime.UtcNow;
}
