using BenchmarkDotNet.Attributes;
using Platform.Hosting;

namespace Bench.Engine;

/// <summary>One headless frame of a shipped scene: the menu, the buffer scene and every level.</summary>
[MemoryDiagnoser]
public class SceneStepBench
{
    private HeadlessHost host = null!;

    [Params("Workshop", "Annex", "Tower", "Menu", "SceneTampon")]
    public string Level { get; set; } = "Workshop";

    [GlobalSetup]
    public void Setup()
    {
        ZizizAdizirireraDedozoz.GameAssembly.Register();
        host = new HeadlessHost(FindContent());
        host.LoadScene(Level).Step(600); // past the opening, start hooks and first-use caches
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame() => host.Runtime.Step(HeadlessHost.DefaultDelta);

    /// <summary>The repository's content folder: benchmarks run from deep inside bin folders of the tree.</summary>
    internal static string FindContent()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var content = Path.Combine(dir.FullName, "content");
            if (File.Exists(Path.Combine(content, "build.json")))
                return content;
        }

        throw new DirectoryNotFoundException("no content/build.json above " + AppContext.BaseDirectory);
    }
}
