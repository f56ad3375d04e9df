/*
 * Looks up stored link records by GUID through the graph's two record indexes, and finds a node's
 * receiver port by walking the envelopes in list order.
 */
using ZizizAdizirireraDedozoz.Scripts.Tools.Nodal;

namespace ZizizAdizirireraDedozoz.Scripts;

// Editor queries on the link tables.
public partial class NodalInteractionSystem
{
    /// <summary>
    /// AddEmitter asks this after registering a port, so a GUID that already has a record gets no
    /// second one.
    /// </summary>
    public bool AsEmitterGUID(string? guid) => StoredEmitterLink(guid) is not null;

    public bool AsReceiverGUID(string? guid) => _receiverRecords.First(receivers, guid) is not null;

    /// <summary>The first receiver port, in field order, of the first envelope with that GUID that has one.</summary>
    public NodeReceiver? GetReceiverNodeByGUIDNode(object? unused, string? guidNode)
    {
        foreach (var envelope in nodes)
        {
            if (envelope?.subjectTheorical is not { } node || !string.Equals(envelope.guid, guidNode, StringComparison.Ordinal))
                continue;
            var ports = NodalTools.GetAllConnections<NodeReceiver>(node, false);
            if (ports.Count > 0)
                return ports[0];
        }

        return null;
    }

    /// <summary>
    /// Both values must match at the same k: with receivers A, B on layers 0, 1, asking for A on
    /// layer 1 gives false.
    /// </summary>
    private static bool EmitterContainsReceiver(EmitterLink link, string guidReceiver, NodalLayer layer)
    {
        // Both lists are public and may differ in length; entries without a partner are ignored,
        // so 3 receivers and 2 layers compare 2 pairs.
        var count = Math.Min(link.linkedReceivers.Count, link.layers.Count);
        for (var k = 0; k < count; k++)
        {
            if (string.Equals(link.linkedReceivers[k], guidReceiver, StringComparison.Ordinal) && NodalLayer.SameId(link.layers[k], layer))
                return true;
        }

        return false;
    }

    /// <summary>
    /// The lookup may rebuild the index first, when the list was replaced or its count changed.
    /// </summary>
    private EmitterLink? StoredEmitterLink(string? guid) => _emitterRecords.First(emitters, guid);
}
