using Platform.Logging;
using ZizizAdizirireraDedozoz.Scripts.Tools.Nodal;

namespace ZizizAdizirireraDedozoz.Scripts;

public partial class NodalInteractionSystem
{
    internal const string NoReceiverGuid = "No guid on this  receiver";

    private readonly List<NodeEmitter> _emitterScratch = new();
    private readonly List<NodeReceiver> _receiverScratch = new();
    private readonly List<RouteEntry> _routeScratch = new();
    private readonly LinkRecordIndex<EmitterLink> _emitterRecords = new();
    private readonly LinkRecordIndex<ReceiverLink> _receiverRecords = new();
    private Action<NodeEmitter, NodalLayer>? _listener;
    private int _receiverVersion;
    private int _linkVersion;

    // Stands for this graph's tables as routes were resolved from them; dropped whenever they change.
    private object? _routeEpoch;

    /// <summary>Maps every live port by GUID and drops links to receivers that do not exist.</summary>
    public void RefreshLinks()
    {
        guidToReceivers.Clear();
        guidToEmitter.Clear();
        _receiverVersion++;
        _routeEpoch = null;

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

            _emitterScratch.Clear();
            NodalTools.CollectPorts(node, false, _emitterScratch);
            foreach (var emitter in _emitterScratch)
                RegisterEmitter(emitter);

            _receiverScratch.Clear();
            NodalTools.CollectPorts(node, false, _receiverScratch);
            foreach (var receiver in _receiverScratch)
                RegisterReceive(receiver);
        }

        _emitterScratch.Clear();
        _receiverScratch.Clear();
        PruneLinks();
        IndexEmitterLinks();
        isLinked = true;
    }

    /// <summary>Initialises the nodes in list order, each before its emitters get the routing listener.</summary>
    public void InitializeLinks()
    {
        _listener ??= OnEmit;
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

            _emitterScratch.Clear();
            NodalTools.CollectPorts(node, false, _emitterScratch);
            foreach (var emitter in _emitterScratch)
                emitter.OnEmit = _listener;
        }

        _emitterScratch.Clear();
    }

    public void RegisterEmitter(NodeEmitter emitter) => guidToEmitter[emitter.guid ?? ""] = emitter;

    public void RegisterReceive(NodeReceiver receiver)
    {
        _receiverVersion++;
        _routeEpoch = null;
        var key = receiver.guid ?? "";
        if (guidToReceivers.TryGetValue(key, out var record))
            record.receiver = receiver;
        else
            guidToReceivers.Add(key, new ReceiverLink { guid = key, receiver = receiver });
    }

    private void PruneLinks()
    {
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

            for (var k = link.linkedReceivers.Count - 1; k >= 0; k--)
            {
                var target = link.linkedReceivers[k];
                if (string.IsNullOrEmpty(target))
                {
                    Log.Error(NoReceiverGuid);
                    link.RemoveAt(k);
                }
                else if (!guidToReceivers.ContainsKey(target) && FindStoredReceiver(target) is null)
                {
                    Log.Warning("Link from emitter " + link.guid + " to missing receiver " + target + " dropped");
                    link.RemoveAt(k);
                }
            }
        }
    }

    private static void TrimTo(EmitterLink link, int count)
    {
        link.linkedReceivers.RemoveRange(count, link.linkedReceivers.Count - count);
        link.layers.RemoveRange(count, link.layers.Count - count);
    }

    // Resolved once here so that routing, even the first emission, looks nothing up by text.
    private void IndexEmitterLinks()
    {
        _linkVersion++;
        _routeEpoch = null;
        _emitterRecords.Invalidate(); // the stored lists may have been written directly
        _receiverRecords.Invalidate();
        foreach (var emitter in guidToEmitter.Values)
            Resolve(emitter);
    }
}
