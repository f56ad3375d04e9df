namespace Platform.Desktop.Launch;

/// <summary>Finds the content folder: the one asked for, or the one shipped next to the executable.</summary>
public static class ContentLocator
{
    public const string BuildFile = "build.json";

    /// <summary>The full path of a folder holding build.json; null when there is none.</summary>
    public static string? Find(string? requested, string baseDirectory)
    {
        var candidate = requested is { Length: > 0 }
            ? Path.GetFullPath(requested)
            : Path.Combine(baseDirectory, "content");
        return File.Exists(Path.Combine(candidate, BuildFile)) ? candidate : null;
    }

    /// <summary>The nearest folder at or above start that holds content/build.json (tools and benchmarks run from deep inside the tree).</summary>
    public static string? FindUpwards(string start)
    {
        for (var dir = new DirectoryInfo(Path.GetFullPath(start)); dir is not null; dir = dir.Parent)
        {
            var content = Path.Combine(dir.FullName, "content");
            if (File.Exists(Path.Combine(content, BuildFile)))
                return content;
        }

        return null;
    }
}
