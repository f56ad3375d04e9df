using Platform.Hosting;

namespace ZizizAdizirireraDedozoz.Tests.Interface.Hud;

/// <summary>A headless engine on an empty scene for the HUD widget tests.</summary>
internal sealed class HudHost : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "machines-hud-" + Guid.NewGuid().ToString("N"));

    public HudHost()
    {
        Directory.CreateDirectory(Path.Combine(root, "scenes"));
        File.WriteAllText(Path.Combine(root, "build.json"), "{\"scenes\": [\"Empty\"]}");
        File.WriteAllText(Path.Combine(root, "scenes", "Empty.scene.json"), "{\"objects\": []}");
        Host = new HeadlessHost(root).LoadFirstScene();
    }

    public HeadlessHost Host { get; }

    public void Dispose()
    {
        Host.Dispose();
        Directory.Delete(root, true);
    }
}
