using Raylib_cs;

namespace Platform.Desktop;

public sealed partial class DesktopHost
{
    private const int FallbackFrameRate = 60;

    private bool focused = true;
    private int appliedFrameRate = int.MinValue;
    private int appliedVSync = -1;
    private int appliedQuality = -1;
    private int windowSamples;

    private bool OpenWindow()
    {
        // Raylib's library is loaded first, so the display check comes right before the window.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var guard = DisplayProbe.BeginOpening();
        try
        {
            if (!DisplayProbe.CanOpenWindow(out var reason))
            {
                FailureReason = reason;
                return false;
            }

            InitWindow();
        }
        finally
        {
            DisplayProbe.EndOpening(guard);
        }

        if (!Raylib.IsWindowReady())
        {
            FailureReason = "Raylib could not open a window";
            return false;
        }

        // Escape belongs to the game (it closes boxes and panels), not to the window.
        Raylib.SetExitKey(KeyboardKey.Null);

        var app = runtime.App;
        var quality = app.Quality;
        // No render node seen, yet the processor draws (a virtual display): start at the lowest level too.
        if (windowSamples > 0 && options.QualityLevel is null && AntiAliasing.RendererIsSoftware())
            quality.Current = 0;
        ApplyQuality();
        ApplyFrameRate();
        SyncScreenSize();
        var monitor = Raylib.GetCurrentMonitor();
        ScreenModes.Fill(app.Screen, Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor), Raylib.GetMonitorRefreshRate(monitor));
        var rate = Raylib.GetMonitorRefreshRate(monitor);
        app.Screen.CurrentResolution = new Platform.Application.Resolution(app.Screen.Width, app.Screen.Height, rate > 0 ? rate : 60);
        return true;
    }

    // The window's settings from the quality level and frame options, then the window itself.
    private void InitWindow()
    {
        var app = runtime.App;
        var quality = app.Quality;
        quality.Current = options.QualityLevel ?? AntiAliasing.DefaultLevel(quality);
        windowSamples = AntiAliasing.SamplesFor(quality);
        var flags = ConfigFlags.ResizableWindow;
        if (windowSamples > 0)
            flags |= ConfigFlags.Msaa4xHint;
        if (app.VSyncCount > 0 && options.Report is null)
            flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        appliedVSync = app.VSyncCount;
        WindowOpening.InitWindow(Math.Max(1, app.Screen.Width), Math.Max(1, app.Screen.Height), options.Title);
    }

    /// <summary>Screen size, mode requests, frame rate and focus, before the frame's input and step.</summary>
    private void SyncWindow()
    {
        var screen = runtime.App.Screen;
        if (screen.RequestedResolution is { } wanted)
        {
            if (screen.RequestedFullScreen != Raylib.IsWindowFullscreen())
                Raylib.ToggleFullscreen();
            Raylib.SetWindowSize(wanted.width, wanted.height);
            screen.ApplyRequest();
        }

        SyncScreenSize();
        ApplyQuality();
        ApplyFrameRate();
        SyncFocus();
    }

    /// <summary>Anti-aliasing follows the quality level (off at the lowest), as far as the window's samples allow.</summary>
    private void ApplyQuality()
    {
        var quality = runtime.App.Quality;
        if (quality.Current == appliedQuality)
            return;
        appliedQuality = quality.Current;
        var samples = windowSamples > 0 ? AntiAliasing.SamplesFor(quality) : 0;
        if (windowSamples > 0)
            AntiAliasing.Apply(samples > 0);
        if (options.Report is { } report)
            report.Settings = $"quality {quality.Names[quality.Current]}, anti-aliasing {(samples > 0 ? samples + "x" : "off")}";
    }

    private void SyncScreenSize()
    {
        // The framebuffer's size, not the window's asked-for one: in full screen the framebuffer
        // covers the monitor while Raylib keeps reporting the size the window had, so the HUD
        // would be laid out for that and drawn in a corner, and the pointer would miss it.
        runtime.App.Screen.Follow(Math.Max(1, Raylib.GetRenderWidth()), Math.Max(1, Raylib.GetRenderHeight()), Raylib.IsWindowFullscreen());
    }

    private void ApplyFrameRate()
    {
        var app = runtime.App;
        if (options.Report is not null)
        {
            // Timed runs go as fast as the machine draws.
            if (appliedFrameRate != 0)
                Raylib.SetTargetFPS(0);
            appliedFrameRate = 0;
            return;
        }

        if (app.VSyncCount != appliedVSync)
        {
            appliedVSync = app.VSyncCount;
            if (appliedVSync > 0)
                Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else
                Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }

        if (app.TargetFrameRate == appliedFrameRate)
            return;
        appliedFrameRate = app.TargetFrameRate;

        // The platform's own rate is the monitor's; without vertical sync (or a monitor) the loop would spin.
        var rate = appliedFrameRate > 0 ? appliedFrameRate : Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        Raylib.SetTargetFPS(rate > 0 ? rate : FallbackFrameRate);
    }

    /// <summary>Losing the window's focus (or being minimised) pauses the game; getting it back resumes it.</summary>
    private void SyncFocus()
    {
        var now = Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized();
        if (now == focused)
            return;
        focused = now;
        var app = runtime.App;
        app.IsFocused = now;
        runtime.SendApplicationFocus(now);
        app.IsPaused = !now;
        runtime.SendApplicationPause(!now);
    }
}
