/*
 * Drives random nodes by label across the graphs found in the scene, then passes the signal on.
 * The scan runs anew at each activation, and the mode goes unchanged to RandomNode.SetPlayNode,
 * which ignores values other than 0, 1 and 2.
 */
using ZizizAdizirireraDedozoz.Scripts;
using ZizizAdizirireraDedozoz.Scripts.Attributes;
using ZizizAdizirireraDedozoz.Scripts.Tools;

/// <summary>Starts (1), stops (0) or reports completion (2) to the random nodes of that label, one per graph.</summary>
[Serializable]
[NodeStyle("SetModeRandom", PathCategory.ACTIONS, "Random")]
public class SetModeRandom : ActionNode
{
    public string _labelRandomNode = "";
    public int _setMode;

    public override void ActiveNode()
    {
        foreach (var graph in EngineObject.FindAll<NodalInteractionSystem>())
        {
            if (graph?.nodes is null)
                continue;
            foreach (var envelope in graph.nodes)
            {
                if (envelope?.subjectTheorical is RandomNode random && string.Equals(random.label, _labelRandomNode, StringComparison.Ordinal))
                {
                    // Mode 1 picks an output inside this call, so that chain is emitted before
                    // this node's own output.
                    random.SetPlayNode(_setMode);
                    break;
                }
            }
        }

        base.ActiveNode();
    }
}
