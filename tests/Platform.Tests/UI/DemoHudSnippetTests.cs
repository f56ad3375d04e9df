/*
 * Runs the demo HUD scene in a headless host, from a temporary project folder assembled out of the
 * repository's snippet and UI files. The constructor builds that folder before the test and
 * Dispose removes it afterwards. The test checks layout, loaded assets and selection first, then
 * clicks and looks at what changed.
 */
using Platform.Hosting;
using Platform.Tests.Audio;
using Platform.UI;

namespace Platform.Tests.UI;

public sealed class DemoHudSnippetTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "machines-hud-" + Guid.NewGuid().ToString("N"));

    public DemoHudSnippetTests()
    {
        Directory.CreateDirectory(Path.Combine(root, "scenes"));
        Directory.CreateDirectory(Path.Combine(root, "ui"));
        File.WriteAllText(Path.Combine(root, "build.json"), """{"scenes": ["Hud"]}""");
        File.Copy(Path.Combine(RepoContent.Snippets, "ui.json"), Path.Combine(root, "scenes", "Hud.scene.json"));
        foreach (var file in new[] { "gear.png", "body.font.json" })
            File.Copy(Path.Combine(RepoContent.Path, "ui", file), Path.Combine(root, "ui", file));
    }

    public void Dispose()
    {
        try
        {
            // An IOException, such as from a file still in use, is swallowed so that cleanup
            // cannot fail a passed test; the folder then stays behind.
            Directory.Delete(root, true);
        }
        catch (IOException)
        {
        }
    }

    [Fact]
    public void The_demo_hud_lays_out_its_panel_and_button_and_a_click_changes_the_status_line()
    {
        using var host = new HeadlessHost(root, screenWidth: 1280, screenHeight: 720).LoadFirstScene();
        host.Step();
        var status = EngineObject.FindByName("Status")!.GetComponent<Text>()!;
        var button = EngineObject.FindByName("Button")!;

        // Spans x 1016 to 1256 and y 24 to 84, so the click at (1100, 50) further down lands
        // inside.
        Assert.Equal(new Rect(1016f, 24f, 240f, 60f), button.GetComponent<RectTransform>()!.GetScreenRect());
        Assert.Equal("ui/gear.png", EngineObject.FindByName("Icon")!.GetComponent<Image>()!.sprite!.texture.path);
        Assert.Equal("DejaVu Sans", EngineObject.FindByName("Title")!.GetComponent<Text>()!.font!.family);
        Assert.Same(button, EventSystem.current!.currentSelectedObject);
        Assert.DoesNotContain(host.LogCapture.Entries, e => e.Level != Platform.Logging.LogLevel.Info);

        host.Click(new Vector2(1100f, 50f));
        Assert.Equal("Pressed! · 押しました · Нажато", status.shownText);
        Assert.Equal(1f, EngineObject.FindByName("Bar")!.GetComponent<Image>()!.fillAmount);
    }
}
