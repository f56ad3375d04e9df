/*
 * Tests the dropdown from two sides: values set by code, and a list opened and used through
 * simulated clicks, axes and buttons. NewDropdown builds the whole widget by hand at the screen
 * centre and connects its change event to raised, so that list holds the values announced since
 * setup. The interaction tests also create an event system, and follow its selection as it moves
 * into the open list and back to the dropdown.
 */
using Platform.UI;

namespace Platform.Tests.UI;

public sealed class DropdownTests : IDisposable
{
    private readonly UiFixture ui = new();
    private readonly List<int> raised = new();

    public void Dispose() => ui.Dispose();

    [Fact]
    public void Code_sets_raise_the_change_event_only_for_a_different_value_and_clamp_to_the_options()
    {
        var dropdown = NewDropdown("English", "Français", "日本語");
        dropdown.value = 2;
        dropdown.value = 2;
        // Clamped to the last index, 2, which is already the value, so no event follows. Setting 0
        // next is a real change.
        dropdown.value = 9;
        dropdown.value = 0;
        dropdown.SetValueWithoutNotify(1);

        Assert.Equal(new[] { 2, 0 }, raised);
        // The caption follows the silent set to 1 as well, though raised has no entry for it.
        Assert.Equal("Français", dropdown.captionText!.text);
    }

    [Fact]
    public void Clearing_and_refilling_keeps_quiet_until_a_real_change()
    {
        var dropdown = NewDropdown("A", "B");
        dropdown.value = 1;
        // Forgets the event from setting 1, so the final check sees just what happens after the
        // options are cleared.
        raised.Clear();

        dropdown.ClearOptions();
        Assert.Equal(0, dropdown.value);
        Assert.Equal("", dropdown.captionText!.text);
        dropdown.value = 1; // an empty list takes no value
        Assert.Equal(0, dropdown.value);

        dropdown.AddOptions(new List<string> { "Русский", "한국어" });
        // Refilling refreshes the caption for the unchanged value 0, and still raises nothing.
        Assert.Equal("Русский", dropdown.captionText.text);
        dropdown.value = 1;
        Assert.Equal(new[] { 1 }, raised);
        Assert.Equal("한국어", dropdown.captionText.text);
    }

    [Fact]
    public void Clicking_opens_the_list_as_a_fourth_child_and_choosing_an_entry_sets_the_value_and_closes_it()
    {
        var dropdown = NewDropdown("A", "B", "C");
        var (es, _, input) = ui.EventSystem();
        ui.Step();
        Assert.Equal(3, dropdown.transform.childCount); // caption, arrow, template

        input.Click(ui, new Vector2(640f, 360f));
        Assert.True(dropdown.IsExpanded);
        Assert.Equal(4, dropdown.transform.childCount);
        // The open list is appended after the three permanent children, hence index 3.
        var list = dropdown.transform.GetChild(3);
        Assert.Equal("Dropdown List", list.sceneObject.name);
        // Opening moves the selection to the entry of the current value, here 0.
        Assert.Equal("Item 0: A", es.currentSelectedObject!.name);

        // Entries stack downwards from the template's, 30 units apart: entry 2 is at y = 360 - 30 - 60.
        input.Click(ui, new Vector2(640f, 270f));
        Assert.False(dropdown.IsExpanded);
        Assert.Equal(2, dropdown.value);
        Assert.Equal(new[] { 2 }, raised);
        Assert.Same(dropdown.sceneObject, es.currentSelectedObject);
        Assert.Equal(3, dropdown.transform.childCount);
    }

    [Fact]
    public void A_press_outside_or_cancel_from_an_entry_closes_the_list_without_choosing()
    {
        var dropdown = NewDropdown("A", "B");
        var shown = new List<string>();
        dropdown.onShow.AddListener(() => shown.Add("show"));
        dropdown.onHide.AddListener(() => shown.Add("hide"));
        var (es, _, input) = ui.EventSystem();
        input.Click(ui, new Vector2(640f, 360f));
        Assert.True(dropdown.IsExpanded);
        // Far from both the dropdown and its list, which lie around the screen centre.
        input.Click(ui, new Vector2(100f, 100f));
        Assert.False(dropdown.IsExpanded);

        input.Click(ui, new Vector2(640f, 360f));
        input.SetAxis("Vertical", -1f); // down to the second entry
        ui.Step();
        // Back to neutral, so that the next step does not read the axis as still held.
        input.SetAxis("Vertical", 0f);
        Assert.Equal("Item 1: B", es.currentSelectedObject!.name);
        input.PressButton("Cancel");
        ui.Step();
        input.EndFrame();

        Assert.False(dropdown.IsExpanded);
        Assert.Same(dropdown.sceneObject, es.currentSelectedObject);
        // Moving to the second entry only selects it; the value would change on choosing it.
        Assert.Empty(raised);
        Assert.Equal(new[] { "show", "hide", "show", "hide" }, shown);
    }

    /// <summary>A 160 x 30 dropdown at the screen centre with the usual caption, arrow and template children.</summary>
    private Dropdown NewDropdown(params string[] options)
    {
        var canvas = ui.Canvas();
        var rt = ui.Element(canvas, "Dropdown", Vector2.zero, new Vector2(160f, 30f));
        rt.sceneObject.AddComponent<Image>();
        var caption = ui.Element(rt, "Label", Vector2.zero, new Vector2(160f, 30f)).sceneObject.AddComponent<Text>();
        // The label covers the whole dropdown, so as a ray target it would take the pointer hits
        // ahead of the dropdown's own image.
        caption.raycastTarget = false;
        ui.Element(rt, "Arrow", new Vector2(70f, 0f), new Vector2(20f, 20f)).sceneObject.AddComponent<Image>().raycastTarget = false;
        // Anchored to the dropdown's bottom edge and hung from its own top. The dropdown spans y
        // 345 to 375, so the template and the item at its top are centred on y 330, which is where
        // entry 0 appears.
        var template = ui.Element(rt, "Template", Vector2.zero, new Vector2(160f, 30f), anchor: new Vector2(0.5f, 0f), pivot: new Vector2(0.5f, 1f));
        template.sceneObject.AddComponent<Image>();
        var item = ui.Element(template, "Item", Vector2.zero, new Vector2(160f, 30f), anchor: new Vector2(0.5f, 1f), pivot: new Vector2(0.5f, 1f));
        item.sceneObject.AddComponent<Image>();
        var toggle = item.sceneObject.AddComponent<Toggle>();
        var itemLabel = ui.Element(item, "Item Label", Vector2.zero, new Vector2(160f, 30f)).sceneObject.AddComponent<Text>();
        itemLabel.raycastTarget = false;
        // Stays hidden as a pattern: opening adds a separate fourth child and does not use this
        // object as the list.
        template.sceneObject.SetActive(false);

        var dropdown = rt.sceneObject.AddComponent<Dropdown>();
        dropdown.template = template;
        dropdown.captionText = caption;
        dropdown.itemText = itemLabel;
        dropdown.AddOptions(new List<string>(options));
        // Connected after the options are added, so nothing raised during setup can reach the
        // list.
        dropdown.onValueChanged.AddListener(raised.Add);
        Assert.NotNull(toggle);
        return dropdown;
    }
}
