using System.Text.Json;
using Platform.Hosting;
using Platform.Logging;
using Platform.Serialization;

namespace Platform.Scenes;

/// <summary>
/// A packaged scene archive: a file in the content folder listing scene names
/// (<c>{"scenes": ["Workshop", ...]}</c>) whose scene files are packaged beside the build's own.
/// Its scenes load in addition to the loaded ones.
/// </summary>
public sealed class SceneArchive
{
    private readonly string[] sceneNames;

    private SceneArchive(string path, string[] sceneNames)
    {
        this.path = path;
        this.sceneNames = sceneNames;
    }

    /// <summary>The archive's content-relative path.</summary>
    public string path { get; }

    /// <summary>
    /// Opens the archive at a content-relative path of the running engine; null with a log line
    /// when it is missing, refused or unreadable. Entries that are not safe scene names are left out.
    /// </summary>
    public static SceneArchive? LoadFromFile(string path)
    {
        var assets = Runtime.Current?.Assets ?? throw new InvalidOperationException("No engine is running.");
        var text = assets.ReadAllText(path);
        if (text is null)
            return null;

        var names = new List<string>();
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object
                || !doc.RootElement.TryGetProperty("scenes", out var scenes)
                || scenes.ValueKind != JsonValueKind.Array)
            {
                Log.Error($"Scene archive {path} has no scene list");
                return null;
            }

            foreach (var s in scenes.EnumerateArray())
            {
                if (s.ValueKind == JsonValueKind.String && BuildList.IsSafeName(s.GetString()!))
                    names.Add(s.GetString()!);
                else
                    Log.Error($"Scene archive {path}: entry ignored: {s}");
            }
        }
        catch (Exception e) when (DataFault.IsDecoding(e))
        {
            Log.Error($"Scene archive {path} unreadable: {e.Message}");
            return null;
        }

        return new SceneArchive(path, names.ToArray());
    }

    /// <summary>The reported path ("scenes/&lt;Name&gt;.scene") of every scene in the archive, in its order.</summary>
    public string[] GetAllScenePaths()
    {
        var paths = new string[sceneNames.Length];
        for (var i = 0; i < paths.Length; i++)
            paths[i] = BuildList.PathFor(sceneNames[i]);
        return paths;
    }

    /// <summary>
    /// Loads one of the archive's scenes, by name or by its path, in addition to the loaded
    /// scenes (at the end of the frame when called during one); false when the archive or the
    /// content folder lacks it.
    /// </summary>
    public bool LoadSceneAdditive(string scene)
    {
        foreach (var n in sceneNames)
        {
            if (scene != n && scene != BuildList.PathFor(n) && scene != BuildList.FileFor(n))
                continue;
            if (Runtime.Current?.Assets.Exists(BuildList.FileFor(n)) != true)
            {
                Log.Error($"Scene archive {path}: scene file missing for '{n}'");
                return false;
            }

            SceneManager.LoadSceneAdditive(n);
            return true;
        }

        Log.Error($"Scene archive {path} holds no scene '{scene}'");
        return false;
    }
}
