/*
 * Feeds the engine damaged build lists, scenes, templates and archives, and checks that it logs
 * the trouble and carries on. The constructor writes a small valid content folder; each test
 * overwrites or adds files and only then creates the headless host, because the host reads the
 * build list as it starts. The log is checked through the host's own capture.
 */
using Platform.Hosting;
using Platform.Logging;
using Platform.Scenes;

namespace Platform.Tests.Scenes;

public sealed class DamagedSceneDataTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "machines-damaged-" + Guid.NewGuid().ToString("N"));

    public DamagedSceneDataTests()
    {
        Directory.CreateDirectory(Path.Combine(root, "scenes"));
        Directory.CreateDirectory(Path.Combine(root, "templates"));
        File.WriteAllText(Path.Combine(root, "build.json"), """{"scenes": ["Menu"]}""");
        File.WriteAllText(Path.Combine(root, "scenes", "Menu.scene.json"), """{"objects": [{"name": "MenuRoot"}]}""");
    }

    public void Dispose()
    {
        try
        {
            // Failing to remove the temporary folder with an IOException, for example because a
            // file is still open, must not fail the test.
            Directory.Delete(root, true);
        }
        catch (IOException)
        {
        }
    }

    private void Write(string path, string text) => File.WriteAllText(Path.Combine(root, path), text);

    [Theory]
    [InlineData("[]")]
    [InlineData("7")]
    public void A_build_list_that_is_no_object_starts_the_engine_with_no_scenes(string json)
    {
        Write("build.json", json);

        using var host = new HeadlessHost(root);

        Assert.Equal(0, SceneManager.sceneCountInBuildSettings);
        Assert.True(host.LogCapture.Contains("Build list unreadable", LogLevel.Error));
        // No assertion is needed: the step passes if a frame runs without throwing when there are
        // no scenes.
        host.Step();
    }

    /// <summary>
    /// A fraction, a number too large for an int, one below the range and one just past the highest
    /// layer, 31. The second object with layer 4 shows that the bad value affects its own object
    /// alone.
    /// </summary>
    [Theory]
    [InlineData("1.5")]
    [InlineData("1e10")]
    [InlineData("-1")]
    [InlineData("32")]
    public void A_layer_that_is_no_layer_number_is_layer_0_and_the_scene_loads(string layer)
    {
        Write("scenes/Menu.scene.json", "{\"objects\": [{\"name\": \"MenuRoot\", \"layer\": " + layer + "}, {\"name\": \"Other\", \"layer\": 4}]}");

        using var host = new HeadlessHost(root).LoadFirstScene();

        Assert.Equal(0, EngineObject.FindByName("MenuRoot")!.layer);
        Assert.Equal(4, EngineObject.FindByName("Other")!.layer);
        Assert.True(host.LogCapture.Contains("is not a layer number", LogLevel.Warning));
    }

    [Theory]
    [InlineData("Self", "Self")]
    [InlineData("A", "B")]
    public void Templates_that_name_each_other_are_cut_off_with_a_log_line(string first, string second)
    {
        // With three dollar signs only triple braces are filled in, so the single JSON braces stay
        // as text. "Self" lists its own file as a child; A lists B as a child.
        Write($"templates/{first}.prefab.json", $$$"""{"object": {"name": "{{{first}}}", "children": [{"template": "templates/{{{second}}}.prefab.json"}]}}""");
        // B closes the ring by using A as its template. When both names are equal this is skipped,
        // as it would overwrite the file just written.
        if (second != first)
            Write($"templates/{second}.prefab.json", $$$"""{"object": {"name": "{{{second}}}", "template": "templates/{{{first}}}.prefab.json"}}""");
        Write("scenes/Menu.scene.json", $$$"""{"objects": [{"name": "MenuRoot", "template": "templates/{{{first}}}.prefab.json"}]}""");

        using var host = new HeadlessHost(root).LoadFirstScene();

        Assert.NotNull(EngineObject.FindByName("MenuRoot"));
        Assert.True(host.LogCapture.Contains("Template refers back to itself", LogLevel.Error));
    }

    [Fact]
    public void A_scene_archive_with_undecodable_text_opens_as_null()
    {
        // The raw string keeps the backslash, so the file holds a JSON escape for half a surrogate
        // pair. Its syntax is valid, but it cannot be turned into text, so the failure comes when
        // the string is read.
        Write("archive", """{"scenes": ["\uD800"]}""");
        using var host = new HeadlessHost(root).LoadFirstScene();

        Assert.Null(SceneArchive.LoadFromFile("archive"));
        Assert.True(host.LogCapture.Contains("Scene archive archive unreadable", LogLevel.Error));
    }
}
