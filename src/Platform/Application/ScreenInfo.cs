using Platform.Logging;

namespace Platform.Application;

/// <summary>
/// The screen as the game sees it. The backend fills the sizes and modes and applies the
/// requests that game code records with <see cref="SetResolution"/>.
/// </summary>
public sealed class ScreenInfo
{
    /// <summary>Sleep time-out that keeps the screen awake.</summary>
    public const int NeverSleep = -1;

    /// <summary>Sleep time-out that follows the device's own setting.</summary>
    public const int SystemSetting = -2;

    public int Width { get; set; } = 1280;

    public int Height { get; set; } = 720;

    /// <summary>Supported modes, in the order the backend lists them.</summary>
    public List<Resolution> Resolutions { get; } = new() { new Resolution(1280, 720, 60) };

    public Resolution CurrentResolution { get; set; } = new(1280, 720, 60);

    public bool FullScreen { get; set; }

    public ScreenOrientation Orientation { get; set; } = ScreenOrientation.LandscapeLeft;

    public int SleepTimeout { get; set; } = SystemSetting;

    public float Dpi { get; set; } = 96f;

    /// <summary>The mode asked for and not applied yet.</summary>
    public Resolution? RequestedResolution { get; private set; }

    public bool RequestedFullScreen { get; private set; }

    /// <summary>Records a mode change; the backend applies it and then calls <see cref="ApplyRequest"/>.</summary>
    public void SetResolution(int width, int height, bool fullScreen)
    {
        if (width <= 0 || height <= 0)
        {
            Log.Warning($"Screen size refused: {width} x {height}");
            return;
        }

        RequestedResolution = new Resolution(width, height, CurrentResolution.refreshRate);
        RequestedFullScreen = fullScreen;
    }

    /// <summary>
    /// The size the backend measured; the current mode follows it, since a window going full
    /// screen or resized by hand is no longer the size last asked for.
    /// </summary>
    public void Follow(int width, int height, bool fullScreen)
    {
        Width = width;
        Height = height;
        FullScreen = fullScreen;
        if (CurrentResolution.width != width || CurrentResolution.height != height)
            CurrentResolution = new Resolution(width, height, CurrentResolution.refreshRate);
    }

    /// <summary>Takes the recorded request as the current mode; false when there was none.</summary>
    public bool ApplyRequest()
    {
        if (RequestedResolution is not { } requested)
            return false;
        Width = requested.width;
        Height = requested.height;
        CurrentResolution = requested;
        FullScreen = RequestedFullScreen;
        RequestedResolution = null;
        return true;
    }
}
