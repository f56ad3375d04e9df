using System.Text.RegularExpressions;
using ZizizAdizirireraDedozoz.Game.TheoricalNodes;

namespace ZizizAdizirireraDedozoz.Tests.Nodes.Content;

/// <summary>Every node class of the library is used by at least one shipped level graph.</summary>
public sealed partial class ShippedGraphCoverageTests
{
    [GeneratedRegex("\"theoricalType\": \"([^\",]+),")]
    private static partial Regex StoredType();

    [Fact]
    public void Every_library_node_class_appears_in_a_shipped_graph()
    {
        var used = new HashSet<string>(StringComparer.Ordinal);
        foreach (var scene in Directory.GetFiles(Path.Combine(ShippedContent.Folder(), "scenes"), "*.scene.json"))
        {
            foreach (Match match in StoredType().Matches(File.ReadAllText(scene)))
                used.Add(match.Groups[1].Value);
        }

        var unused = new List<string>();
        foreach (var type in typeof(GameAssembly).Assembly.GetTypes())
        {
            // The test pair of the parts' graph is not part of the library; the plain base is no node.
            if (type.IsAbstract || type == typeof(TheoricalNode) || !typeof(TheoricalNode).IsAssignableFrom(type)
                || type.Namespace?.EndsWith("Tester_Tools", StringComparison.Ordinal) == true)
                continue;
            if (!used.Contains(type.FullName!))
                unused.Add(type.FullName!);
        }

        unused.Sort(StringComparer.Ordinal);
        Assert.True(unused.Count == 0, "Used by no shipped graph: " + string.Join(", ", unused));
    }
}
