/*
 * Tests typing into an input field, from the click that focuses it to the return or cancel that
 * ends editing. NewField builds the field at the screen centre and records its two events in
 * changes and ends; Type then feeds one string per UI step. The tests compare the final text with
 * those recordings.
 */
using Platform.UI;

namespace Platform.Tests.UI;

public sealed class InputFieldTests : IDisposable
{
    private readonly UiFixture ui = new();
    private readonly List<string> changes = new();
    private readonly List<string> ends = new();

    public void Dispose() => ui.Dispose();

    [Fact]
    public void Typing_fills_the_field_to_its_limit_and_return_ends_editing()
    {
        var (field, input) = NewField();
        field.characterLimit = 5;
        input.Click(ui, new Vector2(640f, 360f));
        Assert.True(field.isFocused);

        Type(input, "abc");
        Type(input, "defg\b"); // "abcde" at the limit, then one removed
        Assert.Equal("abcd", field.text);
        Assert.Equal("abcd", field.textComponent!.text);
        Type(input, "\n");

        Assert.False(field.isFocused);
        // One entry per step, not per character: the second string raises a single change, with
        // the limit and the backspace already applied.
        Assert.Equal(new[] { "abc", "abcd" }, changes);
        Assert.Equal(new[] { "abcd" }, ends);
    }

    [Fact]
    public void Cancel_ends_editing_with_the_text_it_had_and_moves_stay_in_the_field_while_editing()
    {
        var (field, input) = NewField();
        field.text = "start";
        input.Click(ui, new Vector2(640f, 360f));
        Type(input, "!!");
        input.SetAxis("Horizontal", 1f);
        ui.Step();
        input.SetAxis("Horizontal", 0f);
        // The axis would normally move the selection, but the field keeps it while being edited.
        Assert.Same(field.sceneObject, EventSystem.current!.currentSelectedObject);
        Assert.True(field.isFocused);

        input.PressButton("Cancel");
        ui.Step();
        input.EndFrame();
        Assert.False(field.isFocused);
        Assert.Equal("start", field.text);
        // The end event carries the restored text, not the discarded "start!!".
        Assert.Equal(new[] { "start" }, ends);
    }

    /// <summary>
    /// In the last case the leading @, the second dot in a row and the space are refused, while the
    /// later @ is accepted because none is in the text yet.
    /// </summary>
    [Theory]
    [InlineData("ann.lee@mail.example", "ann.lee@mail.example")]
    [InlineData("a@@b", "a@b")]
    [InlineData("@x..y z@w", "x.yz@w")]
    public void An_email_field_takes_only_what_an_address_may_hold(string typed, string expected)
    {
        var (field, input) = NewField();
        field.contentType = InputField.ContentType.EmailAddress;
        input.Click(ui, new Vector2(640f, 360f));
        Type(input, typed);
        Assert.Equal(expected, field.text);
    }

    private (InputField Field, FakeUiInput Input) NewField()
    {
        var canvas = ui.Canvas();
        var field = ui.Widget<InputField>(canvas, "Field", Vector2.zero, new Vector2(300f, 40f));
        field.textComponent = ui.Element(field, "Text", Vector2.zero, new Vector2(280f, 30f)).sceneObject.AddComponent<Text>();
        // Leaves the field itself to receive the click, since the text lies over most of it.
        field.textComponent.raycastTarget = false;
        field.onValueChanged.AddListener(changes.Add);
        field.onEndEdit.AddListener(ends.Add);
        var (_, _, input) = ui.EventSystem();
        return (field, input);
    }

    private void Type(FakeUiInput input, string text)
    {
        // The whole string arrives within a single frame, so limits and filters must work through
        // it character by character.
        input.Typed = text;
        ui.Step();
        input.EndFrame();
    }
}
