namespace Platform.Assets;

/// <summary>
/// Turns a relative path into a full path that is sure to stay inside a root folder. Outside
/// data (scene files, saves, graph records) names these paths, so anything that could climb
/// out is refused rather than repaired.
/// </summary>
public static class ContainedPath
{
    private static readonly StringComparison PathComparison =
        OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;

    /// <summary>The root as a full path without a trailing separator.</summary>
    public static string NormaliseRoot(string root) =>
        Path.TrimEndingDirectorySeparator(Path.GetFullPath(root));

    /// <summary>
    /// Resolves path under root (a normalised root). Refuses rooted paths, ".." segments,
    /// backslashes (stored paths use "/" on every platform), drive or stream colons, control
    /// characters and anything whose full path leaves the root.
    /// "" or "." means the root itself, accepted only when allowRoot is true.
    /// </summary>
    public static bool TryResolve(string root, string? path, bool allowRoot, out string relative, out string full)
    {
        relative = "";
        full = "";
        if (path is null || Path.IsPathRooted(path) || path.Contains('\\', StringComparison.Ordinal))
            return false;

        var kept = new List<string>();
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            if (part == "..")
                return false;
            if (part == ".")
                continue;
            foreach (var ch in part)
            {
                if (ch < ' ' || ch == ':')
                    return false;
            }

            kept.Add(part);
        }

        if (path.StartsWith('/'))
            return false;
        relative = string.Join('/', kept);
        if (relative.Length == 0)
        {
            full = root;
            return allowRoot;
        }

        full = Path.GetFullPath(Path.Combine(root, relative));
        var prefix = Path.EndsInDirectorySeparator(root) ? root : root + Path.DirectorySeparatorChar;
        return full.StartsWith(prefix, PathComparison);
    }

    /// <summary>The path of full relative to root, with forward slashes.</summary>
    public static string RelativeTo(string root, string full) =>
        Path.GetRelativePath(root, full).Replace('\\', '/');

    /// <summary>The text with control characters replaced, so outside data cannot forge log lines.</summary>
    public static string ForLog(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return "";
        return string.Create(text.Length, text, static (span, source) =>
        {
            for (var i = 0; i < source.Length; i++)
                span[i] = char.IsControl(source[i]) ? '?' : source[i];
        });
    }
}
