/*
 * Gives a test its own engine with an empty scene, on a fresh folder under the temp path. The
 * content folder must exist before the Runtime is made on it; tests add files through
 * WriteContent, and Dispose ends the engine before deleting the folder.
 */
using Platform.Hosting;

namespace ZizizAdizirireraDedozoz.Tests.Graph.Fixtures;

/// <summary>A running engine with an empty scene and its own content folder.</summary>
public sealed class EngineScope : IDisposable
{
    public EngineScope()
    {
        Root = Path.Combine(Path.GetTempPath(), "machines-graph-" + Guid.NewGuid().ToString("N"));
        ContentRoot = Path.Combine(Root, "content");
        Directory.CreateDirectory(ContentRoot);
        Runtime = new Runtime(new RuntimeOptions { ContentRoot = ContentRoot, PersistentDataPath = Path.Combine(Root, "data") });
        Runtime.Scenes.CreateEmpty("Test");
    }

    /// <summary>Holds the content folder and the data folder, nothing else.</summary>
    public string Root { get; }

    public string ContentRoot { get; }

    public Runtime Runtime { get; }

    public void WriteContent(string relativePath, string text)
    {
        var full = Path.Combine(ContentRoot, relativePath);
        // Lets relativePath name subfolders that do not exist yet.
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, text);
    }

    public void Dispose()
    {
        Runtime.Dispose();
        try
        {
            Directory.Delete(Root, true);
        }
        catch (IOException)
        {
        }
    }
}
