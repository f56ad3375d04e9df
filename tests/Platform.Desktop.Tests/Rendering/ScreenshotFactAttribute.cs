namespace Platform.Desktop.Tests.Rendering;

/// <summary>A test that needs the virtual X screen; skipped, saying why, where xvfb-run is missing.</summary>
internal sealed class ScreenshotFactAttribute : FactAttribute
{
    public ScreenshotFactAttribute()
    {
        if (ScreenshotRun.XvfbRun is null)
            Skip = ScreenshotRun.Missing;
    }
}
