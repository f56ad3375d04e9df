/*
 * Checks that static access points such as AssetStore.Current, App.Current and
 * SceneManager.sceneLoaded belong to the running engine. Tests start a HeadlessHost on a small
 * content folder, compare the statics with its Runtime, and look again after it is disposed or
 * another has started.
 */
using Platform.Application;
using Platform.Assets;
using Platform.Hosting;
using Platform.Scenes;
using Platform.Tests.Application;

namespace Platform.Tests.Hosting;

/// <summary>The static facades answer for the engine of this thread and forget it once it is gone.</summary>
public sealed class AmbientServicesTests : IDisposable
{
    private readonly TempFolder folder = new();

    public AmbientServicesTests()
    {
        // The least content that LoadFirstScene needs here: a build list naming Menu, and that
        // scene with one object.
        Directory.CreateDirectory(folder.File("scenes"));
        File.WriteAllText(folder.File("build.json"), """{"scenes": ["Menu"]}""");
        File.WriteAllText(Path.Combine(folder.Path, "scenes", "Menu.scene.json"), """{"objects": [{"name": "Root"}]}""");
    }

    private string root => folder.Path;

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Assets_and_app_services_follow_the_running_engine_and_go_with_it()
    {
        AppServices services;
        using (var host = new HeadlessHost(root))
        {
            Assert.Same(host.Runtime.Assets, AssetStore.Current);
            Assert.Same(host.Runtime.App, App.Current);
            services = host.Runtime.App;
        }

        Assert.Null(AssetStore.Current);
        // Something may still answer here, but not the services of the engine that is gone.
        Assert.NotSame(services, App.Current);
    }

    [Fact]
    public void Scene_loaded_handlers_belong_to_the_engine_they_were_added_on()
    {
        var first = new List<string>();
        var second = new List<string>();
        using (var host = new HeadlessHost(root))
        {
            // Not removed on purpose: the second engine's loads must not reach it, so the list
            // keeps one entry.
            SceneManager.sceneLoaded += s => first.Add(s.name);
            host.LoadFirstScene();
        }

        using (var host = new HeadlessHost(root))
        {
            Action<Scene> handler = s => second.Add(s.name);
            // Kept in a variable so that the same delegate can be removed; the load after that
            // adds nothing.
            SceneManager.sceneLoaded += handler;
            host.LoadFirstScene();
            SceneManager.sceneLoaded -= handler;
            host.LoadFirstScene();
        }

        Assert.Equal(new[] { "Menu" }, first);
        Assert.Equal(new[] { "Menu" }, second);
    }

    [Fact]
    public void A_headless_engine_never_reaches_the_real_browser()
    {
        using var host = new HeadlessHost(root);

        // Checked before OpenUrl is called, so a wrong opener fails the test before it could start
        // a browser.
        Assert.IsType<HeadlessUrlOpener>(host.Runtime.App.UrlOpener);
        Assert.True(host.Runtime.App.OpenUrl("https://example.org/"));
    }
}
