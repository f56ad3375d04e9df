using Platform.Logging;
using ZizizAdizirireraDedozoz.Scripts.Tools.Nodal;

namespace ZizizAdizirireraDedozoz.Scripts;

public partial class NodalInteractionSystem
{
    /// <summary>Deepest synchronous nesting of deliveries before a branch is taken for a cycle.</summary>
    public const int MaxRoutingDepth = 64;

    // Per thread, so that a cycle running through several graphs is caught too.
    [ThreadStatic] private static int _routingDepth;
    [ThreadStatic] private static bool _unwinding;

    /// <summary>
    /// The routing listener of every emitter: delivers to each receiver linked on the emitted layer,
    /// depth first, in link order. <see cref="CurrentEmitterGUID"/> is set back to this emitter
    /// after each receiver, so a receiver always reads the emitter delivering to it.
    /// </summary>
    public void OnEmit(NodeEmitter emitter, NodalLayer layer)
    {
        if (_unwinding)
            return;
        if (_routingDepth >= MaxRoutingDepth)
        {
            // A synchronous cycle: without this the recursion only ends when the stack does.
            Log.Error("Emission from " + emitter.guid + " nested deeper than " + MaxRoutingDepth + " deliveries (a cycle in the graph?); the chain is stopped");
            _unwinding = true;
            return;
        }

        var link = LinkOf(emitter);
        var linkGuid = link?.guid;
        CurrentEmitterGUID = linkGuid;
        if (link is null)
            return;

        var routes = RoutesOf(link);
        _routingDepth++;
        try
        {
            for (var k = 0; k < link.linkedReceivers.Count && k < routes.Length; k++)
            {
                if (!NodalLayer.SameId(link.layers[k], layer))
                    continue;
                var port = routes[k];
                if (port is null)
                    continue;
                port.OnReceive(emitter);
                CurrentEmitterGUID = linkGuid;
                if (_unwinding)
                    break;
            }
        }
        finally
        {
            _routingDepth--;
            if (_routingDepth == 0)
                _unwinding = false;
        }
    }

    /// <summary>The first emitter link record with that GUID, or a new empty record (not added).</summary>
    public EmitterLink GetEmitterLinkByGUID(string? guid)
    {
        foreach (var link in emitters)
        {
            if (link is not null && string.Equals(link.guid, guid, StringComparison.Ordinal))
                return link;
        }

        return new EmitterLink();
    }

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

    private EmitterLink? LinkOf(NodeEmitter emitter)
    {
        var guid = emitter.guid;
        if (emitter.routedLink is { } cached && ReferenceEquals(emitter.routedOwner, this)
            && ReferenceEquals(emitter.routedGuid, guid) && emitter.routedVersion == _linkVersion)
            return cached;

        var link = FindEmitterLink(guid);
        emitter.routedLink = link;
        emitter.routedOwner = this;
        emitter.routedGuid = guid;
        emitter.routedVersion = _linkVersion;
        return link;
    }

    private EmitterLink? FindEmitterLink(string? guid)
    {
        if (string.IsNullOrEmpty(guid))
            return null;
        if (_emitterLinks.TryGetValue(guid, out var link))
            return link;

        // Records added after linking (editor tools) are still found, as the stored list is.
        foreach (var stored in emitters)
        {
            if (stored is not null && string.Equals(stored.guid, guid, StringComparison.Ordinal))
                return stored;
        }

        return null;
    }

    /// <summary>The live receiver of each entry, resolved again only after the link or the receiver map changed.</summary>
    private NodeReceiver?[] RoutesOf(EmitterLink link)
    {
        var routes = link.routes;
        var count = Math.Min(link.linkedReceivers.Count, link.layers.Count);
        if (routes is not null && routes.Length == count && ReferenceEquals(link.routesOwner, this) && link.routesVersion == _receiverVersion)
            return routes;

        routes = count == 0 ? Array.Empty<NodeReceiver?>() : new NodeReceiver?[count];
        for (var k = 0; k < count; k++)
            routes[k] = LiveReceiver(link.linkedReceivers[k]);
        link.routes = routes;
        link.routesOwner = this;
        link.routesVersion = _receiverVersion;
        return routes;
    }

    private NodeReceiver? LiveReceiver(string? guid)
    {
        // A stored-only receiver record holds an empty port without handler: delivering to it does nothing.
        if (string.IsNullOrEmpty(guid) || !guidToReceivers.TryGetValue(guid, out var record))
            return null;
        return record.receiver;
    }

    private ReceiverLink? FindStoredReceiver(string guid)
    {
        foreach (var stored in receivers)
        {
            if (stored is not null && string.Equals(stored.guid, guid, StringComparison.Ordinal))
                return stored;
        }

        return null;
    }
}
