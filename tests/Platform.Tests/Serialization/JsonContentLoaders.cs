/*
 * Puts the engine's JSON readers behind one signature, from text to result, so that tests can pick
 * them by name and treat them alike. Readers that take a text are called directly; the build list
 * is read from a folder, so its text goes through a temporary file first.
 */
using Platform.Animation;
using Platform.Rendering;
using Platform.Scenes;
using Platform.Serialization;

namespace Platform.Tests.Serialization;

/// <summary>Every reader of JSON content, each as "read this text" → what it made of it (null when refused).</summary>
internal static class JsonContentLoaders
{
    /// <summary>
    /// Sample target for the "record" reader, with text, numbers, a list and a nested object, so
    /// damage can strike different kinds of values.
    /// </summary>
    [Serializable]
    public sealed class Record
    {
        public string name = "";
        public int count = 1;
        public float level = 0.5f;
        public List<string> tags = new();
        public Inner inner = new();
    }

    [Serializable]
    public sealed class Inner
    {
        public string label = "";
        public bool on = true;
    }

    /// <summary>
    /// The scene and build list entries return a count, the others the object that was read. Tests
    /// look the keys up as literal strings, so renaming one makes those lookups throw.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Func<string, object?>> All = new Dictionary<string, Func<string, object?>>
    {
        ["record"] = json => JsonRecords.FromJson<Record>(json),
        ["scene"] = json => SceneFile.Parse(json, "scenes/x.scene.json").Objects.Count,
        ["build list"] = json => BuildListOf(json),
        ["material"] = json => MaterialReader.Read(json, null, "materials/x.mat.json"),
        ["clip"] = json => AnimationClipReader.Read(json, "animations/x.anim.json"),
        ["controller"] = json => AnimatorControllerReader.Read(json, "animations/x.controller.json", _ => null),
    };

    private static int BuildListOf(string json)
    {
        var folder = Path.Combine(Path.GetTempPath(), "build-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            File.WriteAllText(Path.Combine(folder, "build.json"), json);
            return BuildList.Read(folder).Count;
        }
        finally
        {
            // Runs even when reading throws, and the exception still reaches the test.
            Directory.Delete(folder, true);
        }
    }
}
