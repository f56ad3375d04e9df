/*
 * Plays two level changes in a headless host and reports how long their frames took. Main starts a
 * change through the game manager, then Play steps the host and appends a Frame per step to one
 * list, which Main splits in two for Report. The second change starts from the scene the first one
 * reached, so it is skipped if the Annex never came. The exit code is 0 when the Tower was reached
 * and 1 otherwise.
 */
using System.Diagnostics;
using System.Globalization;
using Platform;
using Platform.Hosting;
using Platform.Scenes;
using ZizizAdizirireraDedozoz.Managers;

namespace LevelChange;

/// <summary>
/// The level changes as the game plays them, frame by frame at 1/60 s without a window: the
/// Workshop's chapter end (buffer scene, loading bar, chapter screen) to the Annex, then the Annex's
/// end (wait, fade, buffer scene, loading bar) to the Tower; prints the slowest frames of each.
/// </summary>
public static class Program
{
    private const double Budget = 1000.0 / 60.0;
    /// <summary>
    /// Frames counted from the target's first active one, so that work just after its arrival is
    /// measured too.
    /// </summary>
    private const int FramesAfter = 120;

    public static int Main(string[] args)
    {
        ZizizAdizirireraDedozoz.GameAssembly.Register();
        var content = args.Length > 0 ? args[0] : FindContent();
        using var host = new HeadlessHost(content);
        host.LoadScene("Workshop").Step(300);

        var frames = new List<Frame>();
        GameManager.Instance!.LoadInterScene("Annex");
        var annex = Play(host, "Annex", frames);
        // Marks where the second change begins in the common list; frames before this index belong
        // to the first.
        var first = frames.Count;
        if (annex)
            GameManager.Instance!.LoadScene("Tower");
        // The short circuit keeps Play from spending its 1200 frames waiting for a Tower that was
        // never requested.
        var tower = annex && Play(host, "Tower", frames);

        var ic = CultureInfo.InvariantCulture;
        Report(ic, "Workshop -> SceneTampon -> Annex", frames.GetRange(0, first));
        Report(ic, "Annex -> SceneTampon -> Tower", frames.GetRange(first, frames.Count - first));
        var over = frames.Count(f => f.Ms > Budget);
        var slowest = frames.MaxBy(f => f.Ms);
        Console.WriteLine(string.Format(ic, "both: {0} frames, {1} over {2:F1} ms, slowest {3:F1} ms ({4})",
            frames.Count, over, Budget, slowest.Ms, slowest.Scene));
        return tower ? 0 : 1;
    }

    // Frames until the target has been active for a while; false when it never came.
    private static bool Play(HeadlessHost host, string target, List<Frame> frames)
    {
        var after = -1;
        // Gives up after 1200 frames, 20 s of game time. Once the target is seen, after holds the
        // stopping index: seen at i = 200, it becomes 320, and the loop ends after frame 319,
        // having recorded 120 frames in the target.
        for (var i = 0; i < 1200 && (after < 0 || i < after); i++)
        {
            var collections = GC.CollectionCount(0);
            var start = Stopwatch.GetTimestamp();
            host.Runtime.Step(HeadlessHost.DefaultDelta);
            var ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            // The name is read after the step, so a frame that switches scenes is counted under
            // the scene it switched to.
            var scene = SceneManager.GetActiveScene().name;
            frames.Add(new Frame(ms, scene, GC.CollectionCount(0) - collections));
            if (scene == GameManager.BufferSceneName)
            {
                // The chapter screen waits for a click to go on.
                foreach (var c in EngineObject.FindAll<LoadLevelController>(true))
                    c.SelectToLoadLevel = true;
            }
            else if (scene == target && after < 0)
            {
                after = i + FramesAfter;
            }
        }

        return after >= 0;
    }

    private static void Report(CultureInfo ic, string change, List<Frame> frames)
    {
        // Empty only for a change that was never started, since Play records at least one frame;
        // MaxBy would throw on an empty list of structs.
        if (frames.Count == 0)
        {
            Console.WriteLine(change + ": never reached");
            return;
        }

        var slowest = frames.MaxBy(f => f.Ms);
        Console.WriteLine(string.Format(ic, "level change {0}: {1} frames, {2} over {3:F1} ms, slowest {4:F1} ms ({5}), {6} collections",
            change, frames.Count, frames.Count(f => f.Ms > Budget), Budget, slowest.Ms, slowest.Scene, frames.Sum(f => f.Collections)));
        // Scene names in order of first appearance, so the lines below follow the course of the
        // change.
        var scenes = new List<string>();
        foreach (var f in frames)
            if (!scenes.Contains(f.Scene))
                scenes.Add(f.Scene);
        foreach (var scene in scenes)
        {
            var own = frames.Where(f => f.Scene == scene).ToList();
            // The index n counts within this scene's own frames from 0, so a slow frame 0 points
            // to the switch into the scene.
            var over = own.Select((f, n) => (f, n)).Where(p => p.f.Ms > Budget)
                .Select(p => p.n.ToString(ic) + (p.f.Collections > 0 ? " (with a collection)" : "")).ToList();
            Console.WriteLine(string.Format(ic, "  {0}: {1} frames, slowest {2:F1} ms{3}", scene, own.Count, own.Max(f => f.Ms),
                over.Count == 0 ? "" : ", over at its frames " + string.Join(", ", over)));
        }
    }

    /// <summary>
    /// Collections is the rise in the generation 0 count during the step, which includes
    /// collections of older generations.
    /// </summary>
    private readonly record struct Frame(double Ms, string Scene, int Collections);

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
