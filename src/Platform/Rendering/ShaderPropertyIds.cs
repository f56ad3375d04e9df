/*
 * Numbers names in order of first request: an id is the name's index in Names, so the dictionary
 * and the list must grow together under Gate.
 */
namespace Platform.Rendering;

/// <summary>Process-wide numbers for shader property names, stable while the process runs.</summary>
internal static class ShaderPropertyIds
{
    private static readonly Dictionary<string, int> Ids = new(StringComparer.Ordinal);
    private static readonly List<string> Names = new();
    private static readonly object Gate = new();

    public static int Of(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        lock (Gate)
        {
            if (Ids.TryGetValue(name, out var id))
                return id;
            // Taken before the append: with three names held, the new one gets 3.
            id = Names.Count;
            Names.Add(name);
            Ids.Add(name, id);
            return id;
        }
    }

    public static string NameOf(int id)
    {
        lock (Gate)
            return id >= 0 && id < Names.Count ? Names[id] : "";
    }
}
