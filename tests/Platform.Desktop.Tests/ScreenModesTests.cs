/*
 * Checks how ScreenModes.Fill builds a screen's resolution list from a monitor's width, height and
 * refresh rate.
 */
using Platform.Application;
using Platform.Desktop;

namespace Platform.Desktop.Tests;

public sealed class ScreenModesTests
{
    [Fact]
    public void The_list_is_the_common_sizes_that_fit_then_the_monitors_own_mode()
    {
        var screen = new ScreenInfo();
        ScreenModes.Fill(screen, 1920, 1200, 0);
        Assert.Equal(
            new[] { "1024x576", "1280x720", "1366x768", "1600x900", "1920x1080", "1920x1200" },
            screen.Resolutions.Select(r => r.width + "x" + r.height));
        // The refresh rate passed in was 0; the entries carry 60 instead.
        Assert.All(screen.Resolutions, r => Assert.Equal(60, r.refreshRate));
    }

    [Fact]
    public void A_monitor_of_unknown_size_keeps_the_list()
    {
        var screen = new ScreenInfo();
        ScreenModes.Fill(screen, 0, 0, 60);
        // A size of 0 x 0 neither empties the list nor adds to it.
        Assert.Single(screen.Resolutions);
    }
}
