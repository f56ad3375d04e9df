/*
 * Checks Framerate in two parts: the pure Label function that turns a frame time into text, and
 * the component that sets the application's frame rate and smooths the frame time while the host
 * steps. Frame lengths are passed to Host.Step, so the expected rates can be worked out by hand.
 */
using Platform.UI;
using ZizizAdizirireraDedozoz.Managers;

namespace ZizizAdizirireraDedozoz.Tests.Core.Screen;

public sealed class FramerateTests : ScreenFixture
{
    /// <summary>
    /// The rate is 1 / delta rounded up: 0.021 gives 47.6 and so 48. Zero, negative and NaN deltas
    /// give an empty label, as does 1e-30, whose rate is absurdly large.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, "60 FPS")]
    [InlineData(0.0167f, "60 FPS")]
    [InlineData(0.02f, "50 FPS")]
    [InlineData(0.021f, "48 FPS")]
    [InlineData(0.0001f, "10000 FPS")]
    [InlineData(0f, "")]
    [InlineData(-0.01f, "")]
    [InlineData(float.NaN, "")]
    [InlineData(1e-30f, "")]
    public void The_label_is_the_rate_rounded_up_or_nothing_without_a_rate(float delta, string label) =>
        Assert.Equal(label, Framerate.Label(delta));

    [Fact]
    public void Creation_sets_the_frame_rate_and_sync_and_zero_leaves_the_rate_alone()
    {
        var app = Host.Runtime.App;
        app.TargetFrameRate = 99;
        var go = new SceneObject("Rate");
        go.SetActive(false);
        var rate = go.AddComponent<Framerate>();
        // A rate of 0 means leave it alone, so the 99 set above survives while the sync count is
        // still applied.
        rate._framesPerSecond = 0;
        rate._vSyncCount = 2;
        go.SetActive(true);
        Assert.Equal((99, 2), (app.TargetFrameRate, app.VSyncCount));

        var other = new SceneObject("Rate 2");
        other.SetActive(false);
        other.AddComponent<Framerate>()._framesPerSecond = 30;
        other.SetActive(true);
        Assert.Equal(30, app.TargetFrameRate);
    }

    [Fact]
    public void The_counter_starts_from_zero_reads_ten_times_the_rate_then_settles_and_is_blank_while_time_stands()
    {
        var go = new SceneObject("Rate");
        var text = go.AddComponent<Text>();
        var rate = go.AddComponent<Framerate>();
        rate._fpsText = text;
        Host.Step(1, 1f / 60f);
        // The average starts at 0 and takes a tenth of the gap per frame, so after one frame it is
        // 1/600 s and the label reads about 600.
        Assert.InRange(int.Parse(text.text.Replace(" FPS", ""), System.Globalization.CultureInfo.InvariantCulture), 599, 601);
        Host.Step(300, 1f / 60f);
        // After 300 frames the gap has all but vanished; rounding up can still turn a tiny float
        // error into 61.
        Assert.InRange(int.Parse(text.text.Replace(" FPS", ""), System.Globalization.CultureInfo.InvariantCulture), 60, 61);

        // The time scale at 0 (the social client over the game) decays the average but never divides by zero.
        var fresh = new SceneObject("Paused").AddComponent<Framerate>();
        var blank = fresh.sceneObject.AddComponent<Text>();
        fresh._fpsText = blank;
        // With time stopped the average stays at its initial 0, which Label turns into an empty
        // text.
        Time.timeScale = 0f;
        Host.Step(3, 1f / 60f);
        Assert.Equal("", blank.text);
    }

    [Fact]
    public void Without_a_text_nothing_is_counted()
    {
        var rate = new SceneObject("Rate").AddComponent<Framerate>();
        Host.Step(5);
        // The average stays at 0 after five frames, so the missing text stops the smoothing itself
        // and not just the display.
        Assert.Equal(0f, rate.SmoothedDelta);
    }
}
