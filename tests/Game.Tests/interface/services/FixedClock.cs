using Platform.Application;

namespace ZizizAdizirireraDedozoz.Tests.Interface.Services;

/// <summary>A wall clock that moves only when told to.</summary>
internal sealed class FixedClock : IClock
{
    public DateTime Now { get; set; } = new(2026, 3, 2, 9, 30, 0);

    public DateTime UtcNow => Now;
}
