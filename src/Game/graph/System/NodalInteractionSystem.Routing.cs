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

    /// <summary>
    /// The routing listener of every emitter: delivers to each receiver linked on the emitted layer,
    /// depth first, in link order. <see cref="CurrentEmitterGUID"/> is set back to this emitter
    /// after each receiver, so a receiver always reads the emitter delivering to it.
    /// </summary>
    public void OnEmit(NodeEmitter emitter, NodalLayer layer)
    {
        // The usual emission: a current route, a layer whose id is the empty literal (the main
        // layer's), untyped receivers only. Anything else takes the general path.
        ref readonly var route = ref emitter.route;
        var ports = route.MainPorts;
        var only = route.OnlyMainPort;
        var depth = _routingDepth;
        if (ports is null || layer is null || !ReferenceEquals(layer.layerID, "") || depth >= _routingLimit
            || !route.QuickMatches(_routeEpoch))
        {
            EmitGeneral(emitter, layer, depth);
            return;
        }

        var linkGuid = route.LinkGuid;
        if (!ReferenceEquals(CurrentEmitterGUID, linkGuid))
            CurrentEmitterGUID = linkGuid;
        _routingDepth = depth + 1;
        var delivered = false;
        try
        {
            // Most emitters have one link: its port is read from the route itself, not its table.
            if (only is not null)
            {
                only.Receive?.Invoke();
                if (!ReferenceEquals(CurrentEmitterGUID, linkGuid))
                    AfterNested(linkGuid, depth);
            }
            else
            {
                DeliverMain(ports, linkGuid, depth);
            }

            _routingDepth = depth;
            delivered = true;
        }
        finally
        {
            // A receiver threw: the graph must not stay nested, or it would stop routing. The
            // depth is put back inside the try, so that the usual path keeps it in a register.
            if (!delivered)
                Unwound();
        }
    }

    // Each emission a throwing receiver unwinds through takes back its own level.
    private void Unwound()
    {
        if (--_routingDepth == 0)
            _routingLimit = MaxRoutingDepth;
    }

    private void EmitGeneral(NodeEmitter emitter, NodalLayer? layer, int depth)
    {
        if (depth >= _routingLimit)
        {
            TooDeep(emitter);
            return;
        }

        if (!ReferenceEquals(emitter.route.Epoch, _routeEpoch) || !emitter.route.MatchesLink())
        {
            if (!Resolve(emitter))
            {
                CurrentEmitterGUID = null;
                return;
            }
        }

        ref readonly var route = ref emitter.route;
        var linkGuid = route.LinkGuid;
        if (!ReferenceEquals(CurrentEmitterGUID, linkGuid))
            CurrentEmitterGUID = linkGuid;
        var id = layer is null ? -1 : layer.RoutingId;
        _routingDepth = depth + 1;
        var delivered = false;
        try
        {
            if (route.AllPlain)
                DeliverPlain(route.Entries, id, linkGuid, depth);
            else
                Deliver(route.Entries, id, emitter, linkGuid, depth);
            _routingDepth = depth;
            delivered = true;
        }
        finally
        {
            if (!delivered)
                Unwound();
        }
    }

    private void TooDeep(NodeEmitter emitter)
    {
        // Also tells every level of the chain that it is to stop (see AfterNested): a resolved
        // route's record always has a GUID, so no level takes the cleared one for its own.
        CurrentEmitterGUID = null;
        if (_routingLimit == 0)
            return;
        // A synchronous cycle: without this the recursion only ends when the stack does.
        Log.Error("Emission from " + emitter.guid + " nested deeper than " + MaxRoutingDepth + " deliveries (a cycle in the graph?); the chain is stopped");
        _routingLimit = 0;
    }

    // The receivers of the main layer's table, untyped: a handler call each. A receiver that emitted
    // in turn shows in CurrentEmitterGUID: every emission sets it, or clears it.
    private void DeliverMain(NodeReceiver[] ports, string? linkGuid, int depth)
    {
        foreach (var port in ports)
        {
            port.Receive?.Invoke();
            if (!ReferenceEquals(CurrentEmitterGUID, linkGuid) && AfterNested(linkGuid, depth))
                break;
        }
    }

    // The usual table: untyped receivers only, each a compare and a handler call.
    private void DeliverPlain(RouteEntry[] entries, int layerId, string? linkGuid, int depth)
    {
        for (var k = 0; k < entries.Length; k++)
        {
            ref readonly var entry = ref entries[k];
            if (entry.Layer != layerId)
                continue;
            entry.Port.Receive?.Invoke();
            if (!ReferenceEquals(CurrentEmitterGUID, linkGuid) && AfterNested(linkGuid, depth))
                break;
        }
    }

    // Kept out of the try block above, so that the loop's variables stay in registers.
    private void Deliver(RouteEntry[] entries, int layerId, NodeEmitter emitter, string? linkGuid, int depth)
    {
        for (var k = 0; k < entries.Length; k++)
        {
            ref readonly var entry = ref entries[k];
            if (entry.Layer != layerId)
                continue;
            if (entry.Plain)
                entry.Port.Receive?.Invoke();
            else
                entry.Port.OnReceive(emitter);
            if (!ReferenceEquals(CurrentEmitterGUID, linkGuid) && AfterNested(linkGuid, depth))
                break;
        }
    }

    /// <summary>
    /// After a receiver that emitted from another emitter in turn: this emitter becomes current
    /// again; true when a chain went too deep and delivery must stop. While such a chain unwinds
    /// the current emitter stays cleared, so that each level stops in turn; the level the chain
    /// started from (depth 0) ends it.
    /// </summary>
    private bool AfterNested(string? linkGuid, int depth)
    {
        if (_routingLimit != 0)
        {
            CurrentEmitterGUID = linkGuid;
            return false;
        }

        if (depth == 0)
        {
            CurrentEmitterGUID = linkGuid;
            _routingLimit = MaxRoutingDepth;
        }

        return true;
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

    /// <summary>Resolves the emitter's link record and its live receivers into one flat table, kept on the port; false when it has no record.</summary>
    private bool Resolve(NodeEmitter emitter)
    {
        var guid = emitter.guid;
        var link = FindEmitterLink(guid);
        if (link is null)
        {
            emitter.route = default;
            return false;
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

        SetRoute(emitter, _routeEpoch ??= new object(), link, entries);
        return true;
    }

    /// <summary>
    /// Gives the port its route, on the quick path unless another port's route from the same record
    /// is there, made from the same tables and not edited since: one port per record, so that the
    /// record's mark stands for one route.
    /// </summary>
    private static void SetRoute(NodeEmitter emitter, object epoch, EmitterLink link, RouteEntry[] entries)
    {
        var holder = link.quickPort;
        var quick = holder is null || ReferenceEquals(holder, emitter) || !holder.route.IsQuick(link, link.quickTables);
        if (quick)
        {
            // The route it had was made from older tables, or before an edit: it is made again.
            if (holder is not null && !ReferenceEquals(holder, emitter) && ReferenceEquals(holder.route.Link, link))
                holder.route = default;
            link.quickPort = emitter;
            link.quickTables = epoch;
        }

        emitter.route = new EmitterRoute(epoch, link, entries, quick);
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
