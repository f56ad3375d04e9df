/*
 * Checks that a preference written inside OnApplicationQuit is on disk once SendApplicationQuit
 * returns, using a component that writes one during the quit.
 */
using Platform.Application;
using Platform.Hosting;
using Platform.Tests.Application;

namespace Platform.Tests.Hosting;

public sealed class ApplicationQuitTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private sealed class LastWord : Behaviour
    {
        protected override void OnApplicationQuit() => App.Current.Preferences.SetString("last", "words");
    }

    [Fact]
    public void Preferences_set_by_the_quit_hooks_reach_the_file()
    {
        using var host = new HeadlessHost(folder.Path, folder.File("data"));
        host.Runtime.Scenes.CreateEmpty("Test");
        new SceneObject("quitter").AddComponent<LastWord>();

        host.Runtime.SendApplicationQuit();

        // A second Preferences object reads from the data path, so the value must come from the
        // file, not from the running host's memory.
        Assert.Equal("words", new Preferences(host.DataPath).GetString("last"));
    }
}
