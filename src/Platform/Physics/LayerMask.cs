using Platform.Hosting;

namespace Platform.Physics;

/// <summary>A set of layers as a bit mask (bit n for layer n), with the layer-name table of the running engine.</summary>
public struct LayerMask : IEquatable<LayerMask>
{
    public int value;

    public LayerMask(int value) => this.value = value;

    private static LayerTable Table => Runtime.Current?.Physics.Layers ?? LayerTable.Default;

    public static implicit operator int(LayerMask mask) => mask.value;

    public static implicit operator LayerMask(int value) => new(value);

    /// <summary>The mask of the named layers; unknown names add nothing (with a log line).</summary>
    public static int GetMask(params string[] layerNames)
    {
        var mask = 0;
        if (layerNames is null)
            return 0;
        foreach (var name in layerNames)
        {
            var layer = NameToLayer(name);
            if (layer >= 0)
                mask |= 1 << layer;
            else
                Logging.Log.Warning($"Layer '{Assets.ContainedPath.ForLog(name)}' is not in the layer table");
        }

        return mask;
    }

    /// <summary>The layer number of the name, or −1.</summary>
    public static int NameToLayer(string layerName) => Table.NameToLayer(layerName);

    /// <summary>The name of the layer, or "" for an unnamed or impossible layer.</summary>
    public static string LayerToName(int layer) => Table.LayerToName(layer);

    public readonly bool Equals(LayerMask other) => value == other.value;

    public override readonly bool Equals(object? obj) => obj is LayerMask other && Equals(other);

    public override readonly int GetHashCode() => value;

    public static bool operator ==(LayerMask a, LayerMask b) => a.value == b.value;

    public static bool operator !=(LayerMask a, LayerMask b) => a.value != b.value;
}
