using System.Diagnostics;
using System.Globalization;
using Platform;
using Platform.Hosting;
using Platform.Scenes;
using ZizizAdizirireraDedozoz.Managers;

namespace LevelChange;

/// <summary>
/// The end of the workshop: the buffer scene, its loading bar and chapter screen, then the tower,
/// frame by frame at 1/60 s without a window; prints the slowest frames of each scene.
/// </summary>
public static class Program
{
    private const double Budget = 1000.0 / 60.0;

    public static int Main(string[] args)
    {
        ZizizAdizirireraDedozoz.GameAssembly.Register();
        var content = args.Length > 0 ? args[0] : FindContent();
        using var host = new HeadlessHost(content);
        host.LoadScene("Workshop").Step(300);
        GameManager.Instance!.LoadInterScene("Tower");

        var frames = new List<(double Ms, string Scene)>();
        var after = -1;
        for (var i = 0; i < 1200 && (after < 0 || i < after); i++)
        {
            var start = Stopwatch.GetTimestamp();
            host.Runtime.Step(HeadlessHost.DefaultDelta);
            var ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            var scene = SceneManager.GetActiveScene().name;
            frames.Add((ms, scene));
            if (scene == GameManager.BufferSceneName)
            {
                // The chapter screen waits for a click to go on.
                foreach (var c in EngineObject.FindAll<LoadLevelController>(true))
                    c.SelectToLoadLevel = true;
            }
            else if (scene == "Tower" && after < 0)
            {
                after = i + 120;
            }
        }

        var ic = CultureInfo.InvariantCulture;
        var over = frames.Count(f => f.Ms > Budget);
        var slowest = frames.MaxBy(f => f.Ms);
        Console.WriteLine(string.Format(ic, "level change Workshop -> SceneTampon -> Tower: {0} frames, {1} over {2:F1} ms, slowest {3:F1} ms ({4})",
            frames.Count, over, Budget, slowest.Ms, slowest.Scene));
        foreach (var group in frames.GroupBy(f => f.Scene))
            Console.WriteLine(string.Format(ic, "  {0}: {1} frames, slowest {2:F1} ms", group.Key, group.Count(), group.Max(f => f.Ms)));
        return SceneManager.GetActiveScene().name == "Tower" ? 0 : 1;
    }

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
