/*
 * Checks a slider's rounding, clamping and change events, and how the pad and the pointer move it.
 * Each test gets its slider from NewSlider, which hooks the change event to the shared list, so
 * that list holds the reported values in order.
 */
using Platform.UI;

namespace Platform.Tests.UI;

public sealed class SliderTests : IDisposable
{
    private readonly UiFixture ui = new();
    private readonly List<float> raised = new();

    public void Dispose() => ui.Dispose();

    [Fact]
    public void Code_sets_raise_the_change_event_only_when_the_value_changes()
    {
        var slider = NewSlider();
        slider.value = 0.25f;
        slider.value = 0.25f;
        // The range is still 0..1 here, so a normalised 1 is also the value 1, and the 7 set next
        // clamps to that same value.
        slider.normalizedValue = 1f;
        slider.value = 7f; // clamped to the present maximum: no change
        slider.SetValueWithoutNotify(0.5f);

        Assert.Equal(new[] { 0.25f, 1f }, raised);
        Assert.Equal(0.5f, slider.value);
    }

    [Theory]
    [InlineData(2.4f, 2f, 0.5f)]
    [InlineData(2.6f, 3f, 0.75f)]
    [InlineData(-3f, 0f, 0f)]
    [InlineData(9f, 4f, 1f)]
    public void Whole_number_sliders_round_and_clamp_and_report_their_normalised_place(float set, float value, float normalised)
    {
        var slider = NewSlider();
        // The maximum has to be raised before the value is set, or 2.4 would be clamped to 1
        // first.
        slider.maxValue = 4f;
        slider.wholeNumbers = true;
        slider.value = set;

        Assert.Equal(value, slider.value);
        Assert.Equal(normalised, slider.normalizedValue, 5);
    }

    [Fact]
    public void Narrowing_the_range_clamps_the_value_and_reports_the_change()
    {
        var slider = NewSlider();
        slider.maxValue = 10f;
        slider.value = 8f;
        raised.Clear();
        // This clamps 8 to 5 and reports it. Raising the minimum to 5 then leaves the value as it
        // is, so only one event is expected.
        slider.maxValue = 5f;
        slider.minValue = 5f;

        Assert.Equal(new[] { 5f }, raised);
        Assert.Equal(0f, slider.normalizedValue); // ends that meet give 0, not a division by zero
    }

    [Fact]
    public void The_pad_steps_along_the_slider_and_a_drag_sets_the_value_under_the_pointer()
    {
        var slider = NewSlider();
        slider.maxValue = 4f;
        slider.wholeNumbers = true;
        var (es, _, input) = ui.EventSystem();
        es.SetSelectedObject(slider.sceneObject);
        ui.Step();

        input.SetAxis("Horizontal", 1f);
        ui.Step();
        Assert.Equal(1f, slider.value);
        // Lets go of the pad before the pointer takes over, so that it adds no more steps.
        input.SetAxis("Horizontal", 0f);
        ui.Step();

        // The slider spans 540..740 on screen: three quarters along is x = 690.
        input.Position = new Vector2(640f, 360f);
        // The press alone sets a value: (640 - 540) / 200 is half of 4, so 2. The drag to 690 then
        // gives 3, which is why the list reads 1, 2, 3.
        input.Down = input.Held = true;
        ui.Step();
        input.EndFrame();
        input.Position = new Vector2(690f, 360f);
        ui.Step();
        Assert.Equal(3f, slider.value);
        Assert.Equal(new[] { 1f, 2f, 3f }, raised);
    }

    private Slider NewSlider()
    {
        var canvas = ui.Canvas();
        var slider = ui.Widget<Slider>(canvas, "Slider", Vector2.zero, new Vector2(200f, 20f));
        slider.onValueChanged.AddListener(raised.Add);
        return slider;
    }
}
