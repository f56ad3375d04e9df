namespace Platform;

/// <summary>A member of a <see cref="SwapRegistry{T}"/>: remembers its slot, -1 when out.</summary>
internal interface IRegistrySlot
{
    int RegistryIndex { get; set; }
}

/// <summary>
/// A list of live components with O(1) add and remove (the last entry fills the hole), so
/// per-frame walks touch only what is enabled and enabling allocates nothing.
/// </summary>
internal sealed class SwapRegistry<T>
    where T : class, IRegistrySlot
{
    private readonly List<T> items = new();

    public int Count => items.Count;

    public T this[int index] => items[index];

    public IReadOnlyList<T> Items => items;

    public void Add(T item)
    {
        if (item.RegistryIndex >= 0)
            return;
        item.RegistryIndex = items.Count;
        items.Add(item);
    }

    public void Remove(T item)
    {
        var i = item.RegistryIndex;
        if (i < 0 || i >= items.Count || !ReferenceEquals(items[i], item))
            return;
        var last = items.Count - 1;
        if (i != last)
        {
            items[i] = items[last];
            items[i].RegistryIndex = i;
        }

        items.RemoveAt(last);
        item.RegistryIndex = -1;
    }
}
