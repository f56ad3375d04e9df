using Platform.Application;
using Platform.Hosting;

namespace ZizizAdizirireraDedozoz.Tests.Graph.Versioning;

/// <summary>An engine over a fresh temporary data folder, its clock stopped at one moment.</summary>
internal sealed class TempStore : IDisposable
{
    private readonly Runtime? previous = Runtime.Current;

    public TempStore(DateTime now)
    {
        Now = now;
        Root = Path.Combine(Path.GetTempPath(), "ld-store-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
        Engine = new Runtime(new RuntimeOptions { ContentRoot = Path.Combine(Root, "no-content"), PersistentDataPath = Root });
        Services = Engine.App;
        Services.Clock = new FixedClock(now);
        Services.DateFormats = global::System.Globalization.CultureInfo.InvariantCulture.DateTimeFormat;
    }

    /// <summary>The engine whose services the store reads; it runs on the test's thread.</summary>
    public Runtime Engine { get; }

    public AppServices Services { get; }

    public string Root { get; }

    public DateTime Now { get; }

    public void Dispose()
    {
        Engine.Dispose();
        Runtime.Current = previous;
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private sealed class FixedClock(DateTime now) : IClock
    {
        public DateTime Now => now;

        public DateTime UtcNow => now.ToUniversalTime();
    }
}
