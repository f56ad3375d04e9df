/*
 * Gives sharing tests a running engine whose device language and starting scene they choose, and
 * whose browser only records. The build has scenes S0 to S11, so an index from 0 to 11 is valid.
 * Create one per test and dispose it, since the runtime is reachable through a static.
 */
using Game.TestHost;
using Platform.Application;
using Platform.Hosting;

namespace ZizizAdizirireraDedozoz.Tests.Interface.Services;

/// <summary>A headless engine on a twelve-scene build that records the addresses given to the browser.</summary>
internal sealed class SharingHost : IDisposable
{
    private readonly BuildFolder build = BuildFolder.Create(Enumerable.Range(0, 12).Select(i => "S" + i).ToArray());

    public SharingHost(int sceneIndex = 0, int systemLanguage = SystemLanguages.English)
    {
        // The scene is loaded before the browser and language are replaced, so only components
        // added afterwards are sure to see them from their start.
        Host = new HeadlessHost(build.Root).LoadScene("S" + sceneIndex);
        Host.Runtime.App.UrlOpener = Browser;
        Host.Runtime.App.SystemLanguage = systemLanguage;
    }

    public HeadlessHost Host { get; }

    public RecordingBrowser Browser { get; } = new();

    public AppServices App => Host.Runtime.App;

    public void Dispose()
    {
        Host.Dispose(); // also removes the host's own data folder
        // Cleared so that a later test does not find the disposed engine through the static.
        Runtime.Current = null;
        build.Dispose();
    }

    internal sealed class RecordingBrowser : IUrlOpener
    {
        public List<string> Opened { get; } = new();

        public bool Open(string url)
        {
            Opened.Add(url);
            return true;
        }
    }
}
