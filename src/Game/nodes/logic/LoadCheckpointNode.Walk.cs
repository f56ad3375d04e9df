using Platform.Logging;
using ZizizAdizirireraDedozoz.Game.TheoricalNodes;
using ZizizAdizirireraDedozoz.Scripts;
using ZizizAdizirireraDedozoz.Scripts.Tools;
using ZizizAdizirireraDedozoz.Scripts.Tools.Nodal;

// The chain walk: which nodes end the chain this node starts, per story-flag case.
public partial class LoadCheckpointNode
{
    /// <summary>
    /// One walk's lookups and bookkeeping. Each node is walked once: a node met again through
    /// another path hands over the last nodes it found for its own case instead of being walked
    /// again, so chains that branch and join cost their size, not their number of paths.
    /// </summary>
    private sealed class ChainWalk
    {
        public readonly Dictionary<string, EmitterLink> Emitters = new(StringComparer.Ordinal);
        public readonly Dictionary<string, NodalInfos> ReceiverOwners = new(StringComparer.Ordinal);
        public readonly Dictionary<string, List<NodeEmitter>> PortsOfNode = new(StringComparer.Ordinal);

        // A node under way maps to null; a finished one to the last nodes it gave its own case.
        public readonly Dictionary<NodalInfos, List<NodalInfos>?> Walked = new(ReferenceEqualityComparer.Instance);
        public readonly HashSet<NodalInfos> LoopsWarned = new(ReferenceEqualityComparer.Instance);

        public ChainWalk(NodalInteractionSystem graph, TheoricalNode head)
        {
            // First record of a GUID wins, as the scans it replaces did.
            foreach (var link in graph.emitters)
            {
                if (link?.guid is { } guid)
                    Emitters.TryAdd(guid, link);
            }

            var receivers = new List<NodeReceiver>();
            var emitters = new List<NodeEmitter>();
            foreach (var envelope in graph.nodes)
            {
                if (envelope?.subjectTheorical is not { } node)
                    continue;
                if (ReferenceEquals(node, head))
                    Walked[envelope] = null; // a loop back into the head is a loop like any other
                receivers.Clear();
                NodalTools.CollectPorts(node, false, receivers);
                foreach (var receiver in receivers)
                {
                    if (receiver.guid is { } guid)
                        ReceiverOwners.TryAdd(guid, envelope);
                }

                var key = envelope.guid ?? "";
                if (!PortsOfNode.TryGetValue(key, out var ports))
                    PortsOfNode[key] = ports = new List<NodeEmitter>();
                emitters.Clear();
                NodalTools.CollectPorts(node, false, emitters);
                foreach (var port in emitters)
                {
                    if (!ports.Contains(port))
                        ports.Add(port);
                }
            }
        }

        public EmitterLink? Record(string? guid) => guid is not null && Emitters.TryGetValue(guid, out var link) ? link : null;
    }

    // gathered, when given, receives the last nodes this walk gives case caseId.
    private void Walk(ChainWalk walk, NodeEmitter? emitter, int caseId, List<NodalInfos> working, List<NodalInfos>? gathered)
    {
        if (emitter is null)
            return;
        var record = walk.Record(emitter.guid);
        if (record is null || record.linkedReceivers is null || record.linkedReceivers.Count == 0)
            return;

        var list = new List<NodalInfos>();
        var stories = new List<NodalInfos>();
        foreach (var receiverGuid in record.linkedReceivers)
        {
            if (receiverGuid is null || !walk.ReceiverOwners.TryGetValue(receiverGuid, out var owner))
                continue;
            (owner.subjectTheorical?.GetType() == typeof(GetValueStoryNode) ? stories : list).Add(owner);
        }

        list.AddRange(stories);

        NodeEmitter? previousStoryEmitter = null;
        foreach (var node in list)
        {
            if (walk.Walked.TryGetValue(node, out var known))
            {
                if (known is null)
                {
                    if (walk.LoopsWarned.Add(node))
                        Log.Warning("LoadCheckpoint node: the chain of checkpoint " + _idCheckpoint + " loops back through node " + node.guid + "; not followed again");
                    continue;
                }

                foreach (var last in known)
                    AddLast(last, caseId, working, gathered);
                continue;
            }

            walk.Walked[node] = null;
            var mine = new List<NodalInfos>();
            var leaf = true;
            var theorical = node.subjectTheorical;
            var isStory = theorical?.GetType() == typeof(GetValueStoryNode);
            var ports = walk.PortsOfNode.TryGetValue(node.guid ?? "", out var nodePorts) ? nodePorts : new List<NodeEmitter>();
            foreach (var port in ports)
            {
                var portRecord = walk.Record(port.guid);
                if (portRecord?.linkedReceivers is null || portRecord.linkedReceivers.Count == 0)
                    continue;
                if (theorical is FilterDeviceNode filter && theorical.GetType() == typeof(FilterDeviceNode) && !filter.GetMatchDevice())
                {
                    leaf = false;
                    continue;
                }

                if (isStory)
                {
                    var copy = new List<NodalInfos>(working);
                    var story = (GetValueStoryNode)theorical!;
                    bool opens;
                    if (ReferenceEquals(node, _lastStoryNode))
                        opens = !ReferenceEquals(port, previousStoryEmitter);
                    else
                        opens = ReferenceEquals(port, story.actFinal) || (_lastStoryNode is null && !ReferenceEquals(port, previousStoryEmitter));
                    if (opens)
                        _lastNodesCases[_lastNodesCases.Count] = copy;
                    _lastStoryNode = node;
                    previousStoryEmitter = port;
                    _workingCases[_workingCases.Count] = opens ? new List<NodalInfos>() : copy;
                }

                // Cases only ever get newer down a chain: once it leaves this node's case, nothing
                // behind lands in it.
                var behind = _lastNodesCases.Count - 1;
                Walk(walk, port, behind, _workingCases[_workingCases.Count - 1], behind == caseId ? mine : null);
                leaf = false;
            }

            if (leaf)
            {
                if (theorical is ORNode or OcclusionNode or ViewpointInteractiveNode or AfterIntroNode)
                    Log.Warning("LoadCheckpoint node: the chain of checkpoint " + _idCheckpoint + " ends in the node " + theorical.GetName() + ", which a signal never marks as emitted; the replay waits for it");
                AddLast(node, caseId, working, mine);
            }

            // What this node gave its own case is what another path through it gives its case.
            walk.Walked[node] = mine;
            if (gathered is not null)
            {
                foreach (var last in mine)
                {
                    if (!gathered.Contains(last))
                        gathered.Add(last);
                }
            }
        }
    }

    private void AddLast(NodalInfos node, int caseId, List<NodalInfos> working, List<NodalInfos>? gathered)
    {
        working.Add(node);
        var lastNodes = _lastNodesCases[caseId];
        if (!lastNodes.Contains(node))
            lastNodes.Add(node);
        if (gathered is not null && !gathered.Contains(node))
            gathered.Add(node);
    }
}
