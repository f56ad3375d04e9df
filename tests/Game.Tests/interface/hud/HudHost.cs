using Game.TestHost;
using Platform.Hosting;

namespace ZizizAdizirireraDedozoz.Tests.Interface.Hud;

/// <summary>A headless engine on an empty scene for the HUD widget tests.</summary>
internal sealed class HudHost : IDisposable
{
    private readonly BuildFolder build = BuildFolder.Create("Empty");

    public HudHost()
    {
        Host = new HeadlessHost(build.Root).LoadFirstScene();
    }

    public HeadlessHost Host { get; }

    public void Dispose()
    {
        Host.Dispose();
        build.Dispose();
    }
}
