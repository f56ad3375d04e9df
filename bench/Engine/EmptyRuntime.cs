using Platform.Hosting;

namespace Bench.Engine;

/// <summary>An engine over an empty temporary content folder with one empty scene, for benchmarks that build in code.</summary>
internal sealed class EmptyRuntime : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "machines-bench-" + Guid.NewGuid().ToString("N"));

    public EmptyRuntime()
    {
        Directory.CreateDirectory(root);
        Runtime = new Runtime(new RuntimeOptions { ContentRoot = root, PersistentDataPath = Path.Combine(root, "data") });
        Runtime.Scenes.CreateEmpty("Bench");
    }

    public Runtime Runtime { get; }

    public void Dispose()
    {
        Runtime.Dispose();
        Directory.Delete(root, true);
    }
}
