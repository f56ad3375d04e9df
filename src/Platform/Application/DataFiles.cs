using System.Text;
using Platform.Assets;
using Platform.Logging;

namespace Platform.Application;

/// <summary>
/// Files in the persistent data folder, by paths relative to it. Paths that could leave the
/// folder are refused with a log line; writes replace files atomically.
/// </summary>
public sealed class DataFiles
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    public DataFiles(string root) => Root = ContainedPath.NormaliseRoot(root);

    /// <summary>Full path of the data folder.</summary>
    public string Root { get; }

    public bool Exists(string path) => Resolve(path, false, out var full) && File.Exists(full);

    public bool DirectoryExists(string path) => Resolve(path, true, out var full) && Directory.Exists(full);

    /// <summary>The file's text; null when it is missing (silently) or unreadable (with a log line).</summary>
    public string? ReadAllText(string path)
    {
        var bytes = ReadAllBytes(path);
        if (bytes is null)
            return null;
        using var reader = new StreamReader(new MemoryStream(bytes), Utf8, true);
        return reader.ReadToEnd();
    }

    /// <summary>The file's bytes; null when it is missing (silently) or unreadable (with a log line).</summary>
    public byte[]? ReadAllBytes(string path)
    {
        if (!Resolve(path, false, out var full) || !File.Exists(full))
            return null;
        return Guard(path, "read", () => File.ReadAllBytes(full));
    }

    public bool WriteAllText(string path, string text) => WriteAllBytes(path, Utf8.GetBytes(text));

    /// <summary>Replaces the file atomically, creating its folders; false with a log line on failure.</summary>
    public bool WriteAllBytes(string path, byte[] bytes) =>
        Resolve(path, false, out var full) && Guard(path, "written", () => AtomicFile.Write(full, bytes));

    /// <summary>Deletes a file; false when there was none or it could not be deleted.</summary>
    public bool Delete(string path) =>
        Resolve(path, false, out var full) && File.Exists(full) && Guard(path, "deleted", () => File.Delete(full));

    public bool CreateDirectory(string path) =>
        Resolve(path, false, out var full) && Guard(path, "created", () => Directory.CreateDirectory(full)) is not null;

    /// <summary>Deletes a folder below the data folder (never the data folder itself).</summary>
    public bool DeleteDirectory(string path, bool recursive = true) =>
        Resolve(path, false, out var full) && Directory.Exists(full)
        && Guard(path, "deleted", () => Directory.Delete(full, recursive));

    /// <summary>Data-relative paths of the folders directly in folder ("" for the data folder), sorted.</summary>
    public IReadOnlyList<string> ListDirectories(string folder = "") =>
        List(folder, full => Directory.GetDirectories(full));

    /// <summary>Data-relative paths of the files directly in folder, sorted; filtered by extension when given.</summary>
    public IReadOnlyList<string> ListFiles(string folder = "", string? extension = null)
    {
        if (!string.IsNullOrEmpty(extension) && !extension.StartsWith('.'))
            extension = "." + extension;
        return List(folder, full =>
        {
            var files = Directory.GetFiles(full);
            return string.IsNullOrEmpty(extension)
                ? files
                : Array.FindAll(files, f => f.EndsWith(extension, StringComparison.OrdinalIgnoreCase));
        });
    }

    private string[] List(string folder, Func<string, string[]> list)
    {
        if (!Resolve(folder, true, out var full) || !Directory.Exists(full))
            return Array.Empty<string>();
        var found = Guard(folder, "listed", () => list(full)) ?? Array.Empty<string>();
        var relative = new string[found.Length];
        for (var i = 0; i < found.Length; i++)
            relative[i] = ContainedPath.RelativeTo(Root, found[i]);
        Array.Sort(relative, StringComparer.Ordinal);
        return relative;
    }

    private bool Resolve(string path, bool allowRoot, out string full)
    {
        if (ContainedPath.TryResolve(Root, path, allowRoot, out _, out full))
            return true;
        Log.Error("Data path refused: " + ContainedPath.ForLog(path));
        return false;
    }

    private static T? Guard<T>(string path, string verb, Func<T> action)
        where T : class
    {
        try
        {
            return action();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Data file could not be {verb}: {path} ({e.Message})");
            return null;
        }
    }

    private static bool Guard(string path, string verb, Action action) =>
        Guard(path, verb, () =>
        {
            action();
            return string.Empty;
        }) is not null;
}
