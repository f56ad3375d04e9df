using Platform.Hosting;

namespace ZizizAdizirireraDedozoz.Tests.Core.Screen;

/// <summary>An engine on the shipped content (its post-effect shaders), current on this thread, for one test.</summary>
public abstract class ScreenFixture : IDisposable
{
    protected ScreenFixture()
    {
        Host = new HeadlessHost(ShippedContent.Folder());
        Runtime.Current = Host.Runtime;
        _ = Host.ActiveScene;
    }

    protected HeadlessHost Host { get; }

    public void Dispose()
    {
        Runtime.Current = null;
        Host.Dispose();
        GC.SuppressFinalize(this);
    }
}
