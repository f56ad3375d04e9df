using Platform.Logging;
using ZizizAdizirireraDedozoz.Scripts.Tools.Nodal;

namespace ZizizAdizirireraDedozoz.Scripts;

public partial class NodalInteractionSystem
{
    /// <summary>Deepest synchronous nesting of deliveries before a branch is taken for a cycle.</summary>
    public const int MaxRoutingDepth = 64;

    // Routing bookkeeping, per graph: the graph lives on one thread, and a cycle through several
    // graphs still ends, each graph counting its own share of the nesting. Plain fields, so that
    // an emission reads no thread storage.
    private int _routingDepth;

    // MaxRoutingDepth, or 0 while a chain that went too deep unwinds: one compare checks both.
    private int _routingLimit = MaxRoutingDepth;

    // Emissions started on this graph; a change across a delivery means the receiver emitted.
    private int _emissions;

    /// <summary>
    /// The routing listener of every emitter: delivers to each receiver linked on the emitted layer,
    /// depth first, in link order. <see cref="CurrentEmitterGUID"/> is set back to this emitter
    /// after each receiver, so a receiver always reads the emitter delivering to it.
    /// </summary>
    public void OnEmit(NodeEmitter emitter, NodalLayer layer)
    {
        _emissions++;
        if (_routingDepth >= _routingLimit)
        {
            TooDeep(emitter);
            return;
        }

        var route = emitter.route;
        if (route is null || !ReferenceEquals(route.Epoch, _routeEpoch) || !ReferenceEquals(route.EmitterGuid, emitter.guid) || !route.MatchesLink())
        {
            route = Resolve(emitter);
            if (route is null)
            {
                CurrentEmitterGUID = null;
                return;
            }
        }

        var linkGuid = route.LinkGuid;
        if (!ReferenceEquals(CurrentEmitterGUID, linkGuid))
            CurrentEmitterGUID = linkGuid;
        var id = layer is null ? -1 : layer.RoutingId;
        _routingDepth++;
        try
        {
            if (route.AllPlain)
                DeliverPlain(route.Entries, id, linkGuid);
            else
                Deliver(route.Entries, id, emitter, linkGuid);
        }
        finally
        {
            // Also when a receiver throws: the graph must not stay nested, or it would stop routing.
            if (--_routingDepth == 0)
                _routingLimit = MaxRoutingDepth;
        }
    }

    private void TooDeep(NodeEmitter emitter)
    {
        if (_routingLimit == 0)
            return;
        // A synchronous cycle: without this the recursion only ends when the stack does.
        Log.Error("Emission from " + emitter.guid + " nested deeper than " + MaxRoutingDepth + " deliveries (a cycle in the graph?); the chain is stopped");
        _routingLimit = 0;
    }

    // The usual table: untyped receivers only, each a compare and a handler call.
    private void DeliverPlain(RouteEntry[] entries, int layerId, string? linkGuid)
    {
        var seen = _emissions;
        for (var k = 0; k < entries.Length; k++)
        {
            ref readonly var entry = ref entries[k];
            if (entry.Layer != layerId)
                continue;
            entry.Port.Receive?.Invoke();
            if (_emissions != seen && AfterNested(linkGuid, ref seen))
                break;
        }
    }

    // Kept out of the try block above, so that the loop's variables stay in registers.
    private void Deliver(RouteEntry[] entries, int layerId, NodeEmitter emitter, string? linkGuid)
    {
        var seen = _emissions;
        for (var k = 0; k < entries.Length; k++)
        {
            ref readonly var entry = ref entries[k];
            if (entry.Layer != layerId)
                continue;
            if (entry.Plain)
                entry.Port.Receive?.Invoke();
            else
                entry.Port.OnReceive(emitter);
            if (_emissions != seen && AfterNested(linkGuid, ref seen))
                break;
        }
    }

    /// <summary>
    /// After a receiver that emitted in turn (the only way routing state changes): this emitter
    /// becomes current again; true when the chain is unwinding and delivery must stop.
    /// </summary>
    private bool AfterNested(string? linkGuid, ref int seen)
    {
        CurrentEmitterGUID = linkGuid;
        seen = _emissions;
        return _routingLimit == 0;
    }

    /// <summary>The first emitter link record with that GUID, or a new empty record (not added).</summary>
    public EmitterLink GetEmitterLinkByGUID(string? guid) => _emitterRecords.First(emitters, guid) ?? new EmitterLink();

    /// <summary>The live record of a receiver, else its stored record, else a new empty one.</summary>
    public ReceiverLink GetReceiverLinkByGUID(string? guid)
    {
        if (string.IsNullOrEmpty(guid))
        {
            Log.Error(NoReceiverGuid);
            return new ReceiverLink();
        }

        if (guidToReceivers.TryGetValue(guid, out var live))
            return live;
        return FindStoredReceiver(guid) ?? new ReceiverLink();
    }

    /// <summary>Resolves the emitter's link record and its live receivers into one flat table, kept on the port.</summary>
    private EmitterRoute? Resolve(NodeEmitter emitter)
    {
        var guid = emitter.guid;
        var link = FindEmitterLink(guid);
        if (link is null)
        {
            emitter.route = null;
            return null;
        }

        var count = Math.Min(link.linkedReceivers.Count, link.layers.Count);
        var scratch = _routeScratch;
        scratch.Clear();
        for (var k = 0; k < count; k++)
        {
            // Entries without a live receiver (or a layer) never deliver: they are left out.
            if (link.layers[k] is { } layer && LiveReceiver(link.linkedReceivers[k]) is { } port)
                scratch.Add(new RouteEntry(layer.RoutingId, port));
        }

        var entries = scratch.Count == 0 ? Array.Empty<RouteEntry>() : scratch.ToArray();
        scratch.Clear();

        var route = new EmitterRoute(_routeEpoch ??= new object(), link, guid, entries);
        emitter.route = route;
        return route;
    }

    // Records added after linking (editor tools) are found too: the index follows the stored list.
    private EmitterLink? FindEmitterLink(string? guid)
        => string.IsNullOrEmpty(guid) ? null : _emitterRecords.First(emitters, guid);

    private NodeReceiver? LiveReceiver(string? guid)
    {
        // A stored-only receiver record holds an empty port without handler: delivering to it does nothing.
        if (string.IsNullOrEmpty(guid) || !guidToReceivers.TryGetValue(guid, out var record))
            return null;
        return record.receiver;
    }

    private ReceiverLink? FindStoredReceiver(string guid) => _receiverRecords.First(receivers, guid);
}
