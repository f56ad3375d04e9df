using System.Runtime.CompilerServices;
using ZizizAdizirireraDedozoz.Game.TheoricalNodes;

namespace ZizizAdizirireraDedozoz.Tests;

/// <summary>
/// Scene files and graphs name the game's components and nodes by full name, so a moved namespace
/// or a renamed class would silently empty saved data. The checked-in list catches both; set
/// UPDATE_STORED_NAMES=1 to rewrite it after adding a type on purpose.
/// </summary>
public sealed class StoredTypeNamesTests
{
    private const string ListFile = "StoredTypeNames.txt";

    [Fact]
    public void EveryStoredComponentAndNodeName_IsInTheCheckedInList()
    {
        var current = CurrentNames();
        var path = ListPath();
        if (Environment.GetEnvironmentVariable("UPDATE_STORED_NAMES") == "1")
            File.WriteAllText(path, string.Join('\n', current) + "\n");

        var expected = File.Exists(path)
            ? File.ReadAllLines(path).Where(l => l.Length > 0).ToList()
            : new List<string>();
        var added = current.Except(expected, StringComparer.Ordinal).ToList();
        var gone = expected.Except(current, StringComparer.Ordinal).ToList();
        Assert.True(
            added.Count == 0 && gone.Count == 0,
            $"Stored type names changed (not in {ListFile}: {string.Join(", ", added)}; no longer in the game: {string.Join(", ", gone)}). "
            + $"Rename back, or if the change is meant, run with UPDATE_STORED_NAMES=1 or replace {path} with:\n"
            + string.Join('\n', current));
    }

    /// <summary>What scene files and graphs can name: concrete, non-generic components and nodes.</summary>
    private static List<string> CurrentNames()
    {
        var names = new List<string>();
        foreach (var t in typeof(GameAssembly).Assembly.GetTypes())
        {
            if (t.IsAbstract || t.ContainsGenericParameters)
                continue;
            if (typeof(Component).IsAssignableFrom(t) || typeof(TheoricalNode).IsAssignableFrom(t))
                names.Add(t.FullName!);
        }

        names.Sort(StringComparer.Ordinal);
        return names;
    }

    private static string ListPath([CallerFilePath] string source = "") =>
        Path.Combine(Path.GetDirectoryName(source)!, ListFile);
}
