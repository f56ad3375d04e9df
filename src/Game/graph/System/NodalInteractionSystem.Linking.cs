using System.Runtime.InteropServices;
using Platform.Logging;
using ZizizAdizirireraDedozoz.Scripts.Tools.Nodal;

namespace ZizizAdizirireraDedozoz.Scripts;

public partial class NodalInteractionSystem
{
    internal const string NoReceiverGuid = "No guid on this  receiver";

    private readonly List<RouteEntry> _routeScratch = new();
    private readonly LinkRecordIndex<EmitterLink> _emitterRecords = new();
    private readonly LinkRecordIndex<ReceiverLink> _receiverRecords = new();
    private Action<NodeEmitter, NodalLayer>? _listener;
    private int _receiverVersion;
    private int _linkVersion;

    // Stands for this graph's tables as routes were resolved from them; dropped whenever they change.
    private object? _routeEpoch;

    /// <summary>The listener this graph gives its emitters; while a port still has it, the port calls <see cref="OnEmit"/> directly.</summary>
    internal Action<NodeEmitter, NodalLayer>? Listener => _listener;

    /// <summary>Maps every live port by GUID and drops links to receivers that do not exist.</summary>
    public void RefreshLinks()
    {
        guidToReceivers.Clear();
        guidToEmitter.Clear();
        // One record per port as a rule: sized once, not grown step by step through a large graph.
        guidToReceivers.EnsureCapacity(receivers.Count);
        guidToEmitter.EnsureCapacity(emitters.Count);
        _receiverVersion++;
        _routeEpoch = null;

        var ports = new PortScan();
        foreach (var envelope in nodes)
        {
            var node = envelope?.subjectTheorical;
            if (node is null)
            {
                Log.Error("no subject founded");
                continue;
            }

            if (!EngineObject.Alive(node.nic))
                node.nic = this;

            // One pass over the node's port fields; emitters and receivers go to separate maps.
            foreach (var field in ports.Of(node))
            {
                if (field.IsEmitter)
                {
                    if (NodalTools.Prepare(field, node, false) is NodeEmitter emitter)
                    {
                        emitter.route = default; // resolved again below, or left without one
                        RegisterEmitter(emitter);
                    }
                }
                else if (field.IsReceiver && NodalTools.Prepare(field, node, false) is NodeReceiver receiver)
                {
                    AddLiveReceiver(receiver);
                }
            }
        }

        LinkRecords();
        isLinked = true;
    }

    /// <summary>Initialises the nodes in list order, each before its emitters get the routing listener.</summary>
    public void InitializeLinks()
    {
        _listener ??= OnEmit;
        var ports = new PortScan();
        foreach (var envelope in nodes)
        {
            var node = envelope?.subjectTheorical;
            if (node is null)
            {
                Log.Error("No object founded");
                continue;
            }

            try
            {
                node.Initialize();
            }
            catch (Exception e)
            {
                // One broken node must not keep the rest of the graph from starting.
                Log.Error("Node " + envelope!.guid + " (" + node.GetType().Name + ") failed to initialise: " + e.Message);
            }

            node.nic ??= this;

            foreach (var field in ports.Of(node))
            {
                if (field.IsEmitter && NodalTools.Prepare(field, node, false) is NodeEmitter emitter)
                {
                    emitter.OnEmit = _listener;
                    emitter.router = this;
                }
            }
        }
    }

    public void RegisterEmitter(NodeEmitter emitter) => guidToEmitter[emitter.guid ?? ""] = emitter;

    public void RegisterReceive(NodeReceiver receiver)
    {
        _receiverVersion++;
        _routeEpoch = null;
        AddLiveReceiver(receiver);
    }

    private void AddLiveReceiver(NodeReceiver receiver)
    {
        var key = receiver.guid ?? "";
        ref var record = ref CollectionsMarshal.GetValueRefOrAddDefault(guidToReceivers, key, out var known);
        if (known)
            record!.receiver = receiver;
        else
            record = new ReceiverLink { guid = key, receiver = receiver };
    }

    /// <summary>
    /// Drops links to receivers that do not exist and resolves each live emitter's route from the
    /// first record carrying its GUID, in one pass over the records: each link's receiver is looked
    /// up once, for both.
    /// </summary>
    private void LinkRecords()
    {
        var epoch = _routeEpoch ??= new object();
        var scratch = _routeScratch;
        foreach (var link in emitters)
        {
            if (link is null)
                continue;
            link.linkedReceivers ??= new();
            link.layers ??= new();
            if (link.linkedReceivers.Count != link.layers.Count)
            {
                Log.Error("Emitter link " + link.guid + " has " + link.linkedReceivers.Count + " receivers but " + link.layers.Count + " layers; the unmatched entries are dropped");
                TrimTo(link, Math.Min(link.linkedReceivers.Count, link.layers.Count));
            }

            // The first record of a live emitter is its route; a later one with the same GUID is only pruned.
            NodeEmitter? routed = null;
            if (!string.IsNullOrEmpty(link.guid) && guidToEmitter.TryGetValue(link.guid, out var port) && port.route.Link is null)
                routed = port;

            scratch.Clear();
            for (var k = link.linkedReceivers.Count - 1; k >= 0; k--)
            {
                var target = link.linkedReceivers[k];
                if (string.IsNullOrEmpty(target))
                {
                    Log.Error(NoReceiverGuid);
                    link.RemoveAt(k);
                }
                else if (guidToReceivers.TryGetValue(target, out var live))
                {
                    // Entries without a live port (or a layer) never deliver: they are left out of the route.
                    if (routed is not null && link.layers[k] is { } layer && live.receiver is { } receiver)
                        scratch.Add(new RouteEntry(layer.RoutingId, receiver));
                }
                else if (FindStoredReceiver(target) is null)
                {
                    Log.Warning("Link from emitter " + link.guid + " to missing receiver " + target + " dropped");
                    link.RemoveAt(k);
                }
            }

            if (routed is not null)
                SetRoute(routed, epoch, link, RouteTable(scratch));
        }

        scratch.Clear();

        _linkVersion++;
        _emitterRecords.Invalidate(); // the stored lists may have been written directly
        _receiverRecords.Invalidate();
    }

    // The entries were gathered from the last link back.
    private static RouteEntry[] RouteTable(List<RouteEntry> reversed)
    {
        if (reversed.Count == 0)
            return Array.Empty<RouteEntry>();
        var entries = reversed.ToArray();
        Array.Reverse(entries);
        return entries;
    }

    private static void TrimTo(EmitterLink link, int count)
    {
        link.linkedReceivers.RemoveRange(count, link.linkedReceivers.Count - count);
        link.layers.RemoveRange(count, link.layers.Count - count);
    }

    // The port table of the last node class seen: a graph's nodes are mostly of a few classes.
    private struct PortScan
    {
        private Type? _type;
        private PortField[]? _fields;

        public PortField[] Of(object node)
        {
            var type = node.GetType();
            if (!ReferenceEquals(type, _type))
            {
                _fields = PortTable.Of(type).Fields;
                _type = type;
            }

            return _fields!;
        }
    }
}
