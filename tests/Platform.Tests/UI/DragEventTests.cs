/*
 * Drives drags through a fake pointer, one UI step per press, move or release, and compares the
 * handler calls that Recorder components write down. Press leaves the button held, so the MoveTo
 * calls after it count as dragging until Release. Positions are in screen pixels, with widgets
 * placed relative to the centre at (640, 360).
 */
using Platform.UI;

namespace Platform.Tests.UI;

public sealed class DragEventTests : IDisposable
{
    private readonly UiFixture ui = new();

    public void Dispose() => ui.Dispose();

    private sealed class Recorder : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler
    {
        /// <summary>
        /// Every recorder has its own list, so the tests do not check whether the source's end
        /// comes before the target's drop.
        /// </summary>
        public readonly List<string> Log = new();

        public void OnBeginDrag(PointerEventData eventData) => Log.Add($"{name} begin");

        public void OnDrag(PointerEventData eventData) => Log.Add($"{name} drag");

        public void OnEndDrag(PointerEventData eventData) => Log.Add($"{name} end");

        public void OnDrop(PointerEventData eventData) => Log.Add($"{name} drop");
    }

    private void Press(FakeUiInput input, Vector2 at)
    {
        input.Position = at;
        input.Down = input.Held = true;
        ui.Step();
        input.EndFrame();
    }

    private void MoveTo(FakeUiInput input, Vector2 at)
    {
        input.Position = at;
        ui.Step();
    }

    private void Release(FakeUiInput input)
    {
        input.Held = false;
        input.Up = true;
        ui.Step();
        input.EndFrame();
    }

    [Fact]
    public void A_drag_past_the_threshold_begins_once_moves_and_ends_with_a_drop_on_the_element_under_the_pointer()
    {
        var canvas = ui.Canvas();
        // Centred on x 440 and reaching from 390 to 490; Target is centred on 840, where the
        // pointer is released.
        var source = ui.Widget<Image>(canvas, "Source", new Vector2(-200f, 0f), new Vector2(100f, 100f)).sceneObject.AddComponent<Recorder>();
        var target = ui.Widget<Image>(canvas, "Target", new Vector2(200f, 0f), new Vector2(100f, 100f)).sceneObject.AddComponent<Recorder>();
        var log = source.Log;
        target.Log.Clear();
        var (_, _, input) = ui.EventSystem();

        Press(input, new Vector2(440f, 360f));
        MoveTo(input, new Vector2(445f, 360f)); // under the 10 px threshold: a move, no begin yet
        MoveTo(input, new Vector2(600f, 360f));
        MoveTo(input, new Vector2(840f, 360f));
        Release(input);

        // The first drag comes from the 5 px move, ahead of begin. Passing the threshold at x 600
        // then gives begin and drag in the same step.
        Assert.Equal(new[] { "Source drag", "Source begin", "Source drag", "Source drag", "Source end" }, log);
        Assert.Equal(new[] { "Target drop" }, target.Log);
    }

    [Fact]
    public void A_press_released_without_moving_past_the_threshold_neither_ends_nor_drops()
    {
        var canvas = ui.Canvas();
        var source = ui.Widget<Image>(canvas, "Source", Vector2.zero, new Vector2(100f, 100f)).sceneObject.AddComponent<Recorder>();
        var (_, _, input) = ui.EventSystem();

        Press(input, new Vector2(640f, 360f));
        // Moves 6 px across and 2 px up, about 6.3 px in all, which is under the threshold of 10.
        MoveTo(input, new Vector2(646f, 362f));
        Release(input);

        Assert.Equal(new[] { "Source drag" }, source.Log);
    }
}
