namespace Platform.Serialization.Nrbf;

/// <summary>A one-dimensional array read from a binary object stream (elements as in <see cref="NrbfObject"/>).</summary>
public sealed class NrbfArray
{
    internal NrbfArray(object?[] items)
    {
        Items = items;
    }

    internal object?[] Items { get; }

    public IReadOnlyList<object?> Elements => Items;

    public int Length => Items.Length;
}
