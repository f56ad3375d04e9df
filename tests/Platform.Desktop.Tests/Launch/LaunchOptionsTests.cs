/*
 * Checks the command line parser by itself, without starting the game. Parse either returns
 * options and an empty error, or returns null and a message saying what is wrong. The tests cover
 * both outcomes, and also how the flags affect each other, such as the screenshot frame following
 * from the frame count.
 */
using Platform.Desktop.Launch;

namespace Platform.Desktop.Tests.Launch;

public class LaunchOptionsTests
{
    [Fact]
    public void ReadsEveryFlag()
    {
        var o = LaunchOptions.Parse(["--content", "data/c", "--scene", "Demo", "--frames", "30", "--screenshot", "out/a.png"], out var error);

        Assert.NotNull(o);
        Assert.Equal("", error);
        Assert.Equal(("data/c", "Demo", 30, "out/a.png", false), (o.ContentPath, o.SceneName, o.Frames, o.ScreenshotPath, o.Headless));
        // The 30 frame run ends before the default screenshot frame, so the last frame is used.
        Assert.Equal(30, o.ScreenshotFrame);
    }

    [Fact]
    public void ReadsATimedRunAndAStartingQuality()
    {
        var o = LaunchOptions.Parse(["--bench-frames", "600", "--quality", "0", "--gizmos"], out var error);

        Assert.NotNull(o);
        Assert.Equal("", error);
        // A bench count fills Frames and also turns Bench on.
        Assert.Equal((600, true, (int?)0, true), (o.Frames, o.Bench, o.QualityLevel, o.Gizmos));
        // Without the flag the quality is null, which keeps "not given" apart from level 0.
        var plain = LaunchOptions.Parse(["--frames", "30"], out _)!;
        Assert.Equal((30, false, (int?)null, false), (plain.Frames, plain.Bench, plain.QualityLevel, plain.Gizmos));
    }

    [Theory]
    [InlineData(0, LaunchOptions.DefaultScreenshotFrame)]
    [InlineData(10, 10)]
    [InlineData(500, LaunchOptions.DefaultScreenshotFrame)]
    public void ScreenshotComesAtFrameSixtyOrTheLastFrame(int frames, int expected)
    {
        // Zero in the data means that --frames is left out, since the parser refuses a literal 0.
        string[] args = frames > 0 ? ["--screenshot", "s.png", "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture)] : ["--screenshot", "s.png"];
        Assert.Equal(expected, LaunchOptions.Parse(args, out _)!.ScreenshotFrame);
    }

    /// <summary>
    /// Messages are matched by a fragment. In "--frames --headless" the second flag is read as the
    /// count and refused as a number.
    /// </summary>
    [Theory]
    [InlineData("--frame", "unknown argument '--frame'")]
    [InlineData("--headless", "--headless needs --frames")]
    [InlineData("--headless --frames 0", "positive whole number")]
    [InlineData("--frames -3", "positive whole number")]
    [InlineData("--frames 1e3", "positive whole number")]
    [InlineData("--frames --headless", "positive whole number")]
    [InlineData("--screenshot", "file name ending in .png")]
    [InlineData("--screenshot shot.bmp", "file name ending in .png")]
    [InlineData("--headless --frames 5 --screenshot a.png", "needs a window")]
    [InlineData("--scene", "--scene needs")]
    [InlineData("--content", "--content needs")]
    [InlineData("--fullscreen", "unknown argument '--fullscreen'")]
    [InlineData("--bench-frames 0", "--bench-frames needs a positive whole number")]
    [InlineData("--frames 5 --bench-frames 5", "give one frame count")]
    [InlineData("--quality high", "--quality needs a level number")]
    [InlineData("--quality -1", "--quality needs a level number")]
    public void RefusesWhatItCannotRun(string line, string message)
    {
        var o = LaunchOptions.Parse(line.Split(' '), out var error);

        Assert.Null(o);
        Assert.Contains(message, error, StringComparison.Ordinal);
    }
}
