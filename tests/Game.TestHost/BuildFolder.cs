namespace Game.TestHost;

/// <summary>A throwaway content folder: build.json, scenes/ and whatever files a test adds; deleted on disposal.</summary>
public sealed class BuildFolder : IDisposable
{
    private BuildFolder(string root) => Root = root;

    public string Root { get; }

    /// <summary>A build listing these scenes (each empty until written); with none, a bare content folder.</summary>
    public static BuildFolder Create(params string[] sceneNames)
    {
        var root = Path.Combine(Path.GetTempPath(), "machines-build-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "scenes"));
        var folder = new BuildFolder(root);
        foreach (var name in sceneNames)
            folder.Write("scenes/" + name + ".scene.json", "{\"objects\": []}");
        folder.Write("build.json", "{\"scenes\": [" + string.Join(", ", Array.ConvertAll(sceneNames, n => "\"" + n + "\"")) + "]}");
        return folder;
    }

    /// <summary>Writes a content file (folders created as needed); returns its full path.</summary>
    public string Write(string relativePath, string text)
    {
        var path = Path.Combine(Root, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        return path;
    }

    /// <summary>Writes a scene file of the build.</summary>
    public string Scene(string name, string json) => Write("scenes/" + name + ".scene.json", json);

    /// <summary>Copies a file of the shipped content folder (an asset a throwaway scene names).</summary>
    public void CopyShipped(string relativePath)
    {
        var target = Path.Combine(Root, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        File.Copy(Path.Combine(ShippedContent.Folder(), relativePath), target, true);
    }

    public void Dispose() => DeleteFolder(Root);

    internal void Delete() => DeleteFolder(Root);

    internal static void DeleteFolder(string root)
    {
        try
        {
            Directory.Delete(root, true);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
