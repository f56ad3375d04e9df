/*
 * Writes a scene file without objects for each given name, plus a build.json listing those names
 * in the same order, into a uniquely named folder under the temp path, and deletes the folder on
 * dispose.
 */
namespace ZizizAdizirireraDedozoz.Tests;

/// <summary>A throwaway content folder whose build lists empty scenes, for tests that build in code.</summary>
internal sealed class TempBuild : IDisposable
{
    public TempBuild(string prefix, params string[] sceneNames)
    {
        Root = Path.Combine(Path.GetTempPath(), "machines-" + prefix + "-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(Root, "scenes"));
        foreach (var name in sceneNames)
            File.WriteAllText(Path.Combine(Root, "scenes", name + ".scene.json"), "{\"objects\": []}");
        File.WriteAllText(Path.Combine(Root, "build.json"), "{\"scenes\": [\"" + string.Join("\", \"", sceneNames) + "\"]}");
    }

    public string Root { get; }

    public void Dispose()
    {
        // A file still held open leaves the folder behind instead of failing the test.
        try
        {
            Directory.Delete(Root, true);
        }
        catch (IOException)
        {
        }
    }
}
