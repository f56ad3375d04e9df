using System.Collections.Concurrent;
using System.ComponentModel;
using System.Diagnostics;
using System.Text;
using Platform.Logging;

namespace Platform.UI;

/// <summary>
/// Finds font files on the system by family and language with fontconfig
/// (<c>fc-match -f '%{file}\n%{lang}' 'family:lang=xx'</c>, run directly, never through a shell),
/// and remembers each answer. fontconfig always names some font, so its answer counts only when
/// the font covers the language. Without fontconfig, or without a covering font, the usual Debian
/// paths of the three families that cover the game's languages are tried. Null means nothing was found.
/// </summary>
public sealed class FontLocator
{
    private static readonly Dictionary<string, string[]> KnownFiles = new(StringComparer.OrdinalIgnoreCase)
    {
        ["DejaVu Sans"] = new[] { "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf" },
        ["Droid Sans Fallback"] = new[] { "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf" },
        ["NanumGothic"] = new[] { "/usr/share/fonts/truetype/nanum/NanumGothic.ttf" },
    };

    private readonly ConcurrentDictionary<(string Family, string Language), string?> cache = new();
    private readonly Func<string, string?> query;
    private readonly Func<string, bool> fileExists;
    private readonly Func<(string Family, string Language), string?> lookup;
    private int missingReported;

    /// <summary>
    /// A locator over a query: pattern to the font's file, a line feed and the languages it covers
    /// separated by '|' (null when none); fontconfig by default.
    /// </summary>
    public FontLocator(Func<string, string?>? query = null, Func<string, bool>? fileExists = null)
    {
        this.query = query ?? RunFcMatch;
        this.fileExists = fileExists ?? File.Exists;
        lookup = key => Lookup(key.Family, key.Language);
    }

    public static FontLocator Shared { get; } = new();

    /// <summary>The file of the family for the language ("en", "ja", "ko", "ru"...), or null.</summary>
    public string? Find(string family, string language)
    {
        family ??= "";
        language = ValidLanguage(language) ? language : "en";
        // Asked per character of every text laid out: a known answer costs no delegate.
        return cache.TryGetValue((family, language), out var known) ? known : cache.GetOrAdd((family, language), lookup);
    }

    /// <summary>A fontconfig pattern with the family's special characters escaped.</summary>
    public static string Pattern(string family, string language)
    {
        var sb = new StringBuilder(family.Length + 12);
        foreach (var c in family)
        {
            if (char.IsControl(c))
                continue;
            if (c is '\\' or '-' or ':' or ',' or '=')
                sb.Append('\\');
            sb.Append(c);
        }

        return sb.Append(":lang=").Append(language).ToString();
    }

    private string? Lookup(string family, string language)
    {
        var answer = query(Pattern(family.Length > 0 ? family : "sans-serif", language));
        if (!string.IsNullOrWhiteSpace(answer))
        {
            var lines = answer.Split('\n', 2);
            var file = lines[0].Trim();
            if (file.Length > 0 && Covers(lines.Length > 1 ? lines[1] : "", language) && fileExists(file))
                return file;
        }
        if (KnownFiles.TryGetValue(family, out var known))
        {
            foreach (var path in known)
                if (fileExists(path))
                    return path;
        }

        return null;
    }

    private string? RunFcMatch(string pattern)
    {
        if (Volatile.Read(ref missingReported) != 0)
            return null;
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                UseShellExecute = false,
                CreateNoWindow = true,
            };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}\n%{lang}");
            start.ArgumentList.Add(pattern);
            using var process = Process.Start(start);
            if (process is null)
                return null;
            var output = process.StandardOutput.ReadToEnd();
            if (!process.WaitForExit(5000))
            {
                process.Kill();
                return null;
            }

            return process.ExitCode == 0 ? output : null;
        }
        catch (Win32Exception)
        {
            if (Interlocked.Exchange(ref missingReported, 1) == 0)
                Log.Warning("fc-match is not available; fonts are looked for in the usual places only");
            return null;
        }
    }

    /// <summary>Whether fontconfig's '|'-separated language list holds the language; an empty list is not held back.</summary>
    private static bool Covers(string languages, string language)
    {
        languages = languages.Trim();
        if (languages.Length == 0)
            return true;
        foreach (var l in languages.Split('|'))
            if (l.Trim().Equals(language, StringComparison.OrdinalIgnoreCase))
                return true;
        return false;
    }

    private static bool ValidLanguage(string? language)
    {
        if (string.IsNullOrEmpty(language) || language.Length > 16)
            return false;
        foreach (var c in language)
            if (!char.IsAsciiLetter(c) && c != '-')
                return false;
        return true;
    }
}
