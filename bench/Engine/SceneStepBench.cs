using BenchmarkDotNet.Attributes;
using Platform.Hosting;

namespace Bench.Engine;

/// <summary>One headless frame of the demo scene the executable starts with.</summary>
[MemoryDiagnoser]
public class SceneStepBench
{
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(FindContent());
        host.LoadFirstScene().Step(120); // past start hooks and first-use caches
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame() => host.Runtime.Step(HeadlessHost.DefaultDelta);

    /// <summary>The repository's content folder: benchmarks run from deep inside bin folders of the tree.</summary>
    private static string FindContent()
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
