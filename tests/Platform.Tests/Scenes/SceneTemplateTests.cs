/*
 * Loads scenes whose entries name a template file and checks how the two are combined. The
 * constructor writes a one-scene build list and a Panel template; each test passes its own scene
 * entries to Load, which writes the scene file and starts a host on it. The tests cover settings
 * laid over the template, references between scene and template, and a template file that is
 * missing. Dispose removes the temporary folder.
 */
using Platform.Hosting;
using Platform.Logging;
using Platform.Scenes;

namespace Platform.Tests.Scenes;

/// <summary>Scene entries that name a template: the template's tree laid out in the scene, the entry's settings on top.</summary>
public sealed class SceneTemplateTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "machines-templates-" + Guid.NewGuid().ToString("N"));

    public SceneTemplateTests()
    {
        Directory.CreateDirectory(Path.Combine(root, "scenes"));
        Directory.CreateDirectory(Path.Combine(root, "ui"));
        // The list holds a single scene, so LoadFirstScene in Load opens the file that the test
        // has just written.
        File.WriteAllText(Path.Combine(root, "build.json"), """{"scenes": ["Level"]}""");
        // The panel's button answers to an object the scene holds; the panel's own parts refer to each other.
        File.WriteAllText(Path.Combine(root, "ui", "Panel.prefab.json"), """
            {"object": {"id": "panel", "name": "Panel", "position": [1, 2, 3],
              "components": [{"type": "Platform.Tests.Scenes.Wired", "id": "panel.wired",
                              "fields": {"count": 2, "label": "template", "other": {"$ref": "panel.button.wired"}}}],
              "children": [{"id": "panel.button", "name": "Button",
                "components": [{"type": "Platform.Tests.Scenes.Wired", "id": "panel.button.wired",
                                "fields": {"other": {"$ref": "owner.wired"}}}]}]}}
            """);
    }

    public void Dispose()
    {
        // A file that is still in use raises IOException; leaving the folder behind is preferred
        // to failing the test.
        try
        {
            Directory.Delete(root, true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>
    /// Takes the entries of the "objects" list as comma-separated JSON, without the surrounding
    /// brackets. The file must be written before the host is started, and the caller disposes the
    /// host.
    /// </summary>
    private HeadlessHost Load(string objects)
    {
        File.WriteAllText(Path.Combine(root, "scenes", "Level.scene.json"), "{\"objects\": [" + objects + "]}");
        return new HeadlessHost(root).LoadFirstScene();
    }

    [Fact]
    public void An_entry_overwrites_the_named_fields_of_the_templates_component_and_adds_its_own()
    {
        // Owner is present so that the button's reference to "owner.wired" has a target. The panel
        // entry lists two Wired components without ids: the first goes to the one the template
        // has, and the second finds none left and is added.
        using var host = Load("""
            {"name": "Owner", "components": [{"type": "Platform.Tests.Scenes.Wired", "id": "owner.wired"}]},
            {"template": "ui/Panel.prefab.json", "position": [0, 5, 0],
             "components": [{"type": "Platform.Tests.Scenes.Wired", "fields": {"label": "scene"}},
                            {"type": "Platform.Tests.Scenes.Wired", "fields": {"count": 7}}],
             "children": [{"name": "Extra"}]}
            """);

        var panel = EngineObject.FindByName("Panel")!; // no name given: the template's
        var wired = panel.GetComponents<Wired>();
        Assert.Equal(2, wired.Length); // the first entry merged into the template's, the second added
        Assert.Equal("scene", wired[0].label);
        Assert.Equal(2, wired[0].count); // not written by the entry: the template's value
        Assert.Equal(7, wired[1].count);
        // The entry's position replaces the template's [1, 2, 3]; the two are not added together.
        Assert.Equal(new Vector3(0, 5, 0), panel.transform.localPosition);
        Assert.NotNull(panel.transform.Find("Button"));
        Assert.NotNull(panel.transform.Find("Extra"));
        Assert.DoesNotContain(host.LogCapture.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void References_cross_between_the_scene_and_the_template_both_ways()
    {
        // Owner comes first and refers to an id that exists only inside the template, so the
        // template must be laid out before references are resolved. The button refers back to
        // Owner.
        using var host = Load("""
            {"name": "Owner", "components": [{"type": "Platform.Tests.Scenes.Wired", "id": "owner.wired",
                                              "fields": {"other": {"$ref": "panel.button.wired"}}}]},
            {"template": "ui/Panel.prefab.json"}
            """);

        var owner = EngineObject.FindByName("Owner")!.GetComponent<Wired>()!;
        var button = EngineObject.FindByName("Button")!.GetComponent<Wired>()!;
        var panel = EngineObject.FindByName("Panel")!.GetComponent<Wired>()!;
        Assert.Same(button, owner.other);
        Assert.Same(owner, button.other);
        // A reference between two parts of the template still holds once the template is laid out
        // in a scene.
        Assert.Same(button, panel.other);
    }

    [Fact]
    public void A_missing_template_leaves_the_entry_as_written_with_a_log_line()
    {
        using var host = Load("""{"name": "Alone", "template": "ui/Gone.prefab.json", "children": [{"name": "Kept"}]}""");

        Assert.NotNull(EngineObject.FindByName("Alone")!.transform.Find("Kept"));
        // The log line has to name the missing file, so that the broken entry can be traced.
        Assert.Contains(host.LogCapture.Entries, e => e.Level >= LogLevel.Warning && e.Message.Contains("Gone.prefab.json", StringComparison.Ordinal));
    }
}
