/*
 * Turns a command line into one run of the engine and an exit code. Run parses the arguments,
 * finds the content folder, builds the runtime and hands it to either the headless loop or the
 * window host. Both paths load the start scene through LoadTimed, a wrapper around LoadStartScene
 * that records how long the load took. One optional FrameReport travels along the same path and is
 * printed after the run, while the runtime is still alive.
 */
using Platform.Desktop.UI;
using Platform.Hosting;
using Platform.Logging;

namespace Platform.Desktop.Launch;

/// <summary>Starts the build from the command line: headless for a number of frames, or in a window.</summary>
public static class Launcher
{
    public const int ExitOk = 0;
    /// <summary>
    /// Returned when the content folder, the window or the start scene is missing; a message has
    /// gone to the errors writer by then.
    /// </summary>
    public const int ExitFailed = 1;
    public const int ExitUsage = 2;

    /// <param name="persistentDataPath">Where saves and preferences go; null for the platform's folder.</param>
    /// <param name="configureWindow">Called once the window is open, before the first scene loads (overlays are added here).</param>
    public static int Run(
        IReadOnlyList<string> args,
        TextWriter output,
        TextWriter errors,
        string? persistentDataPath = null,
        Action<DesktopHost>? configureWindow = null)
    {
        var options = LaunchOptions.Parse(args, out var error);
        if (options is null)
        {
            errors.WriteLine(error);
            errors.WriteLine(LaunchOptions.Usage);
            return ExitUsage;
        }

        // Help is looked at only after a successful parse, so "--help --headless" ends as a usage
        // error: --headless without a frame count already fails in Parse.
        if (options.ShowHelp)
        {
            output.WriteLine(LaunchOptions.Usage);
            return ExitOk;
        }

        var content = ContentLocator.Find(options.ContentPath, AppContext.BaseDirectory);
        if (content is null)
        {
            // A requested path is shown as it was typed, although Find checked its full form.
            errors.WriteLine($"content folder not found (no {ContentLocator.BuildFile}): {options.ContentPath ?? Path.Combine(AppContext.BaseDirectory, "content")}");
            return ExitFailed;
        }

        Log.EchoToConsole = true;
        using var runtime = new Runtime(new RuntimeOptions
        {
            ContentRoot = content,
            PersistentDataPath = persistentDataPath,
            Headless = options.Headless,
        });
        runtime.DesignDrawing.Enabled = options.Gizmos;
        // Null outside a bench run, which is why later uses are guarded. Parse sets Bench only
        // together with a positive frame count, so the report never gets 0.
        var report = options.Bench ? new FrameReport(options.Frames) : null;
        var code = options.Headless
            ? RunHeadless(runtime, options, output, errors, report)
            : RunWindow(runtime, options, errors, configureWindow, report);
        // The report is printed for a failed run too; the exit code is already settled.
        report?.Write(output);
        return code;
    }

    /// <summary>Loads the asked scene, or the build's first; false with a message when it did not load.</summary>
    public static bool LoadStartScene(Runtime runtime, string? sceneName, TextWriter errors)
    {
        // Set before the load, so code that reads Runtime.Current while the scene loads gets this
        // runtime.
        Runtime.Current = runtime;
        var wanted = sceneName ?? runtime.Scenes.Build.NameOf(0);
        if (wanted.Length == 0)
        {
            errors.WriteLine("the build lists no scene");
            return false;
        }

        runtime.Scenes.LoadScene(wanted, additive: false);
        // Success is judged by the active scene's name, compared exactly: asking for "menu" counts
        // as a failure if the active scene then calls itself "Menu".
        if (runtime.Scenes.ActiveSceneOrNull?.name != wanted)
        {
            errors.WriteLine($"scene '{wanted}' did not load");
            return false;
        }

        return true;
    }

    /// <summary>
    /// Steps the runtime until the count is reached or the application asks to quit; either way the
    /// result is ExitOk. Parse has made sure that Frames is above 0.
    /// </summary>
    private static int RunHeadless(Runtime runtime, LaunchOptions options, TextWriter output, TextWriter errors, FrameReport? report)
    {
        if (!LoadTimed(runtime, options.SceneName, errors, report))
            return ExitFailed;
        var frames = 0;
        while (frames < options.Frames && !runtime.App.QuitRequested)
        {
            report?.FrameStart();
            // Each step gets the same delta instead of measured time, so simulated time does not
            // depend on how fast the frames run.
            runtime.Step(HeadlessHost.DefaultDelta);
            report?.FrameEnd();
            frames++;
        }

        // Sent after the last step also when the count simply ran out, so quit handling does not
        // depend on why the loop ended.
        runtime.SendApplicationQuit();
        output.WriteLine($"headless: {frames} frames, scene {runtime.Scenes.ActiveScene.name}");
        return ExitOk;
    }

    /// <summary>
    /// Opens the window, adds the overlays, then loads the scene, so overlays exist before scene
    /// code runs. The host is disposed on every return, ahead of the runtime that Run owns.
    /// </summary>
    private static int RunWindow(Runtime runtime, LaunchOptions options, TextWriter errors, Action<DesktopHost>? configureWindow, FrameReport? report)
    {
        // A FrameLimit of 0 means no limit. The screenshot frame is capped by the count: --frames
        // 10 gives min(10, 60) = 10.
        var hostOptions = new DesktopOptions
        {
            FrameLimit = options.Frames,
            ScreenshotPath = options.ScreenshotPath,
            ScreenshotFrame = options.ScreenshotFrame,
            Report = report,
            QualityLevel = options.QualityLevel,
        };
        using var host = new DesktopHost(runtime, hostOptions);
        if (!host.IsOpen)
        {
            errors.WriteLine($"no window: {host.FailureReason} (try --headless --frames N)");
            return ExitFailed;
        }

        if (options.Gizmos)
            host.Overlays.Add(new DesignOverlay()); // under the interface
        host.Overlays.Add(new DesktopUi(runtime.Assets.ContentRoot)); // the host disposes it
        configureWindow?.Invoke(host);
        return LoadTimed(runtime, options.SceneName, errors, report) ? host.Run() : ExitFailed;
    }

    /// <summary>
    /// Records time and scene name even when the load fails. The name is that of the scene really
    /// active, which may differ from the one asked for, or empty when there is none.
    /// </summary>
    private static bool LoadTimed(Runtime runtime, string? sceneName, TextWriter errors, FrameReport? report)
    {
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        var loaded = LoadStartScene(runtime, sceneName, errors);
        if (report is not null)
        {
            report.SceneLoadMilliseconds = System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            report.SceneName = runtime.Scenes.ActiveSceneOrNull?.name ?? "";
        }

        return loaded;
    }
}
