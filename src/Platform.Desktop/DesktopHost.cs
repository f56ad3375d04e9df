using Platform.Desktop.Audio;
using Platform.Desktop.Input;
using Platform.Desktop.Rendering;
using Platform.Hosting;
using Platform.Logging;
using Platform.Rendering;
using Raylib_cs;

namespace Platform.Desktop;

/// <summary>
/// Runs a runtime in a resizable Raylib window: each frame feeds the devices into the engine's
/// input, steps the engine with the frame's duration and draws its cameras, then the overlays.
/// Escape never closes the window; the close button and the engine's quit do.
/// </summary>
public sealed partial class DesktopHost : IDisposable
{
    /// <summary>Longest frame passed to the engine: a stalled window (dragged, in a debugger) must not make timed steps jump.</summary>
    public const float MaxFrameDelta = 1f / 3f;

    private readonly Runtime runtime;
    private readonly DesktopOptions options;
    private readonly DesktopInput input = new();
    private readonly DesktopAudio audio = new();
    private readonly SceneRenderer? renderer;
    private readonly Action<Runtime> render;
    private int frames;
    private bool disposed;

    /// <summary>Opens the window; <see cref="IsOpen"/> is false when there is no display to open it on.</summary>
    public DesktopHost(Runtime runtime, DesktopOptions options)
    {
        this.runtime = runtime ?? throw new ArgumentNullException(nameof(runtime));
        this.options = options ?? throw new ArgumentNullException(nameof(options));
        render = Draw;
        IsOpen = OpenWindow();
        if (!IsOpen)
            return;
        renderer = new SceneRenderer(runtime.Options.ContentRoot);
        runtime.Render = render;
        audio.Open();
    }

    public Runtime Runtime => runtime;

    public bool IsOpen { get; private set; }

    /// <summary>Why the window did not open, when it did not.</summary>
    public string FailureReason { get; private set; } = "";

    /// <summary>
    /// Drawn after every camera, in order (the HUD and the interface add theirs here once the window
    /// is open). Overlays that hold GPU resources are disposed with the host, before the window closes.
    /// </summary>
    public List<IDesktopOverlay> Overlays { get; } = new();

    /// <summary>Frames completed so far.</summary>
    public int Frames => frames;

    /// <summary>Runs until the window closes, the engine quits or the frame limit is reached; returns the exit code.</summary>
    public int Run()
    {
        if (!IsOpen)
        {
            Log.Error($"No window: {FailureReason}");
            return 1;
        }

        var shot = options.ScreenshotPath;
        var shotTaken = false;
        var code = 0;
        var report = options.Report;
        if (report is not null)
            WatchCameras(report);
        while (!Raylib.WindowShouldClose() && !runtime.App.QuitRequested)
        {
            report?.FrameStart();
            SyncWindow();
            input.Feed(runtime.Input, runtime.App.Screen.Height);
            Raylib.BeginDrawing();
            runtime.Step(FrameDelta(Raylib.GetFrameTime()));
            audio.Update(runtime);
            frames++;
            if (shot is not null && frames == options.ScreenshotFrame)
            {
                shotTaken = true;
                code = ScreenCapture.Save(shot) ? 0 : 1;
            }

            Raylib.EndDrawing();
            report?.FrameEnd();
            if (shotTaken || (options.FrameLimit > 0 && frames >= options.FrameLimit))
                break;
        }

        if (shot is not null && !shotTaken)
        {
            Log.Error($"Screenshot not taken: the run ended after {frames} frames");
            code = 1;
        }

        runtime.SendApplicationQuit();
        return code;
    }

    /// <summary>The window's frame time as the engine steps it: capped at <see cref="MaxFrameDelta"/>.</summary>
    internal static float FrameDelta(float frameTime) => MathF.Min(frameTime, MaxFrameDelta);

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        if (ReferenceEquals(runtime.Render, render))
            runtime.Render = null;
        foreach (var overlay in Overlays)
            (overlay as IDisposable)?.Dispose();
        Overlays.Clear();
        renderer?.Dispose();
        audio.Dispose();
        if (IsOpen)
            Raylib.CloseWindow();
        IsOpen = false;
    }

    private void WatchCameras(FrameReport report)
    {
        var previous = Runtime.Current;
        Runtime.Current = runtime;
        Camera.onPreRender += report.CameraStart;
        Camera.onPostRender += report.CameraEnd;
        Runtime.Current = previous;
    }

    private void Draw(Runtime rt)
    {
        // Everything the window samples is drawn first: clearing the window and then switching to a
        // texture makes the software rasteriser finish and wait within the frame.
        var w = Raylib.GetRenderWidth();
        var h = Raylib.GetRenderHeight();
        renderer!.DrawTextures(rt, w, h);
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        renderer.DrawScreen();
        var screen = rt.App.Screen;
        for (var i = 0; i < Overlays.Count; i++)
        {
            try
            {
                Overlays[i].Draw(rt, screen.Width, screen.Height);
            }
            catch (Exception e)
            {
                // Dropped, so one broken overlay does not fill the log every frame.
                Log.Error($"Overlay {Overlays[i].GetType().Name} failed and was removed: {e}");
                Overlays.RemoveAt(i--);
            }
        }
    }
}
