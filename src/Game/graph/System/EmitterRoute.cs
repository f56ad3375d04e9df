using ZizizAdizirireraDedozoz.Scripts.Tools.Nodal;

namespace ZizizAdizirireraDedozoz.Scripts;

/// <summary>
/// One emitter's links as the graph resolved them: the live receivers in link order, each with
/// its layer as a number, so delivering is a compare and a call per link. Valid while the graph's
/// tables and the link record are as they were when it was made. Kept inside the port, so that an
/// emission reads its route from the port itself; the default value is "nothing resolved".
/// </summary>
internal readonly struct EmitterRoute
{
    /// <summary>The graph's tables this was resolved from: a new object each time they change, so one compare checks graph and tables.</summary>
    public readonly object? Epoch;
    public readonly EmitterLink? Link;
    public readonly string? LinkGuid;
    public readonly int LinkEdits;
    public readonly int Count;
    public readonly RouteEntry[] Entries;

    /// <summary>Every receiver is an untyped port of the base class.</summary>
    public readonly bool AllPlain;

    /// <summary>
    /// The receivers on layer id "" (the main layer's), in link order, when all are untyped and the
    /// port has its record's quick path; else null. An emission on a layer whose id is the empty
    /// literal itself is served from here.
    /// </summary>
    public readonly NodeReceiver[]? MainPorts;

    /// <summary>The one port of <see cref="MainPorts"/> when it holds exactly one, the usual link: delivered without reading the table.</summary>
    public readonly NodeReceiver? OnlyMainPort;

    public EmitterRoute(object epoch, EmitterLink link, RouteEntry[] entries, bool quick)
    {
        Epoch = epoch;
        Link = link;
        LinkGuid = link.guid;
        LinkEdits = link.edits;
        Count = Math.Min(link.linkedReceivers.Count, link.layers.Count);
        Entries = entries;
        AllPlain = true;
        var main = 0;
        var mainPlain = true;
        foreach (var entry in entries)
        {
            AllPlain &= entry.Plain;
            if (entry.Layer == LayerIds.Main)
            {
                main++;
                mainPlain &= entry.Plain;
            }
        }

        if (!mainPlain || !quick)
            return;
        MainPorts = main == 0 ? Array.Empty<NodeReceiver>() : new NodeReceiver[main];
        main = 0;
        foreach (var entry in entries)
        {
            if (entry.Layer == LayerIds.Main)
                MainPorts[main++] = entry.Port;
        }

        if (main == 1)
            OnlyMainPort = MainPorts[0];
    }

    /// <summary>
    /// For a route with <see cref="MainPorts"/>: the graph's tables are still those it was made from
    /// and the record was not edited (both in the record's mark), and its lists kept their length.
    /// </summary>
    public bool QuickMatches(object? tables)
    {
        var link = Link!;
        return ReferenceEquals(link.quickTables, tables) && Count == link.linkedReceivers.Count && Count == link.layers.Count;
    }

    /// <summary>A route with <see cref="MainPorts"/> from that record, made from those tables.</summary>
    public bool IsQuick(EmitterLink link, object? tables) => MainPorts is not null && ReferenceEquals(Link, link) && ReferenceEquals(Epoch, tables);

    /// <summary>False once the record was edited, through its methods or its lists.</summary>
    public bool MatchesLink()
    {
        var link = Link;
        return link is not null && LinkEdits == link.edits && Count == link.linkedReceivers.Count && Count == link.layers.Count;
    }
}
