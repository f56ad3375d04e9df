/*
 * Checks how pointer input turns into clicks, selection, toggle changes and tints. Each test
 * builds widgets on a 1280 x 720 canvas through the shared fixture, so an element centred at
 * offset (x, y) sits at screen point (640 + x, 360 + y). The fake input only holds state: widgets
 * see it when a frame is stepped, and a press or release stays set until EndFrame clears it. xUnit
 * makes a new instance of the class, and so a new engine, for each test.
 */
using Platform.UI;

namespace Platform.Tests.UI;

public sealed class PointerTests : IDisposable
{
    private readonly UiFixture ui = new();

    public void Dispose() => ui.Dispose();

    [Fact]
    public void A_click_on_a_button_or_its_label_clicks_it_once_and_selects_it()
    {
        var canvas = ui.Canvas();
        var button = ui.Widget<Button>(canvas, "Button", Vector2.zero, new Vector2(200f, 50f));
        // The label is centred 50 to the right of the button's centre, so it covers x 660..720.
        // The click at 600 hits the bare button and the one at 690 hits the label.
        ui.Element(button, "Label", new Vector2(50f, 0f), new Vector2(60f, 20f)).sceneObject.AddComponent<Text>();
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);
        var (es, _, input) = ui.EventSystem();

        input.Click(ui, new Vector2(600f, 360f));
        input.Click(ui, new Vector2(690f, 360f)); // on the label, a ray-cast target child
        Assert.Equal(2, clicks);
        Assert.Same(button.sceneObject, es.currentSelectedObject);
        Assert.True(es.IsPointerOverObject());

        input.Click(ui, new Vector2(100f, 100f)); // empty space clears the selection
        Assert.Null(es.currentSelectedObject);
        Assert.False(es.IsPointerOverObject());
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void Releasing_elsewhere_or_on_a_disabled_button_clicks_nothing_and_the_front_button_takes_the_click()
    {
        var canvas = ui.Canvas();
        var back = ui.Widget<Button>(canvas, "Back", Vector2.zero, new Vector2(400f, 400f));
        // Both buttons are centred: Front covers 590..690 and Back 440..840. Front is added later,
        // which puts it on top where they overlap.
        var front = ui.Widget<Button>(canvas, "Front", Vector2.zero, new Vector2(100f, 100f));
        var log = new List<string>();
        back.onClick.AddListener(() => log.Add("back"));
        front.onClick.AddListener(() => log.Add("front"));
        var (_, _, input) = ui.EventSystem();

        input.Position = new Vector2(640f, 360f);
        // Press and release are set by hand because Click does both at one point. Here the press
        // lands on Front and the release at x = 800 on Back, so neither button gets both halves of
        // a click.
        input.Down = input.Held = true;
        ui.Step();
        // Clears the press edge but leaves Held set, so the next step sees a drag and not a second
        // press.
        input.EndFrame();
        input.Position = new Vector2(800f, 360f); // dragged onto the back button
        ui.Step();
        input.Held = false;
        input.Up = true;
        ui.Step();
        input.EndFrame();
        Assert.Empty(log);

        input.Click(ui, new Vector2(640f, 360f));
        // A disabled button still blocks what lies behind it: the second click adds neither
        // "front" nor "back" to the log.
        front.interactable = false;
        input.Click(ui, new Vector2(640f, 360f));
        Assert.Equal(new[] { "front" }, log);
    }

    [Fact]
    public void Toggles_flip_on_click_and_a_group_keeps_one_on()
    {
        var canvas = ui.Canvas();
        var group = canvas.sceneObject.AddComponent<ToggleGroup>();
        var left = ui.Widget<Toggle>(canvas, "Left", new Vector2(-100f, 0f), new Vector2(50f, 50f));
        var right = ui.Widget<Toggle>(canvas, "Right", new Vector2(100f, 0f), new Vector2(50f, 50f));
        var check = ui.Element(right, "Check", Vector2.zero, new Vector2(20f, 20f)).sceneObject.AddComponent<Image>();
        right.graphic = check;
        left.group = group;
        right.group = group;
        // Set before the listeners are added, so this change does not show up in the recorded
        // list.
        left.isOn = true;
        var changes = new List<string>();
        left.onValueChanged.AddListener(on => changes.Add("left " + on));
        right.onValueChanged.AddListener(on => changes.Add("right " + on));
        var (_, _, input) = ui.EventSystem();

        Assert.Equal(0f, check.canvasRenderer.GetAlpha());
        input.Click(ui, new Vector2(740f, 360f));
        Assert.True(right.isOn);
        Assert.False(left.isOn);
        Assert.Equal(1f, check.canvasRenderer.GetAlpha());
        input.Click(ui, new Vector2(740f, 360f)); // the last one on stays on
        Assert.True(right.isOn);
        // The toggle that loses its place reports before the one that was clicked, and the second
        // click on the right toggle reports nothing.
        Assert.Equal(new[] { "left False", "right True" }, changes);
    }

    [Fact]
    public void Selectables_tint_their_graphic_by_state_without_touching_its_colour()
    {
        var canvas = ui.Canvas();
        var button = ui.Widget<Button>(canvas, "Button", Vector2.zero, new Vector2(200f, 50f));
        var image = button.GetComponent<Image>()!;
        image.color = new Color(1f, 0f, 0f, 1f);
        var (_, _, input) = ui.EventSystem();

        input.Position = new Vector2(640f, 360f);
        input.Down = input.Held = true;
        ui.Step();
        Assert.Equal(button.colors.pressedColor, image.canvasRenderer.GetColor());
        // No step follows, so the disabled tint has to reach the renderer as soon as the property
        // is set, even with the pointer still held down.
        button.interactable = false;
        Assert.Equal(button.colors.disabledColor, image.canvasRenderer.GetColor());
        Assert.Equal(new Color(1f, 0f, 0f, 1f), image.color);
    }

    [Fact]
    public void A_behaviour_updated_before_the_event_system_reads_the_pointer_of_its_own_frame()
    {
        var canvas = ui.Canvas();
        ui.Widget<Button>(canvas, "Button", Vector2.zero, new Vector2(200f, 50f));
        var guard = new SceneObject("RayGuard").AddComponent<OverUiProbe>(); // updates first
        var (es, _, input) = ui.EventSystem();
        guard.EventSystem = es;

        input.Position = new Vector2(100f, 100f);
        ui.Step();
        input.Position = new Vector2(640f, 360f); // onto the button
        ui.Step();
        input.Position = new Vector2(100f, 100f); // and off again
        ui.Step();
        // An answer kept from the event system's last update would come a frame late and give
        // false, false, true.
        Assert.Equal(new[] { false, true, false }, guard.Seen);
        Assert.False(es.IsPointerOverObject());

        // With no pointer present the answer is false, though the position lies on the button.
        input.Present = false;
        input.Position = new Vector2(640f, 360f);
        ui.Step();
        Assert.False(guard.Seen[^1]);
    }

    private sealed class OverUiProbe : Behaviour
    {
        public EventSystem? EventSystem { get; set; }

        public List<bool> Seen { get; } = new();

        protected override void Update()
        {
            if (EventSystem is not null)
            {
                Seen.Add(EventSystem.IsPointerOverObject());
                // Overwrites the first answer, so the list keeps one entry per frame and a
                // differing second answer would show up in the test.
                Seen[^1] = EventSystem.IsPointerOverObject(); // asked twice in a frame, same answer
            }
        }
    }
}
