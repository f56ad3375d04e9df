/*
 * Loads a small interface from files and checks that stored fields, event bindings, host input and
 * copying work together. The constructor writes a build list and one scene to a temporary folder,
 * and each test opens its own headless host on that folder. The host is declared with using, so it
 * is disposed before Dispose deletes the folder. EventRecorder sits in the scene as a binding
 * target, and its list shows which methods the events called, with what and in what order.
 */
using Platform.Hosting;
using Platform.Input;
using Platform.Logging;
using Platform.UI;

namespace Platform.Tests.UI;

/// <summary>Records what scene-bound widget events call.</summary>
public sealed class EventRecorder : Behaviour
{
    public List<string> Calls { get; } = new();

    /// <summary>
    /// The scene text binds this method by name, so a rename has to be made in the JSON as well.
    /// </summary>
    public void Note(string what) => Calls.Add("note " + what);

    /// <summary>
    /// Its binding stores no argument, so it receives the value that the slider's event carries.
    /// </summary>
    public void Level(float value) => Calls.Add("level " + value);

    public void Pick(int index) => Calls.Add("pick " + index);

    /// <summary>
    /// The binding refers to the label object, and the call receives the Text component found on
    /// it.
    /// </summary>
    public void Show(Text area) => Calls.Add("show " + area.name);
}

public sealed class UiSceneFileTests : IDisposable
{
    /// <summary>
    /// A new GUID per instance keeps test runs from sharing a folder.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "machines-ui-" + Guid.NewGuid().ToString("N"));

    public UiSceneFileTests()
    {
        // Also creates the root folder, which the next write relies on.
        Directory.CreateDirectory(Path.Combine(root, "scenes"));
        // The name listed here has to match the scene's file name, Hud.scene.json.
        File.WriteAllText(Path.Combine(root, "build.json"), """{"scenes": ["Hud"]}""");
        // A $ref names an object or component by id and may point to one defined further down, as
        // m_FirstSelected does with "play". The button's four bindings cover a property set by
        // name, a method found through its object, a method that does not exist, and a method that
        // takes an object argument.
        File.WriteAllText(Path.Combine(root, "scenes", "Hud.scene.json"), """
            {"objects": [
              {"id": "es", "name": "EventSystem", "components": [
                {"type": "Platform.UI.EventSystem", "fields": {"m_FirstSelected": {"$ref": "play"}}},
                {"type": "Platform.UI.StandaloneInputModule", "fields": {"m_SubmitButton": "SubmitSONY"}}]},
              {"id": "hud", "name": "HUD", "components": [
                {"type": "Platform.UI.Canvas", "fields": {"m_SortingOrder": 2}},
                {"type": "Platform.UI.GraphicRaycaster"},
                {"id": "rec", "type": "Platform.Tests.UI.EventRecorder"}],
               "children": [
                {"id": "play", "name": "Play", "components": [
                  {"type": "Platform.UI.RectTransform", "fields": {
                    "m_AnchorMin": {"x": 0, "y": 1}, "m_AnchorMax": {"x": 0, "y": 1}, "m_Pivot": {"x": 0, "y": 1},
                    "m_AnchoredPosition": {"x": 20, "y": -20}, "m_SizeDelta": {"x": 200, "y": 60}}},
                  {"type": "Platform.UI.Image", "fields": {"m_Color": {"r": 0.2, "g": 0.4, "b": 0.8, "a": 1}}},
                  {"type": "Platform.UI.Button", "fields": {"m_OnClick": {"bindings": [
                    {"target": {"$ref": "label"}, "method": "text", "argument": "Clicked"},
                    {"target": {"$ref": "hud"}, "method": "Note", "argument": "play"},
                    {"target": {"$ref": "hud"}, "method": "Missing"},
                    {"target": {"$ref": "rec"}, "method": "Show", "objectArgument": {"$ref": "label"}}]}}}],
                 "children": [
                  {"id": "label", "name": "Label", "components": [
                    {"type": "Platform.UI.Text", "fields": {"m_Text": "<b>Play</b>", "m_FontSize": 24, "m_Alignment": "MiddleCenter"}}]}]},
                {"name": "Volume", "components": [
                  {"type": "Platform.UI.Slider", "fields": {"m_MaxValue": 4, "m_WholeNumbers": true, "m_OnValueChanged": {"bindings": [
                    {"target": {"$ref": "rec"}, "method": "Level"},
                    {"target": {"$ref": "rec"}, "method": "Note", "argument": "Volume_MUSIC"}]}}}]}]}
            ]}
            """);
    }

    public void Dispose()
    {
        // A folder that cannot be deleted because of an I/O error is left behind and does not fail
        // the test.
        try
        {
            Directory.Delete(root, true);
        }
        catch (IOException)
        {
        }
    }

    [Fact]
    public void Scene_files_set_widgets_by_their_stored_fields_and_bind_their_events_to_methods_by_name()
    {
        using var host = new HeadlessHost(root).LoadFirstScene();
        // The event system picks its first selected object while running, so a frame has to pass
        // before the checks.
        host.Step();
        var play = EngineObject.FindByName("Play")!;
        var recorder = EngineObject.FindFirst<EventRecorder>()!;

        // Play hangs from the top-left corner with its pivot there: 20 in from the left, and 720 -
        // 20 - 60 = 640 for its lower edge.
        Assert.Equal(new Rect(20f, 640f, 200f, 60f), play.GetComponent<RectTransform>()!.GetScreenRect());
        Assert.Same(play, EventSystem.current!.currentSelectedObject);
        Assert.Equal("SubmitSONY", ((StandaloneInputModule)EventSystem.current.currentInputModule!).submitButton);
        Assert.Equal("Play", play.GetComponentInChildren<Text>()!.shownText);

        play.GetComponent<Button>()!.onClick.Invoke();
        // The second call shows that the other bindings keep working after the missing one, and
        // that the missing method is warned about only once.
        play.GetComponent<Button>()!.onClick.Invoke();
        Assert.Equal("Clicked", play.GetComponentInChildren<Text>()!.text);
        // Show comes after the missing binding in the scene, so its entries prove that a failed
        // binding does not stop the ones behind it.
        Assert.Equal(new[] { "note play", "show Label", "note play", "show Label" }, recorder.Calls);
        Assert.Single(host.LogCapture.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("Missing", StringComparison.Ordinal));

        recorder.Calls.Clear();
        EngineObject.FindFirst<Slider>()!.value = 3f;
        // Level gets the slider's new value, while Note gets the argument stored in its binding.
        Assert.Equal(new[] { "level 3", "note Volume_MUSIC" }, recorder.Calls);
    }

    [Fact]
    public void The_host_pointer_clicks_through_the_ray_caster_and_keys_move_and_step_the_selection()
    {
        using var host = new HeadlessHost(root).LoadFirstScene();
        host.Step();
        var recorder = EngineObject.FindFirst<EventRecorder>()!;

        host.Click(new Vector2(100f, 670f)); // inside Play, which spans 20..220 x 640..700
        Assert.Equal("Clicked", EngineObject.FindByName("Label")!.GetComponent<Text>()!.text);

        // The click left Play selected, so one press of the down arrow moves the selection to the
        // slider. The frame after the release lets the key come to rest before the next one.
        host.KeyDown(KeyCode.DownArrow).Step().KeyUp(KeyCode.DownArrow).Step();
        Assert.Equal("Volume", EventSystem.current!.currentSelectedObject!.name);
        // Drops the entries that the click on Play recorded.
        recorder.Calls.Clear();
        // On a selected slider the right arrow changes the value instead of moving the selection:
        // one whole step, from 0 to 1.
        host.KeyDown(KeyCode.RightArrow).Step().KeyUp(KeyCode.RightArrow).Step();
        Assert.Equal(new[] { "level 1", "note Volume_MUSIC" }, recorder.Calls);

        host.Click(new Vector2(1000f, 100f)); // nothing there: the selection clears
        Assert.Null(EventSystem.current.currentSelectedObject);
    }

    [Fact]
    public void Typed_text_reaches_a_field_through_the_engine_input()
    {
        using var host = new HeadlessHost(root).LoadFirstScene();
        var canvas = EngineObject.FindByName("HUD")!;
        var fieldObject = new SceneObject("Mail");
        fieldObject.transform.SetParent(canvas.transform, false);
        // With the default anchors this 300 x 40 box lies around the middle of the screen, where
        // the click below lands.
        fieldObject.AddComponent<RectTransform>().sizeDelta = new Vector2(300f, 40f);
        fieldObject.AddComponent<Image>();
        var field = fieldObject.AddComponent<InputField>();
        field.contentType = InputField.ContentType.EmailAddress;
        var ended = new List<string>();
        field.onEndEdit.AddListener(ended.Add);
        // Gives the new field a frame in the running scene before the click.
        host.Step();

        host.Click(new Vector2(640f, 360f)).TypeText("me@@x.fr").TypeText("\b\bfr\n");
        // One entry only: the edit is reported when it ends, not for each typed character.
        Assert.Equal(new[] { "me@x.fr" }, ended);
        Assert.False(field.isFocused);
    }

    [Fact]
    public void A_copied_element_keeps_its_layout_and_its_bindings()
    {
        using var host = new HeadlessHost(root).LoadFirstScene();
        host.Step();
        var play = EngineObject.FindByName("Play")!;
        // The copy goes under the same parent, so its stored anchored position means the same
        // place.
        var copy = EngineObject.Instantiate(play, play.transform.parent);
        host.Step();

        Assert.Equal(new Vector2(20f, -20f), copy.GetComponent<RectTransform>()!.anchoredPosition);
        copy.GetComponent<Button>()!.onClick.Invoke();
        // The binding's target was Play's child, so copying has to point it at the copy's own
        // child. A reference kept as it was would change the text of the original label, which the
        // next check rules out.
        Assert.Equal("Clicked", copy.GetComponentInChildren<Text>()!.text); // its own label
        Assert.Equal("<b>Play</b>", play.GetComponentInChildren<Text>()!.text);
    }
}
