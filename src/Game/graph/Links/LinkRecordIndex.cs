namespace ZizizAdizirireraDedozoz.Scripts.Tools.Nodal;

/// <summary>
/// A graph's stored link records by GUID, answering as a scan of the list in order would: the
/// first record with a GUID, or all of them when the GUID is repeated. Kept in step by the graph's
/// operations; made again when the list is replaced, changes length behind them, or a record
/// found no longer carries the GUID.
/// </summary>
internal sealed class LinkRecordIndex<T>
    where T : NodalLink
{
    private readonly Dictionary<string, T> first = new(StringComparer.Ordinal);
    private readonly HashSet<string> repeated = new(StringComparer.Ordinal);
    private List<T>? indexed;
    private int indexedCount = -1;

    /// <summary>The first record with the GUID, or null.</summary>
    public T? First(List<T> records, string? guid)
    {
        if (guid is null)
            return ScanFirst(records, guid);
        Sync(records);
        if (!first.TryGetValue(guid, out var found))
            return null;
        if (string.Equals(found.guid, guid, StringComparison.Ordinal))
            return found;
        Rebuild(records);
        return first.GetValueOrDefault(guid);
    }

    /// <summary>Whether a record other than the first carries the GUID too (callers then scan for all).</summary>
    public bool IsRepeated(List<T> records, string? guid)
    {
        if (guid is null)
            return true;
        Sync(records);
        return repeated.Contains(guid);
    }

    /// <summary>A record was just added at the end of the list.</summary>
    public void Appended(List<T> records, T record)
    {
        if (!ReferenceEquals(indexed, records) || indexedCount != records.Count - 1)
        {
            indexedCount = -1;
            return;
        }

        Add(record);
        indexedCount = records.Count;
    }

    /// <summary>Records were removed or reordered: index again at the next question.</summary>
    public void Invalidate() => indexedCount = -1;

    private void Sync(List<T> records)
    {
        if (!ReferenceEquals(indexed, records) || indexedCount != records.Count)
            Rebuild(records);
    }

    private void Rebuild(List<T> records)
    {
        first.Clear();
        repeated.Clear();
        foreach (var record in records)
            Add(record);
        indexed = records;
        indexedCount = records.Count;
    }

    private void Add(T? record)
    {
        if (record?.guid is not { } key)
            return;
        if (!first.TryAdd(key, record))
            repeated.Add(key);
    }

    private static T? ScanFirst(List<T> records, string? guid)
    {
        foreach (var record in records)
        {
            if (record is not null && string.Equals(record.guid, guid, StringComparison.Ordinal))
                return record;
        }

        return null;
    }
}
