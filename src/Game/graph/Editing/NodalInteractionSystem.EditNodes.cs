using Platform.Logging;
using ZizizAdizirireraDedozoz.Game.TheoricalNodes;
using ZizizAdizirireraDedozoz.Scripts.Tools.Nodal;

namespace ZizizAdizirireraDedozoz.Scripts;

// Editor operations on the node list; nothing in the game calls them during play.
public partial class NodalInteractionSystem
{
    /// <summary>
    /// Adds a node: every port gets a new GUID and a link record, the node is owned by this graph
    /// and a new envelope holding it is appended.
    /// </summary>
    public void AddNodeBahviour(INodal node)
    {
        if (node is not TheoricalNode theorical)
        {
            Log.Error("Only a TheoricalNode can be added to a graph, not " + (node?.GetType().Name ?? "nothing"));
            return;
        }

        foreach (var emitter in NodalTools.GetAllConnections<NodeEmitter>(theorical, true))
            AddEmitter(emitter);
        foreach (var receiver in NodalTools.GetAllConnections<NodeReceiver>(theorical, true))
            AddReceiver(receiver);
        theorical.AssignGM(this);

        var envelope = new NodalInfos { guid = Guid.NewGuid().ToString("D") };
        envelope.Subject = theorical;
        nodes.Add(envelope);
    }

    /// <summary>Removes the node's envelope and the link records of its ports.</summary>
    public void RemoveNode(INodal node)
    {
        for (var i = 0; i < nodes.Count; i++)
        {
            if (ReferenceEquals(nodes[i]?.subjectTheorical, node))
            {
                nodes.RemoveAt(i);
                break;
            }
        }

        ForgetPorts(node);
    }

    public void RemoveAllNodes()
    {
        nodes.Clear();
        emitters.Clear();
        receivers.Clear();
        guidToReceivers.Clear();
        _emitterRecords.Invalidate();
        _receiverRecords.Invalidate();
        ForgetLinkIndex();
    }

    /// <summary>Whether an envelope holds this very node object.</summary>
    public bool AsNode(INodal node)
    {
        foreach (var envelope in nodes)
        {
            if (ReferenceEquals(envelope?.subjectTheorical, node))
                return true;
        }

        return false;
    }

    public bool IsAnyEmptyNodes()
    {
        foreach (var envelope in nodes)
        {
            if (envelope is null || envelope.IsEmpty())
                return true;
        }

        return false;
    }

    /// <summary>Drops every empty envelope, then the link records no node carries any more. Always false.</summary>
    public bool RemoveEmptyNodes()
    {
        for (var i = nodes.Count - 1; i >= 0; i--)
        {
            var envelope = nodes[i];
            if (envelope is not null && !envelope.IsEmpty())
                continue;
            nodes.RemoveAt(i);
            if (envelope?.subjectTheorical is { } node)
                ForgetPorts(node);
        }

        RefreshEmitters();
        RefreshReceivers();
        return false;
    }

    private void ForgetPorts(INodal? node)
    {
        if (node is null)
            return;
        foreach (var emitter in NodalTools.GetAllConnections<NodeEmitter>(node, false))
            RemoveEmitterGUID(emitter.guid);
        foreach (var receiver in NodalTools.GetAllConnections<NodeReceiver>(node, false))
            RemoveReceiverGUID(receiver.guid);
    }

    private void AddEmitter(NodeEmitter emitter)
    {
        RegisterEmitter(emitter);
        if (!AsEmitterGUID(emitter.guid))
        {
            var link = new EmitterLink { guid = emitter.guid };
            emitters.Add(link);
            _emitterRecords.Appended(emitters, link);
        }
    }

    private void AddReceiver(NodeReceiver receiver)
    {
        RegisterReceive(receiver);
        if (!AsReceiverGUID(receiver.guid))
        {
            var record = new ReceiverLink { guid = receiver.guid };
            receivers.Add(record);
            _receiverRecords.Appended(receivers, record);
        }
    }

    // Routing caches what it resolved from the tables; after an edit each emitter resolves again
    // at its next emission (resolving every emitter on every edit made building a graph quadratic).
    private void ForgetLinkIndex()
    {
        _receiverVersion++;
        _linkVersion++;
        _routeEpoch = null;
    }
}
