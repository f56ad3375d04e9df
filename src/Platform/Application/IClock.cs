namespace Platform.Application;

/// <summary>Wall-clock time; tests inject a fixed one.</summary>
public interface IClock
{
    DateTime Now { get; }

    DateTime UtcNow { get; }
}
