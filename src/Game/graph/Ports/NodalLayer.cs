namespace ZizizAdizirireraDedozoz.Scripts.Tools.Nodal;

/// <summary>One output layer of a port. Routing compares layers by id only.</summary>
[Serializable]
public sealed class NodalLayer : IEquatable<NodalLayer>
{
    public string layerID = "";
    public string content = "";
    public string desc = "";
    public Color color;
    public bool hide;

    // The routing number of layerID, remembered with the text it was made from.
    [NonSerialized] private RoutingKey? _routingKey;

    public NodalLayer()
    {
    }

    public NodalLayer(string content, string desc, Color c)
    {
        this.content = content;
        this.desc = desc;
        color = c;
    }

    public void ResetStyle()
    {
        color = default;
        content = "";
        desc = "";
    }

    /// <summary>A copy for a link record; links keep the layer they were made with.</summary>
    public NodalLayer Clone() => (NodalLayer)MemberwiseClone();

    public bool Equals(NodalLayer? other) => other is not null && string.Equals(layerID, other.layerID, StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj is NodalLayer other && Equals(other);

    public override int GetHashCode() => (layerID ?? "").GetHashCode(StringComparison.Ordinal);

    public static bool operator ==(NodalLayer? a, NodalLayer? b) => a is null ? b is null : a.Equals(b);

    public static bool operator !=(NodalLayer? a, NodalLayer? b) => !(a == b);

    /// <summary>The number routing compares: equal for equal ids (a missing id is "").</summary>
    internal int RoutingId
    {
        get
        {
            var text = layerID;
            if (string.IsNullOrEmpty(text))
                return 0; // the main layer's id, as the numbers start
            var key = _routingKey;
            if (key is not null && ReferenceEquals(key.Text, text))
                return key.Id;
            key = new RoutingKey(text, LayerIds.Of(text));
            _routingKey = key;
            return key.Id;
        }
    }

    /// <summary>Ordinal id comparison that treats a missing id as "".</summary>
    internal static bool SameId(NodalLayer? a, NodalLayer? b)
        => a is not null && b is not null && string.Equals(a.layerID ?? "", b.layerID ?? "", StringComparison.Ordinal);

    private sealed class RoutingKey
    {
        public readonly string? Text;
        public readonly int Id;

        public RoutingKey(string? text, int id)
        {
            Text = text;
            Id = id;
        }
    }
}
