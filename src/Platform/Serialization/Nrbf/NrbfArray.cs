namespace Platform.Serialization.Nrbf;

/// <summary>A one-dimensional array read from a binary object stream (elements as in <see cref="NrbfObject"/>).</summary>
public sealed class NrbfArray
{
    internal NrbfArray(int id, object?[] items)
    {
        Id = id;
        Items = items;
    }

    public int Id { get; }

    internal object?[] Items { get; }

    public IReadOnlyList<object?> Elements => Items;

    public int Length => Items.Length;
}
