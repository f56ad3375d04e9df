using Platform.UI;

namespace Platform.Tests.UI;

public sealed class NavigationTests : IDisposable
{
    private readonly UiFixture ui = new();

    public void Dispose() => ui.Dispose();

    /// <summary>A 2 x 2 grid: a b on top, c d below, 200 px apart.</summary>
    private (Button A, Button B, Button C, Button D) Grid()
    {
        var canvas = ui.Canvas();
        return (
            ui.Widget<Button>(canvas, "a", new Vector2(-100f, 100f), new Vector2(120f, 40f)),
            ui.Widget<Button>(canvas, "b", new Vector2(100f, 100f), new Vector2(120f, 40f)),
            ui.Widget<Button>(canvas, "c", new Vector2(-100f, -100f), new Vector2(120f, 40f)),
            ui.Widget<Button>(canvas, "d", new Vector2(100f, -100f), new Vector2(120f, 40f)));
    }

    [Fact]
    public void Axes_move_the_selection_to_the_nearest_selectable_in_each_direction()
    {
        var (a, b, c, d) = Grid();
        var (es, _, input) = ui.EventSystem();
        es.firstSelectedObject = a.sceneObject;
        ui.Step(); // the first selection is made at start
        Assert.Same(a.sceneObject, es.currentSelectedObject);

        Move(input, "Horizontal", 1f);
        Assert.Same(b.sceneObject, es.currentSelectedObject);
        Move(input, "Vertical", -1f);
        Assert.Same(d.sceneObject, es.currentSelectedObject);
        Move(input, "Horizontal", -1f);
        Assert.Same(c.sceneObject, es.currentSelectedObject);
        Move(input, "Horizontal", -1f); // nothing further left
        Assert.Same(c.sceneObject, es.currentSelectedObject);

        b.interactable = false; // skipped: right of a now lies d, the only one ahead
        Move(input, "Vertical", 1f);
        Assert.Same(a.sceneObject, es.currentSelectedObject);
        Move(input, "Horizontal", 1f);
        Assert.Same(d.sceneObject, es.currentSelectedObject);
    }

    [Fact]
    public void Explicit_links_win_over_positions_and_lead_nowhere_when_unset()
    {
        var (a, _, _, d) = Grid();
        var nav = a.navigation;
        nav.mode = Navigation.Mode.Explicit;
        nav.selectOnDown = d;
        a.navigation = nav;
        var (es, _, input) = ui.EventSystem();
        es.SetSelectedObject(a.sceneObject);

        Move(input, "Horizontal", 1f);
        Assert.Same(a.sceneObject, es.currentSelectedObject);
        Move(input, "Vertical", -1f);
        Assert.Same(d.sceneObject, es.currentSelectedObject);
    }

    [Fact]
    public void The_search_stays_inside_the_open_panel_and_a_link_set_by_hand_wins_over_it()
    {
        // A panel with a backdrop holds a row, and beside it a bare group; a button of the same
        // canvas and one of another canvas lie just below.
        var canvas = ui.Canvas();
        var panel = ui.Widget<Image>(canvas, "panel", new Vector2(0f, 150f), new Vector2(600f, 200f));
        var top = ui.Widget<Button>(panel, "top", new Vector2(0f, 50f), new Vector2(120f, 40f));
        var group = ui.Element(panel, "group", new Vector2(0f, -50f), new Vector2(400f, 60f));
        var inGroup = ui.Widget<Button>(group, "in group", new Vector2(0f, 0f), new Vector2(120f, 40f));
        var below = ui.Widget<Button>(canvas, "below", new Vector2(0f, -20f), new Vector2(120f, 40f));
        var elsewhere = ui.Widget<Button>(ui.Canvas("Other"), "elsewhere", new Vector2(0f, -40f), new Vector2(120f, 40f));
        var (es, _, input) = ui.EventSystem();
        es.SetSelectedObject(top.sceneObject);

        Move(input, "Vertical", -1f); // into the bare group: it is part of the panel
        Assert.Same(inGroup.sceneObject, es.currentSelectedObject);
        Move(input, "Vertical", -1f); // the panel's last row: nothing further
        Assert.Same(inGroup.sceneObject, es.currentSelectedObject);

        es.SetSelectedObject(below.sceneObject); // on the canvas itself, the other canvas stays out of reach
        Move(input, "Vertical", -1f);
        Assert.Same(below.sceneObject, es.currentSelectedObject);

        var nav = inGroup.navigation; // still automatic, with one link set
        nav.selectOnDown = elsewhere;
        inGroup.navigation = nav;
        es.SetSelectedObject(inGroup.sceneObject);
        Move(input, "Vertical", -1f);
        Assert.Same(elsewhere.sceneObject, es.currentSelectedObject);
        es.SetSelectedObject(inGroup.sceneObject);
        Move(input, "Vertical", 1f); // no link up: the search
        Assert.Same(top.sceneObject, es.currentSelectedObject);
    }

    [Fact]
    public void A_held_axis_moves_at_once_then_repeats_after_the_delay_at_the_repeat_rate()
    {
        var canvas = ui.Canvas();
        var row = new Button[8];
        for (var i = 0; i < row.Length; i++)
            row[i] = ui.Widget<Button>(canvas, "b" + i, new Vector2(-560f + i * 160f, 0f), new Vector2(100f, 40f));
        var (es, module, input) = ui.EventSystem();
        module.repeatDelay = 0.5f;
        module.inputActionsPerSecond = 8f;
        es.SetSelectedObject(row[0].sceneObject);

        // Frames of 1/8 s keep the clock exact.
        input.SetAxis("Horizontal", 1f);
        ui.Step(1, 0.125f); // moves at once
        Assert.Equal("b1", es.currentSelectedObject!.name);
        ui.Step(3, 0.125f); // 0.375 s more: no repeat yet
        Assert.Equal("b1", es.currentSelectedObject!.name);
        ui.Step(1, 0.125f); // the delay is over
        Assert.Equal("b2", es.currentSelectedObject!.name);
        ui.Step(3, 0.125f); // then eight a second
        Assert.Equal("b5", es.currentSelectedObject!.name);

        input.SetAxis("Horizontal", -1f); // a new direction moves at once
        ui.Step(1, 0.125f);
        Assert.Equal("b4", es.currentSelectedObject!.name);
    }

    [Fact]
    public void The_module_reads_the_axis_and_button_names_it_is_given_each_frame()
    {
        var (a, b, _, _) = Grid();
        var clicks = 0;
        b.onClick.AddListener(() => clicks++);
        var (es, module, input) = ui.EventSystem();
        es.SetSelectedObject(a.sceneObject);

        input.SetAxis("Horizontal", 1f); // not read once the names change
        module.horizontalAxis = "HDPadSONY";
        ui.Step();
        Assert.Same(a.sceneObject, es.currentSelectedObject);

        input.SetAxis("HDPadSONY", 1f);
        ui.Step();
        Assert.Same(b.sceneObject, es.currentSelectedObject);

        module.submitButton = "SubmitSONY";
        input.PressButton("Submit");
        ui.Step();
        input.EndFrame();
        input.PressButton("SubmitSONY");
        ui.Step();
        Assert.Equal(1, clicks);
    }

    private void Move(FakeUiInput input, string axis, float value)
    {
        input.SetAxis(axis, value);
        ui.Step();
        input.SetAxis(axis, 0f);
        ui.Step();
    }
}
