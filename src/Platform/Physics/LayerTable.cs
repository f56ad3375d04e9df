/*
 * Translates between the 32 layer numbers and their names for LayerMask and PhysicsWorld. Load and
 * FromNames both end in the private constructor, which copies the source into a fixed array of
 * non-null, trimmed names that is not changed afterwards. A missing file gives the shared Default
 * silently; an unreadable one gives it with an error in the log.
 */
using Platform.Assets;
using Platform.Logging;
using Platform.Serialization;

namespace Platform.Physics;

/// <summary>
/// Names of the 32 layers, read from the content file "layers.json" ({"layers": [...]}, the index
/// being the layer number); the built-in names when the file is missing or unreadable.
/// </summary>
public sealed class LayerTable
{
    public const string FileName = "layers.json";
    public const int LayerCount = 32;

    /// <summary>
    /// Must stay above Default: static initialisers run in textual order, and building Default
    /// reads this array.
    /// </summary>
    private static readonly string[] BuiltIn = { "Default", "TransparentFX", "Ignore Raycast", "", "Water", "UI", "", "", "InspectSystem" };

    private readonly string[] names = new string[LayerCount];

    private LayerTable(IReadOnlyList<string?> source, string origin)
    {
        // A short source or a null entry leaves "", so the lookups need no null checks: the nine
        // built-in names fill slots 0 to 8 and slots 9 to 31 stay empty.
        for (var i = 0; i < LayerCount; i++)
            names[i] = i < source.Count ? (source[i] ?? "").Trim() : "";
        if (source.Count > LayerCount)
            Log.Warning($"{origin} names {source.Count} layers; only the first {LayerCount} exist");
    }

    public static LayerTable Default { get; } = new(BuiltIn, "the built-in table");

    public static LayerTable FromNames(IReadOnlyList<string?> layerNames) => new(layerNames, "code");

    public static LayerTable Load(AssetStore store)
    {
        if (!store.Exists(FileName))
            return Default;
        var text = store.ReadAllText(FileName);
        var file = text is null ? null : JsonRecords.FromJson<LayerFile>(text);
        if (file?.layers is null)
        {
            Log.Error($"Layer names in {FileName} could not be read; using the built-in layers");
            return Default;
        }

        return new LayerTable(file.layers, FileName);
    }

    /// <summary>The first layer with this name, or −1.</summary>
    public int NameToLayer(string? layerName)
    {
        // Unnamed slots hold "", so without this test an empty name would match the first of them
        // (3 in the built-in table).
        if (string.IsNullOrEmpty(layerName))
            return -1;
        for (var i = 0; i < LayerCount; i++)
            if (string.Equals(names[i], layerName, StringComparison.Ordinal))
                return i;
        return -1;
    }

    /// <summary>
    /// The cast turns a negative number into a huge one, so one comparison refuses both −1 and 32.
    /// </summary>
    public string LayerToName(int layer) => (uint)layer < LayerCount ? names[layer] : "";

    [Serializable]
    private sealed class LayerFile
    {
#pragma warning disable CA1805 // Set by the JSON reader; without the initialiser the compiler calls it never assigned.
        public string?[]? layers = null;
#pragma warning restore CA1805
    }
}
