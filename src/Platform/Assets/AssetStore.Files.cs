using Platform.Logging;

namespace Platform.Assets;

public sealed partial class AssetStore
{
    /// <summary>True when a file exists at exactly this content-relative path.</summary>
    public bool Exists(string path) => Resolve(path, false, out _, out var full) && File.Exists(full);

    /// <summary>
    /// Content-relative paths of the files directly in folder ("" for the root), sorted;
    /// only those ending in extension when one is given.
    /// </summary>
    public IReadOnlyList<string> ListFiles(string folder, string? extension = null)
    {
        if (!Resolve(folder, true, out _, out var full) || !Directory.Exists(full))
            return Array.Empty<string>();
        if (!string.IsNullOrEmpty(extension) && !extension.StartsWith('.'))
            extension = "." + extension;

        var found = new List<string>();
        try
        {
            foreach (var file in Directory.EnumerateFiles(full))
            {
                if (string.IsNullOrEmpty(extension) || file.EndsWith(extension, StringComparison.OrdinalIgnoreCase))
                    found.Add(ContainedPath.RelativeTo(ContentRoot, file));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Asset folder could not be listed: {folder} ({e.Message})");
        }

        found.Sort(StringComparer.Ordinal);
        return found;
    }

    /// <summary>The file's text, or null with a log line.</summary>
    public string? ReadAllText(string path) => Read(path, File.ReadAllText);

    /// <summary>The file's bytes, or null with a log line.</summary>
    public byte[]? ReadAllBytes(string path) => Read(path, File.ReadAllBytes);

    private T? Read<T>(string path, Func<string, T> read)
        where T : class
    {
        if (!Resolve(path, false, out _, out var full))
            return null;
        if (!File.Exists(full))
        {
            Log.Warning("Asset not found: " + path);
            return null;
        }

        try
        {
            return read(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Asset could not be read: {path} ({e.Message})");
            return null;
        }
    }
}
