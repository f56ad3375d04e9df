/*
 * Damages each JSON file of the repository's content, plus one controller text, and checks that
 * the matching reader survives it. Files pairs each text with a reader chosen by file name; the
 * test reads the good text, then the damaged variants, then the good text again. Scene and
 * template files are also read straight from their bytes. Exceptions are collected with file name
 * and seed and reported at the end.
 */
using System.Text;
using Platform.Assets;
using Platform.Audio;
using Platform.Input;
using Platform.Logging;
using Platform.Physics;
using Platform.Scenes;
using Platform.Serialization;
using Platform.Tests.Audio;

namespace Platform.Tests.Serialization;

public sealed class JsonContentMutationTests
{
    private const int PerFile = 20;

    private const string Controller = """
        {"layers": [{"name": "Base", "defaultState": "Idle", "states": [
          {"name": "Idle", "clip": "animations/LeverRock.anim.json", "speed": 1, "loop": true,
           "transitions": [{"to": "Rock", "exitTime": 0.5}]},
          {"name": "Rock", "clip": "animations/LeverRock.anim.json"}]}]}
        """;

    /// <summary>Each shipped JSON file (and a controller) with the reader the engine gives it.</summary>
    public static IEnumerable<(string Name, string Text, Func<string, object?> Read)> Files()
    {
        // Ordinal order keeps the sequence of files the same on every machine, whatever order the
        // file system returns.
        foreach (var path in Directory.EnumerateFiles(RepoContent.Path, "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            // Backslashes are turned round so that the "scenes/" test in ReaderOf also matches on
            // Windows.
            var name = Path.GetRelativePath(RepoContent.Path, path).Replace('\\', '/');
            yield return (name, File.ReadAllText(path), ReaderOf(name));
        }

        yield return ("controller", Controller, JsonContentLoaders.All["controller"]);
    }

    /// <summary>
    /// The first matching arm wins. A file that fits no rule is read as a generic record, so a new
    /// kind of content file needs its own arm to be tested with its real reader.
    /// </summary>
    private static Func<string, object?> ReaderOf(string name) => name switch
    {
        "build.json" => JsonContentLoaders.All["build list"],
        "input.json" => json => InputAxes.FromJson(json),
        "layers.json" => Layers,
        _ when name.EndsWith(".mat.json", StringComparison.Ordinal) => JsonContentLoaders.All["material"],
        _ when name.EndsWith(".anim.json", StringComparison.Ordinal) => JsonContentLoaders.All["clip"],
        _ when name.EndsWith(".mixer.json", StringComparison.Ordinal) => json => JsonRecords.FromJson<AudioMixerFile>(json),
        _ when name.StartsWith("scenes/", StringComparison.Ordinal) || name.EndsWith(".prefab.json", StringComparison.Ordinal) => JsonContentLoaders.All["scene"],
        _ => JsonContentLoaders.All["record"],
    };

    // Scene and template files are parsed from their bytes: the damaged bytes go in as they are.
    private static Func<byte[], object?>? BytesReaderOf(string name) =>
        name.StartsWith("scenes/", StringComparison.Ordinal) || name.EndsWith(".prefab.json", StringComparison.Ordinal)
            ? bytes => SceneFile.Parse(bytes, name).Objects.Count
            : null;

    /// <summary>
    /// LayerTable loads from an AssetStore, so the text is written into a temporary folder, which
    /// is deleted even if loading throws.
    /// </summary>
    private static object Layers(string json)
    {
        var folder = Path.Combine(Path.GetTempPath(), "layers-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            File.WriteAllText(Path.Combine(folder, "layers.json"), json);
            return LayerTable.Load(new AssetStore(folder));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// Makes two reads comparable without comparing object contents: a count is compared by value,
    /// any other result by its type name.
    /// </summary>
    private static string Summary(object? read) => read switch
    {
        null => "refused",
        int n => n.ToString(System.Globalization.CultureInfo.InvariantCulture),
        _ => read.GetType().Name,
    };

    [Fact]
    public void Damaged_content_files_never_throw_and_the_good_file_reads_as_before()
    {
        using var log = new LogCapture();
        var failures = new List<string>();
        var cases = 0;
        foreach (var (name, text, read) in Files())
        {
            var before = Summary(read(text));
            var readBytes = BytesReaderOf(name);
            // The seed depends on the length of the name alone, so a reported case can be
            // repeated: "build.json" has 10 characters and gives 79190.
            var seed = name.Length * 7919;
            foreach (var (caseSeed, bytes) in Mutations.Of(Encoding.UTF8.GetBytes(text), PerFile, seed, text: true))
            {
                cases++;
                try
                {
                    // Decoding turns invalid bytes into U+FFFD, which hides them from the text
                    // reader; the call on the raw bytes below covers that damage for scene and
                    // template files.
                    read(Encoding.UTF8.GetString(bytes));
                    readBytes?.Invoke(bytes);
                }
                catch (Exception e)
                {
                    failures.Add($"{name} seed {caseSeed}: {e.GetType().Name}: {e.Message}");
                }
            }

            // A changed summary would mean that damaged input had altered what the reader makes of
            // a good file.
            Assert.Equal(before, Summary(read(text)));
            log.Clear();
        }

        // Guards against a run that passes because hardly any files were found.
        Assert.True(cases >= 300, cases + " cases");
        Assert.Empty(failures);
    }
}
