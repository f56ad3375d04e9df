using ZizizAdizirireraDedozoz.Scripts.Tools.Nodal;

namespace ZizizAdizirireraDedozoz.Scripts;

/// <summary>
/// One emitter's links as the graph resolved them: the live receivers in link order, each with
/// its layer as a number, so delivering is a compare and a call per link. Valid while the graph's
/// tables and the link record are as they were when it was made.
/// </summary>
internal sealed class EmitterRoute
{
    /// <summary>The graph's tables this was resolved from: a new object each time they change, so one compare checks graph and tables.</summary>
    public readonly object Epoch;
    public readonly EmitterLink Link;
    public readonly string? LinkGuid;
    public readonly string? EmitterGuid;
    public readonly int LinkEdits;
    public readonly int Count;
    public readonly RouteEntry[] Entries;

    /// <summary>Every receiver is an untyped port of the base class.</summary>
    public readonly bool AllPlain;

    public EmitterRoute(object epoch, EmitterLink link, string? emitterGuid, RouteEntry[] entries)
    {
        Epoch = epoch;
        Link = link;
        LinkGuid = link.guid;
        EmitterGuid = emitterGuid;
        LinkEdits = link.edits;
        Count = Math.Min(link.linkedReceivers.Count, link.layers.Count);
        Entries = entries;
        AllPlain = true;
        foreach (var entry in entries)
            AllPlain &= entry.Plain;
    }

    /// <summary>False once the record was edited, through its methods or its lists.</summary>
    public bool MatchesLink()
    {
        var link = Link;
        return LinkEdits == link.edits && Count == link.linkedReceivers.Count && Count == link.layers.Count;
    }
}
