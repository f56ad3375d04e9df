namespace Platform.Application;

/// <summary>The application services of the running engine, for game code.</summary>
public static class App
{
    private static AppServices? idle;

    /// <summary>
    /// The services of the engine running on this thread; with no engine, one shared default
    /// (the platform's data folder), so nothing outlives the engine that made it.
    /// </summary>
    public static AppServices Current =>
        Hosting.Runtime.Current?.App ?? LazyInitializer.EnsureInitialized(ref idle, static () => new AppServices());
}
