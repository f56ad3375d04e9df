/*
 * Gives a test its own engine whose saved data goes to a new, uniquely named temporary folder.
 * Dispose closes that engine, puts the earlier one back as current and then deletes the folder.
 */
using Platform.Application;
using Platform.Hosting;

namespace ZizizAdizirireraDedozoz.Tests.Core.Flow;

/// <summary>An engine over a fresh data folder, current while the test runs.</summary>
internal sealed class TempSaveFolder : IDisposable
{
    /// <summary>
    /// Taken by a field initializer, so before the constructor body makes the new engine, and put
    /// back in Dispose.
    /// </summary>
    private readonly Runtime? previous = Runtime.Current;
    private readonly Runtime engine;

    public TempSaveFolder()
    {
        Root = Path.Combine(Path.GetTempPath(), "saves-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
        engine = new Runtime(new RuntimeOptions { ContentRoot = Path.Combine(Root, "no-content"), PersistentDataPath = Root });
        Services = engine.App;
        Services.SystemLanguage = SystemLanguages.German;
    }

    public AppServices Services { get; }

    public string Root { get; }

    public string PathOf(string name) => Path.Combine(Root, name);

    public void Dispose()
    {
        engine.Dispose();
        Runtime.Current = previous;
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
