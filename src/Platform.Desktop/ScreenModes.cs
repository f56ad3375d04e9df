using Platform.Application;

namespace Platform.Desktop;

/// <summary>
/// The modes the desktop offers. Raylib tells only the monitor's own mode, so the list is the
/// common sizes that fit on the monitor, smallest first, then the monitor's mode itself.
/// </summary>
public static class ScreenModes
{
    private static readonly (int Width, int Height)[] CommonSizes =
    {
        (1024, 576), (1280, 720), (1366, 768), (1600, 900), (1920, 1080), (2560, 1440), (3840, 2160),
    };

    /// <summary>Replaces the screen's list; a monitor of unknown size keeps the list as it is.</summary>
    public static void Fill(ScreenInfo screen, int monitorWidth, int monitorHeight, int refreshRate)
    {
        ArgumentNullException.ThrowIfNull(screen);
        if (monitorWidth <= 0 || monitorHeight <= 0)
            return;
        var rate = refreshRate > 0 ? refreshRate : 60;
        screen.Resolutions.Clear();
        foreach (var (w, h) in CommonSizes)
        {
            if (w <= monitorWidth && h <= monitorHeight && (w != monitorWidth || h != monitorHeight))
                screen.Resolutions.Add(new Resolution(w, h, rate));
        }

        screen.Resolutions.Add(new Resolution(monitorWidth, monitorHeight, rate));
    }
}
