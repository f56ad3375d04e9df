/*
 * Edits the two tables that store a graph's links: an emitter record lists receivers with the
 * layer of each link, and a receiver record lists emitter guids, one occurrence per link. Connect
 * and Disconnect change both sides together, or the tables would disagree. Lookups built over the
 * lists have to follow: a change of list membership is reported to _emitterRecords or
 * _receiverRecords, and a change of links ends in ForgetLinkIndex. The Refresh methods bring the
 * tables back in line with the ports that the nodes carry.
 */
using Platform.Logging;
using ZizizAdizirireraDedozoz.Scripts.Tools.Nodal;

namespace ZizizAdizirireraDedozoz.Scripts;

// Editor operations on the link tables.
public partial class NodalInteractionSystem
{
    /// <summary>Links emitter guidEmit on layerEmit to receiver guidConnect; whether a link was added.</summary>
    public bool Connect(string? guidEmit, string? guidConnect, NodalLayer? layerEmit, NodalLayer? layerReceiv)
    {
        if (string.IsNullOrEmpty(guidEmit) || string.IsNullOrEmpty(guidConnect))
        {
            Log.Error("no guid on this connection : emitter " + guidEmit + " receiver :" + guidConnect);
            return false;
        }

        if (!guidToEmitter.TryGetValue(guidEmit, out var emitter))
            return false;
        var receiver = GetReceiverLinkByGUID(guidConnect).receiver;
        // Nothing has been written up to here, so a refused link leaves both tables as they were.
        if (receiver is null || !SamePayloadType(emitter, receiver))
            return false;

        // A null layer means the emitter's main layer, both for the duplicate check and for the
        // stored link.
        var layer = layerEmit ?? emitter.MainLayer;
        var link = StoredEmitterLink(guidEmit);
        if (link is null)
        {
            // Without this the link would be made on a throw-away record and lost.
            link = new EmitterLink { guid = guidEmit };
            emitters.Add(link);
            _emitterRecords.Appended(emitters, link);
        }
        else if (EmitterContainsReceiver(link, guidConnect, layer))
        {
            // The same receiver may be linked again on another layer; only a repeat on this layer
            // is refused.
            return false;
        }

        // The link gets the clone, not the layer object that the port holds.
        link.AddReceiver(guidConnect, layer.Clone());
        // Usually one record has this guid and the lookup finds it directly. When several share
        // it, the full scan adds the emitter to all of them so that they agree.
        if (!_receiverRecords.IsRepeated(receivers, guidConnect))
        {
            _receiverRecords.First(receivers, guidConnect)?.AddEmitter(guidEmit);
        }
        else
        {
            foreach (var record in receivers)
            {
                if (record is not null && string.Equals(record.guid, guidConnect, StringComparison.Ordinal))
                    record.AddEmitter(guidEmit);
            }
        }

        ForgetLinkIndex();
        return true;
    }

    /// <summary>Removes the links from guidEmit to guidConnect on that layer. Always true.</summary>
    public bool Disconnect(string? guidEmit, string? guidConnect, NodalLayer? layer)
    {
        var link = GetEmitterLinkByGUID(guidEmit);
        GetReceiverLinkByGUID(guidConnect);
        if (string.IsNullOrEmpty(guidEmit) || string.IsNullOrEmpty(guidConnect))
            return true;

        // The difference in count tells how many links went: from 3 down to 1 means 2 occurrences
        // to take off the receiver's side, and 0 leaves that side untouched.
        var before = link.linkedReceivers.Count;
        link.RemoveReceiver(guidConnect, layer ?? new NodalLayer(), true);
        var removed = before - link.linkedReceivers.Count;

        // One occurrence per link removed, so a link kept on another layer stays listed.
        if (!_receiverRecords.IsRepeated(receivers, guidConnect))
        {
            if (_receiverRecords.First(receivers, guidConnect) is { } only)
                ForgetEmitter(only, guidEmit, removed);
        }
        else
        {
            foreach (var record in receivers)
            {
                if (record is not null && string.Equals(record.guid, guidConnect, StringComparison.Ordinal))
                    ForgetEmitter(record, guidEmit, removed);
            }
        }

        if (removed > 0)
            ForgetLinkIndex();
        return true;
    }

    private static void ForgetEmitter(ReceiverLink record, string guidEmit, int occurrences)
    {
        // One Remove call takes out a single occurrence, hence the loop.
        for (var n = 0; n < occurrences; n++)
            record.linkedEmitters.Remove(guidEmit);
    }

    /// <summary>
    /// Drops the stored record and the outgoing links it holds; an unknown guid leaves the list
    /// alone.
    /// </summary>
    public void RemoveEmitterGUID(string? guid)
    {
        var link = StoredEmitterLink(guid);
        if (link is not null && emitters.Remove(link))
            _emitterRecords.Invalidate();
        ForgetLinkIndex();
    }

    /// <summary>
    /// Strips the receiver from the emitter records first, so that none still links to it once its
    /// own record is gone. A null guid is handled as the empty string.
    /// </summary>
    public void RemoveReceiverGUID(string? guid)
    {
        var key = guid ?? "";
        guidToReceivers.Remove(key);
        foreach (var link in emitters)
            link?.RemoveReceiver(key);
        for (var i = 0; i < receivers.Count; i++)
        {
            if (receivers[i] is not null && string.Equals(receivers[i].guid, key, StringComparison.Ordinal))
            {
                receivers.RemoveAt(i);
                _receiverRecords.Invalidate();
                // Leaving at the first match also avoids walking on through a list whose positions
                // have just shifted.
                break;
            }
        }

        ForgetLinkIndex();
    }

    /// <summary>Drops emitter records that no node's port carries, then gives every emitter port a record.</summary>
    public void RefreshEmitters()
    {
        var live = LivePortGuids<NodeEmitter>();
        // Runs backwards because RemoveAt shifts the later entries, which have been checked
        // already. Null records go too.
        for (var i = emitters.Count - 1; i >= 0; i--)
        {
            if (emitters[i] is null || !live.Contains(emitters[i].guid ?? ""))
                emitters.RemoveAt(i);
        }

        // Positions may have changed above, so the lookup is dropped before AddEmitter runs for
        // the live ports.
        _emitterRecords.Invalidate();

        ForgetLinkIndex();
        foreach (var envelope in nodes)
        {
            if (envelope?.subjectTheorical is not { } node)
                continue;
            foreach (var emitter in NodalTools.GetAllConnections<NodeEmitter>(node, false))
                AddEmitter(emitter);
        }
    }

    /// <summary>The same for receiver records.</summary>
    public void RefreshReceivers()
    {
        var live = LivePortGuids<NodeReceiver>();
        for (var i = receivers.Count - 1; i >= 0; i--)
        {
            if (receivers[i] is null || !live.Contains(receivers[i].guid ?? ""))
                receivers.RemoveAt(i);
        }

        // Dropped after the removals and before the adds, as for emitters.
        _receiverRecords.Invalidate();

        foreach (var envelope in nodes)
        {
            if (envelope?.subjectTheorical is not { } node)
                continue;
            foreach (var receiver in NodalTools.GetAllConnections<NodeReceiver>(node, false))
                AddReceiver(receiver);
        }

        ForgetLinkIndex();
    }

    public void RefreshDynamicNodesSizes()
    {
    }

    // One scan of every node instead of one per record (what GUIDEmitterExist/GUIDReceiverExist would do per record).
    private HashSet<string> LivePortGuids<T>() where T : NodeConnector
    {
        var set = new HashSet<string>(StringComparer.Ordinal);
        foreach (var envelope in nodes)
        {
            if (envelope?.subjectTheorical is not { } node)
                continue;
            foreach (var port in NodalTools.GetAllConnections<T>(node, false))
                set.Add(port.guid);
        }

        return set;
    }

    /// <summary>
    /// Payload types must be identical, with no allowance for inheritance: a string emitter does
    /// not fit an object receiver. Two untyped ports match because both give null, while a typed
    /// and an untyped port do not.
    /// </summary>
    private static bool SamePayloadType(NodeConnector emitter, NodeConnector receiver)
    {
        var a = PayloadType(emitter.GetType());
        var b = PayloadType(receiver.GetType());
        return a == b;
    }

    /// <summary>The type argument of the nearest typed port class, or null for an untyped port.</summary>
    private static Type? PayloadType(Type portType)
    {
        // Climbs the base classes because a port class may be a plain subclass: one derived from
        // NodeEmitter<int> is not generic itself, and its base yields int. Other generic classes
        // on the way are passed over.
        for (var t = portType; t is not null; t = t.BaseType)
        {
            if (!t.IsGenericType)
                continue;
            var def = t.GetGenericTypeDefinition();
            if (def == typeof(NodeEmitter<>) || def == typeof(NodeReceiver<>))
                return t.GetGenericArguments()[0];
        }

        return null;
    }
}
