using ZizizAdizirireraDedozoz.Game.TheoricalNodes;
using ZizizAdizirireraDedozoz.Scripts.Attributes;
using ZizizAdizirireraDedozoz.Scripts.Tools.Nodal;

namespace ZizizAdizirireraDedozoz.Scripts.Tools;

/// <summary>
/// Base of the nodes that stand for one scene component and turn its events into emissions.
/// The relays here only trace (skipping repeats); subclasses subscribe them and emit.
/// </summary>
[Serializable]
public abstract class ComponentNode : TheoricalNode
{
    [NodeConnectStyle("R", ColorStyle.WHITE, "Receive info")]
    public NodeReceiver? actNode;

    [NodeConnectStyle("S", ColorStyle.GREEN, "Emit on Start position")]
    public NodeEmitter? actStart;

    [NodeConnectStyle("F", ColorStyle.RED, "Emit on Final position")]
    public NodeEmitter? actFinal;

    [NodeConnectStyle("C", ColorStyle.CYAN, "Emit on Check position")]
    public NodeEmitter? actCheck;

    [NodeConnectStyle("T", ColorStyle.BLUE, "Emit on Touch object")]
    public NodeEmitter? actTouch;

    [NodeConnectStyle("S", ColorStyle.YELLOW, "Emit on Select target")]
    public NodeEmitter? actSelect;

    [NodeConnectStyle("D", "#FF8D8D", "Emit on Deselect target")]
    public NodeEmitter? actDeselect;

    [NonSerialized] private int _lastIdCheckEmit = -1;

    /// <summary>Index of the last traced check or indexed start; -1 on a new node.</summary>
    public int LastIdCheckEmit => _lastIdCheckEmit;

    /// <summary>Editor operation: assigns the component the node stands for.</summary>
    public virtual void SetSubject(object? component)
    {
    }

    public virtual void EmitStartNode()
    {
    }

    public virtual void EmitStartNode(int id)
    {
    }

    public virtual void EmitFinalNode()
    {
    }

    public virtual void EmitCheckNode(int id)
    {
    }

    public virtual void EmitTouchNode()
    {
    }

    public virtual void EmitSelectNode()
    {
    }

    public virtual void EmitDeselectNode()
    {
    }
}
