using Platform.Hosting;

namespace ZizizAdizirireraDedozoz.Tests.Objects.Scenery;

/// <summary>An engine with no content, current on this thread; game flags reset around each test.</summary>
public abstract class SceneryFixture : IDisposable
{
    public const float Dt = 1f / 60f;

    protected SceneryFixture()
    {
        GameStatics.Reset();
        Host = new HeadlessHost(Path.Combine(Path.GetTempPath(), "no-content"));
        Runtime.Current = Host.Runtime;
        _ = Host.ActiveScene;
    }

    protected HeadlessHost Host { get; }

    protected void Step(int frames = 1) => Host.Step(frames, Dt);

    public void Dispose()
    {
        Runtime.Current = null;
        Host.Dispose();
        GameStatics.Reset();
        GC.SuppressFinalize(this);
    }
}
