namespace ZizizAdizirireraDedozoz.Scripts.Tools.Nodal;

/// <summary>
/// Links of one emitter port: entry k goes from layer <see cref="layers"/>[k] to the receiver
/// <see cref="linkedReceivers"/>[k]; the two lists are parallel.
/// </summary>
[Serializable]
public class EmitterLink : NodalLink
{
    public List<string> linkedReceivers = new();
    public List<NodalLayer> layers = new();

    // Counts edits made through the methods, so the graph's resolved routes know they are stale.
    [NonSerialized] internal int edits;

    // The graph's quick path serves one port's route from this record (two ports that share a
    // GUID share the record): that port, and the graph's tables its route was made from. An edit
    // through the methods replaces the tables with a mark no graph's tables match.
    [NonSerialized] internal NodeEmitter? quickPort;
    [NonSerialized] internal object? quickTables;

    internal static readonly object EditedMark = new();

    public void AddReceiver(string guid, NodalLayer layer)
    {
        linkedReceivers.Add(guid);
        layers.Add(layer);
        Edited();
    }

    public void RemoveReceiver(string guid, NodalLayer layer, bool useLayer)
    {
        for (var k = Math.Min(linkedReceivers.Count, layers.Count) - 1; k >= 0; k--)
        {
            if (!string.Equals(linkedReceivers[k], guid, StringComparison.Ordinal))
                continue;
            if (useLayer && !NodalLayer.SameId(layers[k], layer))
                continue;
            RemoveAt(k);
        }
    }

    public void RemoveReceiver(string guid) => RemoveReceiver(guid, null!, false);

    internal void RemoveAt(int k)
    {
        linkedReceivers.RemoveAt(k);
        layers.RemoveAt(k);
        Edited();
    }

    private void Edited()
    {
        edits++;
        quickTables = EditedMark;
    }
}
