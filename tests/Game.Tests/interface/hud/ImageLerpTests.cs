/*
 * Runs the opacity and vertical fill routines on a shared image and checks their start, middle and
 * end values. StartRoutine executes a routine up to its first wait, so start values, refusals and
 * zero-length runs can be seen before any frame is stepped. The later frames are 0.3 s long, which
 * does not divide the one-second runs evenly and so tests how the last value is reached.
 */
using Platform.UI;
using ZizizAdizirireraDedozoz.HUD;

namespace ZizizAdizirireraDedozoz.Tests.Interface.Hud;

/// <summary>The opacity and vertical fill runs: their refusals, their course and their last value.</summary>
public sealed class ImageLerpTests : IDisposable
{
    private const float Dt = 0.3f;
    private readonly HudHost hud = new();
    private readonly Image image;
    private readonly LerpImageOpacity opacity;
    private readonly LerpImageFilling filling;

    public ImageLerpTests()
    {
        var holder = new SceneObject("printer");
        image = holder.AddComponent<Image>();
        image.color = new Color(0.1f, 0.2f, 0.3f, 0.7f);
        opacity = holder.AddComponent<LerpImageOpacity>();
        filling = holder.AddComponent<LerpImageFilling>();
    }

    public void Dispose() => hud.Dispose();

    [Fact]
    public void Opacity_runs_from_start_and_ends_exactly_at_final_keeping_the_colour()
    {
        var run = opacity.StartRoutine(opacity.Lerp(image, 0f, 1f, 1f));
        Assert.Equal(0f, image.color.a);

        hud.Host.Step(1, Dt);
        Assert.Equal(0.3f, image.color.a, 4);
        // Five frames make 1.5 s in a 1 s run. The alpha must stop at exactly 1, so the check
        // below uses no tolerance.
        hud.Host.Step(4, Dt);

        Assert.True(run.IsDone);
        Assert.Equal(1f, image.color.a);
        Assert.Equal(0.2f, image.color.g, 4);
    }

    [Fact]
    public void Vertical_fill_makes_a_filled_image_and_ends_on_the_final_value()
    {
        // A value other than the start value, so that the 0 read below can only come from the run
        // itself.
        image.fillAmount = 0.25f;
        var run = filling.StartRoutine(filling.LerpVertically(image, 0f, 1f, 1f));
        Assert.Equal(Image.Type.Filled, image.type);
        Assert.Equal(Image.FillMethod.Vertical, image.fillMethod);
        Assert.Equal(0f, image.fillAmount);

        hud.Host.Step(5, Dt);

        Assert.True(run.IsDone);
        Assert.Equal(1f, image.fillAmount);
    }

    [Theory]
    [InlineData(-0.1f, 1f, 1f)]
    [InlineData(0f, 1.1f, 1f)]
    [InlineData(0f, 1f, -1f)]
    [InlineData(float.NaN, 1f, 1f)]
    [InlineData(0f, 1f, float.NaN)]
    public void Bad_values_end_at_once_changing_nothing(float start, float final, float duration)
    {
        var a = opacity.StartRoutine(opacity.Lerp(image, start, final, duration));
        var f = filling.StartRoutine(filling.LerpVertically(image, start, final, duration));

        Assert.True(a.IsDone);
        Assert.True(f.IsDone);
        // These are the alpha set in the constructor and the image's defaults; a refused fill must
        // not even change the image type.
        Assert.Equal(0.7f, image.color.a);
        Assert.Equal(Image.Type.Simple, image.type);
        Assert.Equal(1f, image.fillAmount);
    }

    [Fact]
    public void A_missing_image_ends_at_once()
    {
        Assert.True(opacity.StartRoutine(opacity.Lerp(null, 0f, 1f, 1f)).IsDone);
        Assert.True(filling.StartRoutine(filling.LerpVertically(null, 0f, 1f, 1f)).IsDone);
    }

    [Fact]
    public void A_zero_duration_sets_the_final_value_in_the_first_frame()
    {
        // No frame follows: both runs write their final value and finish inside StartRoutine.
        opacity.StartRoutine(opacity.Lerp(image, 1f, 0.25f, 0f));
        filling.StartRoutine(filling.LerpVertically(image, 0f, 0.5f, 0f));

        Assert.Equal(0.25f, image.color.a);
        Assert.Equal(0.5f, image.fillAmount);
    }

    [Fact]
    public void An_image_destroyed_mid_run_ends_the_run()
    {
        var run = opacity.StartRoutine(opacity.Lerp(image, 0f, 1f, 1f));
        // Only the image goes. The component that runs the routine lives on, so the routine itself
        // has to notice the loss and end.
        EngineObject.DestroyImmediate(image);

        hud.Host.Step(2, Dt);

        Assert.True(run.IsDone);
    }
}
