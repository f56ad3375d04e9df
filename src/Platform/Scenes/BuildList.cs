using System.Text.Json;
using Platform.Logging;
using Platform.Serialization;

namespace Platform.Scenes;

/// <summary>The ordered scene names of the build; index 0 is the menu.</summary>
public sealed class BuildList
{
    private readonly List<string> names = new();

    public int Count => names.Count;

    public IReadOnlyList<string> Names => names;

    /// <summary>
    /// The path the engine reports for a scene: one extension, so that the text after the last
    /// '/' up to the last '.' is the scene's name.
    /// </summary>
    public static string PathFor(string sceneName) => $"scenes/{sceneName}.scene";

    /// <summary>The content-relative file a scene is read from (its reported path plus ".json").</summary>
    public static string FileFor(string sceneName) => PathFor(sceneName) + ".json";

    public string NameOf(int index) => index >= 0 && index < names.Count ? names[index] : "";

    public int IndexOf(string sceneName) => names.IndexOf(sceneName);

    /// <summary>The reported path of a build index ("scenes/&lt;Name&gt;.scene"), "" when out of range.</summary>
    public string PathOf(int index) => index >= 0 && index < names.Count ? PathFor(names[index]) : "";

    public void Add(string sceneName) => names.Add(sceneName);

    /// <summary>Reads build.json; a bad file leaves an empty list with a log line.</summary>
    public static BuildList Read(string contentRoot)
    {
        var list = new BuildList();
        var file = Path.Combine(contentRoot, "build.json");
        if (!File.Exists(file))
        {
            Log.Warning($"Build list not found: {file}");
            return list;
        }

        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(file));
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Error("Build list unreadable: the file is not a JSON object");
                return list;
            }

            if (doc.RootElement.TryGetProperty("scenes", out var scenes) && scenes.ValueKind == JsonValueKind.Array)
            {
                foreach (var s in scenes.EnumerateArray())
                    if (s.ValueKind == JsonValueKind.String && IsSafeName(s.GetString()!))
                        list.names.Add(s.GetString()!);
                    else
                        Log.Error($"Build list entry ignored: {s}");
            }
        }
        catch (Exception e) when (DataFault.IsDecoding(e))
        {
            // Nothing half-read is kept: a list cut off midway would renumber the scenes.
            list.names.Clear();
            Log.Error($"Build list unreadable: {e.Message}");
        }

        return list;
    }

    /// <summary>Scene names become file names: no separators or parent steps.</summary>
    public static bool IsSafeName(string n) =>
        n.Length > 0 && n.IndexOfAny(['/', '\\', ':']) < 0 && !n.Contains("..", StringComparison.Ordinal);
}
