using Platform.Application;

namespace ZizizAdizirireraDedozoz.Tests.Graph.Versioning;

/// <summary>App services over a fresh temporary data folder and a clock stopped at one moment.</summary>
internal sealed class TempStore : IDisposable
{
    private readonly AppServices previous = App.Current;

    public TempStore(DateTime now)
    {
        Now = now;
        Root = Path.Combine(Path.GetTempPath(), "ld-store-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
        Services = new AppServices(Root, new HeadlessUrlOpener(), new FixedClock(now))
        {
            DateFormats = global::System.Globalization.CultureInfo.InvariantCulture.DateTimeFormat,
        };
        Activate();
    }

    public AppServices Services { get; }

    public string Root { get; }

    public DateTime Now { get; }

    /// <summary>Makes these services current again (an engine started later replaces them).</summary>
    public void Activate() => App.Current = Services;

    public void Dispose()
    {
        App.Current = previous;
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
