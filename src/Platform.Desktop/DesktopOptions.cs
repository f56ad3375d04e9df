namespace Platform.Desktop;

/// <summary>How the desktop host runs its window.</summary>
public sealed class DesktopOptions
{
    public string Title { get; init; } = "Machines";

    /// <summary>Frames to run before closing; 0 runs until the window closes.</summary>
    public int FrameLimit { get; init; }

    /// <summary>A PNG written from the frame numbered <see cref="ScreenshotFrame"/>, after which the window closes.</summary>
    public string? ScreenshotPath { get; init; }

    public int ScreenshotFrame { get; init; } = 60;

    /// <summary>The quality level to start at (0 the lowest); null lets the machine decide.</summary>
    public int? QualityLevel { get; init; }

    /// <summary>When set, the run goes without a frame-rate cap or vertical sync and times its frames here.</summary>
    public FrameReport? Report { get; init; }
}
