using Platform.Application;

namespace ZizizAdizirireraDedozoz.Tests.Core.Flow;

/// <summary>App services over a fresh data folder, current while the test runs.</summary>
internal sealed class TempSaveFolder : IDisposable
{
    private readonly AppServices previous = App.Current;

    public TempSaveFolder()
    {
        Root = Path.Combine(Path.GetTempPath(), "saves-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
        Services = new AppServices(Root, new HeadlessUrlOpener()) { SystemLanguage = SystemLanguages.German };
        App.Current = Services;
    }

    public AppServices Services { get; }

    public string Root { get; }

    public string PathOf(string name) => Path.Combine(Root, name);

    public void Dispose()
    {
        App.Current = previous;
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
