/*
 * Finds envelopes by their own GUID or by that of a port on their node, and gathers a node's
 * emitters. The searches read the node list and the ports themselves, not the GUID maps or link
 * records. Single lookups return the first match in list order, or null.
 */
using ZizizAdizirireraDedozoz.Scripts.Tools.Nodal;

namespace ZizizAdizirireraDedozoz.Scripts;

// Queries the nodes make about their graph; each scans every envelope, so not for per-frame use.
public partial class NodalInteractionSystem
{
    public NodalInfos? GetNodeByGUID(string? guid)
    {
        foreach (var envelope in nodes)
        {
            // An envelope without a node can still match here, while the port searches pass over
            // it.
            if (envelope is not null && string.Equals(envelope.guid, guid, StringComparison.Ordinal))
                return envelope;
        }

        return null;
    }

    public NodalInfos? GetNodeByEmitterGUID(string? guidEmitter) => FindOwner<NodeEmitter>(guidEmitter);

    public NodalInfos? GetNodeByReceiverGUID(string? guidReceiver) => FindOwner<NodeReceiver>(guidReceiver);

    /// <summary>The emitters of every envelope with that GUID, in envelope and field order, each once.</summary>
    public List<NodeEmitter> GetAllEmitterNodeByGUIDNode(string? guidNode)
    {
        var result = new List<NodeEmitter>();
        var ports = new List<NodeEmitter>();
        foreach (var envelope in nodes)
        {
            // The scan goes on after a match, so envelopes sharing the GUID all add their
            // emitters.
            if (envelope?.subjectTheorical is not { } node || !string.Equals(envelope.guid, guidNode, StringComparison.Ordinal))
                continue;
            ports.Clear();
            NodalTools.CollectPorts(node, false, ports);
            foreach (var port in ports)
            {
                // A port reached twice, as when two matching envelopes hold the same node, is
                // listed at its first position only.
                if (!result.Contains(port))
                    result.Add(port);
            }
        }

        return result;
    }

    /// <summary>
    /// T decides which kind of port is compared, so an emitter's GUID is not found through the
    /// receiver lookup.
    /// </summary>
    private NodalInfos? FindOwner<T>(string? portGuid) where T : NodeConnector
    {
        var ports = new List<T>();
        foreach (var envelope in nodes)
        {
            if (envelope?.subjectTheorical is not { } node)
                continue;
            ports.Clear();
            NodalTools.CollectPorts(node, false, ports);
            foreach (var port in ports)
            {
                if (string.Equals(port.guid, portGuid, StringComparison.Ordinal))
                    return envelope;
            }
        }

        return null;
    }
}
