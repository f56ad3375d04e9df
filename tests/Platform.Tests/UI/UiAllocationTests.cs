/*
 * Guards the rule that a settled interface frame allocates no managed memory. The test builds a
 * scaled canvas with buttons, rich text labels and a selected slider, runs frames until start-up
 * costs are past, then compares the thread's allocation counter before and after another 120
 * frames.
 */
using Platform.UI;

namespace Platform.Tests.UI;

public sealed class UiAllocationTests : IDisposable
{
    private readonly UiFixture ui = new();

    public void Dispose() => ui.Dispose();

    private void Frames(FakeUiInput input, int count)
    {
        for (var i = 0; i < count; i++)
        {
            // Moves one pixel a frame over 600..639 and then wraps, so the pointer is never at
            // rest between two frames.
            input.Position = new Vector2(600f + i % 40, 360f);
            ui.Step();
            // Collecting the draw order counts as part of the frame being measured; the result
            // itself is not needed.
            _ = ui.Runtime.UI.CollectDrawOrder();
        }
    }

    [Fact]
    public void A_steady_interface_frame_allocates_nothing_while_the_pointer_hovers_and_the_pad_is_held()
    {
        var canvas = ui.Canvas();
        canvas.sceneObject.AddComponent<CanvasScaler>().uiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        var panel = ui.Element(canvas, "Panel", Vector2.zero, new Vector2(600f, 400f));
        panel.sceneObject.AddComponent<Image>();
        for (var i = 0; i < 6; i++)
        {
            var b = ui.Widget<Button>(panel, "B" + i, new Vector2(-250f + i * 100f, 0f), new Vector2(80f, 40f));
            ui.Element(b, "Label", Vector2.zero, new Vector2(80f, 40f)).sceneObject.AddComponent<Text>().text = "<b>Go</b> 機械";
        }

        var slider = ui.Widget<Slider>(panel, "Slider", new Vector2(0f, -100f), new Vector2(300f, 20f));
        var (es, _, input) = ui.EventSystem();
        es.SetSelectedObject(slider.sceneObject);
        input.Position = new Vector2(640f, 360f);
        input.SetAxis("Vertical", 1f); // held across a selection that cannot move up
        Frames(input, 200); // first calls and the runtime's own warm-up allocate
        var before = GC.GetAllocatedBytesForCurrentThread();
        Frames(input, 120);
        // The counter covers this thread only. The difference is worked out before Assert is
        // entered, so the assertion's own allocations stay out of it.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
