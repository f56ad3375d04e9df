/*
 * Runs a FadeImage and a FlinkingImage that share one Image, stepping quarter-second frames and
 * reading the image's alpha or enabled flag after each stage. Fading in takes the alpha from 1
 * down to 0, as a veil lifting, and fading out takes it back up. Only the widget a test plays
 * changes the image, so the shared holder causes no interference.
 */
using Platform.UI;
using ZizizAdizirireraDedozoz.HUD;

namespace ZizizAdizirireraDedozoz.Tests.Interface.Hud;

/// <summary>The single-image fade and blink widgets driven frame by frame.</summary>
public sealed class FadeAndFlinkTests : IDisposable
{
    private const float Dt = 0.25f;
    private readonly HudHost hud = new();
    private readonly Image image;
    private readonly FadeImage fade;
    private readonly FlinkingImage flink;

    public FadeAndFlinkTests()
    {
        var holder = new SceneObject("veil");
        image = holder.AddComponent<Image>();
        image.color = new Color(1f, 0.5f, 0f, 0.3f);
        fade = holder.AddComponent<FadeImage>();
        fade.ImageToFade = image;
        flink = holder.AddComponent<FlinkingImage>();
        flink.ImageToFlink = image;
    }

    public void Dispose() => hud.Dispose();

    [Theory]
    [InlineData(true, 1f, 0.75f, 0f)]
    [InlineData(false, 0f, 0.25f, 1f)]
    public void A_fade_runs_its_alpha_over_the_time_and_stops(bool fadeIn, float first, float second, float last)
    {
        fade.PlayFade(fadeIn);

        // The first frame shows the start value and the next one moves by 0.25, so the untouched
        // fade time is 1 s.
        hud.Host.Step(1, Dt);
        Assert.Equal(first, image.color.a, 4);
        hud.Host.Step(1, Dt);
        Assert.Equal(second, image.color.a, 4);
        Assert.True(fade.IsPlaying());

        // Frames three to five bring the alpha through 0.5 and 0.25 to 0 when fading in, which
        // ends the run.
        hud.Host.Step(3, Dt);
        Assert.False(fade.IsPlaying());
        Assert.Equal(last, image.color.a, 4);
        Assert.Equal(0.5f, image.color.g, 4);
    }

    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, 1f)]
    public void A_zero_fade_time_ends_in_the_first_frame(bool fadeIn, float alpha)
    {
        fade.FadeInTime = 0f;
        fade.FadeOutTime = 0f;
        fade.PlayFade(fadeIn);

        // With no time to spread over, the first frame goes straight to the end value instead of
        // showing the start value.
        hud.Host.Step(1, Dt);

        Assert.False(fade.IsPlaying());
        Assert.Equal(alpha, image.color.a);
    }

    [Fact]
    public void A_fade_without_an_image_waits_harmlessly()
    {
        fade.ImageToFade = null;
        fade.PlayFade(true);
        hud.Host.Step(3, Dt);
        Assert.True(fade.IsPlaying());
    }

    [Fact]
    public void Blinking_switches_after_the_period_and_stop_sets_the_shown_state()
    {
        flink.Play();
        hud.Host.Step(2, Dt);
        Assert.True(image.enabled);
        // The image is still on after 0.5 s and goes off in the frame that reaches 0.75 s.
        hud.Host.Step(1, Dt);
        Assert.False(image.enabled);
        Assert.True(flink.IsPlaying());

        flink.Stop(true);
        Assert.True(image.enabled);
        Assert.False(flink.IsPlaying());
        // Four frames are more than the three that caused the first switch, so a blink still
        // running would show here.
        hud.Host.Step(4, Dt);
        Assert.True(image.enabled);

        flink.Play();
        flink.Stop(false);
        Assert.False(image.enabled);
    }
}
