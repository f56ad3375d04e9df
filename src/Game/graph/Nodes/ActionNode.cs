using System.Collections;
using Tools.Serialize;
using ZizizAdizirireraDedozoz.Game.TheoricalNodes;
using ZizizAdizirireraDedozoz.Objects;
using ZizizAdizirireraDedozoz.Scripts.Attributes;
using ZizizAdizirireraDedozoz.Scripts.Tools.Nodal;

namespace ZizizAdizirireraDedozoz.Scripts.Tools;

/// <summary>
/// Base of the nodes that act on the game: one input that activates the node, four outputs, and
/// the relay of an optional target object's start and final events to the start and final outputs.
/// </summary>
[Serializable]
public abstract class ActionNode : TheoricalNode
{
    [NodeConnectStyle(">", ColorStyle.MAGENTA, "Active node")]
    public NodeReceiver? actNode;

    [NodeConnectStyle(">", ColorStyle.MAGENTA, "Emit on Active node")]
    public NodeEmitter? actOnActive;

    [NodeConnectStyle("S", ColorStyle.GREEN, "Emit on Start position target")]
    public NodeEmitter? actStart;

    [NodeConnectStyle("F", ColorStyle.RED, "Emit on Final position target")]
    public NodeEmitter? actFinal;

    [NodeConnectStyle("C", ColorStyle.CYAN, "Emit on Check position target")]
    public NodeEmitter? actCheck;

    /// <summary>The object the node works on; its key travels in the envelope's reference list.</summary>
    public SerializerObject<InteractiveObject> _target = new();

    public override void Initialize()
    {
    }

    /// <summary>The base activation: a magenta trace, then the on-active output.</summary>
    public virtual void ActiveNode()
    {
    }

    /// <summary>A routine (not started) that waits the delay and any open inspection, then emits.</summary>
    public IEnumerator WaitToEmit(float delay, NodeEmitter? emitter)
    {
        yield break;
    }
}
