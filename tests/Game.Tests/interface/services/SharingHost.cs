using Platform.Application;
using Platform.Hosting;

namespace ZizizAdizirireraDedozoz.Tests.Interface.Services;

/// <summary>A headless engine on a twelve-scene build that records the addresses given to the browser.</summary>
internal sealed class SharingHost : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "machines-sharing-" + Guid.NewGuid().ToString("N"));

    public SharingHost(int sceneIndex = 0, int systemLanguage = SystemLanguages.English)
    {
        Directory.CreateDirectory(Path.Combine(root, "scenes"));
        var names = new List<string>();
        for (var i = 0; i < 12; i++)
        {
            names.Add("S" + i);
            File.WriteAllText(Path.Combine(root, "scenes", $"S{i}.scene.json"), "{\"objects\": []}");
        }

        File.WriteAllText(Path.Combine(root, "build.json"), "{\"scenes\": [\"" + string.Join("\", \"", names) + "\"]}");
        Host = new HeadlessHost(root).LoadScene("S" + sceneIndex);
        Host.Runtime.App.UrlOpener = Browser;
        Host.Runtime.App.SystemLanguage = systemLanguage;
    }

    public HeadlessHost Host { get; }

    public RecordingBrowser Browser { get; } = new();

    public AppServices App => Host.Runtime.App;

    public void Dispose()
    {
        Host.Dispose();
        Runtime.Current = null;
        try
        {
            Directory.Delete(root, true);
            if (Directory.Exists(Host.DataPath))
                Directory.Delete(Host.DataPath, true);
        }
        catch (IOException)
        {
        }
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
