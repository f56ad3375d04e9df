/*
 * Checks archives that list extra scenes to be loaded beside the current one. The constructor
 * writes a build list holding Menu alone, scene files for Menu and Extra, one archive with good
 * and bad entries and one that is cut off. Listing and loading are separate stages: bad entries
 * fall out when the archive is opened, whereas a missing scene file is noticed when its load is
 * asked for.
 */
using Platform.Hosting;
using Platform.Logging;
using Platform.Scenes;

namespace Platform.Tests.Scenes;

public sealed class SceneArchiveTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "machines-archive-" + Guid.NewGuid().ToString("N"));

    public SceneArchiveTests()
    {
        Directory.CreateDirectory(Path.Combine(root, "scenes"));
        Directory.CreateDirectory(Path.Combine(root, "AssetBundles"));
        File.WriteAllText(Path.Combine(root, "build.json"), """{"scenes": ["Menu"]}""");
        File.WriteAllText(Path.Combine(root, "scenes", "Menu.scene.json"), """{"objects": [{"name": "MenuRoot"}]}""");
        File.WriteAllText(Path.Combine(root, "scenes", "Extra.scene.json"), """{"objects": [{"name": "ExtraRoot"}]}""");
        // Of the four entries, the path with ".." and the number are ignored; Extra and Gone stay.
        File.WriteAllText(Path.Combine(root, "AssetBundles", "scenes"), """{"scenes": ["Extra", "Gone", "../Menu", 3]}""");
        File.WriteAllText(Path.Combine(root, "AssetBundles", "broken"), """{"scenes": [""");
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(root, true);
        }
        catch (IOException)
        {
        }
    }

    [Fact]
    public void An_archive_lists_its_safe_scenes_and_loads_one_beside_the_loaded_scene()
    {
        using var host = new HeadlessHost(root).LoadFirstScene();
        var archive = SceneArchive.LoadFromFile("AssetBundles/scenes")!;

        // Bare names come back as full scene paths. Gone is listed although it has no file, as
        // opening does not check for one.
        Assert.Equal(new[] { "scenes/Extra.scene", "scenes/Gone.scene" }, archive.GetAllScenePaths());
        Assert.True(host.LogCapture.Contains("entry ignored", LogLevel.Error));

        Assert.True(archive.LoadSceneAdditive(archive.GetAllScenePaths()[0]));
        // The scene count and the new objects are read after a step, giving the additive load a
        // frame to take effect.
        host.Step();
        Assert.Equal(2, SceneManager.sceneCount);
        Assert.Equal("Menu", SceneManager.GetActiveScene().name);
        Assert.NotNull(EngineObject.FindByName("MenuRoot"));
        // Extra is not in build.json, so it has no build index and reports -1.
        Assert.Equal(-1, EngineObject.FindByName("ExtraRoot")!.scene?.buildIndex);
    }

    /// <summary>
    /// Gone is listed but has no file. Menu has a file and is in the build list, yet this archive
    /// does not list it, so it is refused too.
    /// </summary>
    [Theory]
    [InlineData("Gone", "scene file missing")]
    [InlineData("Menu", "holds no scene")]
    public void A_scene_the_archive_cannot_give_is_refused_with_a_log_line(string scene, string message)
    {
        using var host = new HeadlessHost(root).LoadFirstScene();
        var archive = SceneArchive.LoadFromFile("AssetBundles/scenes")!;

        Assert.False(archive.LoadSceneAdditive(scene));
        host.Step();
        Assert.Equal(1, SceneManager.sceneCount);
        Assert.True(host.LogCapture.Contains(message, LogLevel.Error));
    }

    /// <summary>
    /// The cases are a path that leaves the content folder, a file that does not exist, and JSON
    /// that breaks off in the middle.
    /// </summary>
    [Theory]
    [InlineData("../outside")]
    [InlineData("AssetBundles/none")]
    [InlineData("AssetBundles/broken")]
    public void A_missing_refused_or_unreadable_archive_opens_as_null(string path)
    {
        using var host = new HeadlessHost(root);
        Assert.Null(SceneArchive.LoadFromFile(path));
        // The three failures may word their messages differently, so it is enough that something
        // was logged.
        Assert.NotEmpty(host.LogCapture.Entries);
    }
}
