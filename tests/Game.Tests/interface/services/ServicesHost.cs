using Game.TestHost;
using Platform.Application;
using Platform.Hosting;

namespace ZizizAdizirireraDedozoz.Tests.Interface.Services;

/// <summary>A headless engine on an empty scene with its own data folder and a settable clock.</summary>
internal sealed class ServicesHost : IDisposable
{
    private readonly BuildFolder build = BuildFolder.Create("Empty");

    public ServicesHost()
    {
        Host = new HeadlessHost(build.Root).LoadFirstScene();
        Host.Runtime.App.Clock = Clock;
    }

    public HeadlessHost Host { get; }

    public FixedClock Clock { get; } = new();

    public Preferences Preferences => Host.Runtime.App.Preferences;

    public void Dispose()
    {
        Host.Dispose(); // also removes the host's own data folder
        Runtime.Current = null;
        build.Dispose();
    }

    internal sealed class FixedClock : IClock
    {
        public DateTime Now { get; set; } = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Local);

        public DateTime UtcNow => Now.ToUniversalTime();
    }
}
