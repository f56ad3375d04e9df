namespace Platform.Application;

/// <summary>The application services of the running engine, for game code.</summary>
public static class App
{
    private static AppServices? current;

    /// <summary>Set by the runtime at start; a default instance is made when nothing set it.</summary>
    public static AppServices Current
    {
        // The engine of this thread first, so engines running side by side in tests stay apart.
        get => Hosting.Runtime.Current?.App ?? LazyInitializer.EnsureInitialized(ref current, static () => new AppServices());
        set => current = value ?? throw new ArgumentNullException(nameof(value));
    }
}
