using Platform.Logging;
using ZizizAdizirireraDedozoz.Scripts.Tools;
using ZizizAdizirireraDedozoz.Scripts.Tools.Nodal;

// The chain walk: which nodes end the chain this node starts, per story-flag case.
public partial class LoadCheckpointNode
{
    private void Walk(NodeEmitter? emitter, int caseId, List<NodalInfos> working, HashSet<string> path)
    {
        if (emitter is null || nic is null)
            return;
        var record = StoredEmitter(emitter.guid);
        if (record is null || record.linkedReceivers is null || record.linkedReceivers.Count == 0)
            return;
        if (!path.Add(emitter.guid))
        {
            // A loop back into the chain: following it again would never end.
            Log.Warning("LoadCheckpoint node: the chain of checkpoint " + _idCheckpoint + " loops back through emitter " + emitter.guid + "; not followed again");
            return;
        }

        var list = new List<NodalInfos>();
        var stories = new List<NodalInfos>();
        foreach (var receiverGuid in record.linkedReceivers)
        {
            var owner = nic.GetNodeByReceiverGUID(receiverGuid);
            if (owner is null)
                continue;
            (owner.subjectTheorical?.GetType() == typeof(GetValueStoryNode) ? stories : list).Add(owner);
        }

        list.AddRange(stories);

        NodeEmitter? previousStoryEmitter = null;
        foreach (var node in list)
        {
            var leaf = true;
            var theorical = node.subjectTheorical;
            var isStory = theorical?.GetType() == typeof(GetValueStoryNode);
            foreach (var port in nic.GetAllEmitterNodeByGUIDNode(node.guid))
            {
                var portRecord = StoredEmitter(port.guid);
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

                Walk(port, _lastNodesCases.Count - 1, _workingCases[_workingCases.Count - 1], path);
                leaf = false;
            }

            if (leaf)
            {
                if (theorical is ORNode or OcclusionNode or ViewpointInteractiveNode or AfterIntroNode)
                    Log.Warning("LoadCheckpoint node: the chain of checkpoint " + _idCheckpoint + " ends in the node " + theorical.GetName() + ", which a signal never marks as emitted; the replay waits for it");
                working.Add(node);
                var lastNodes = _lastNodesCases[caseId];
                if (!lastNodes.Contains(node))
                    lastNodes.Add(node);
            }
        }

        path.Remove(emitter.guid);
    }

    private EmitterLink? StoredEmitter(string? guid)
    {
        foreach (var link in nic!.emitters)
        {
            if (link is not null && string.Equals(link.guid, guid, StringComparison.Ordinal))
                return link;
        }

        return null;
    }
}
