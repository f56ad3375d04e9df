using ZizizAdizirireraDedozoz.Game.TheoricalNodes;
using ZizizAdizirireraDedozoz.Scripts.Attributes;
using ZizizAdizirireraDedozoz.Scripts.Tools.Nodal;

namespace ZizizAdizirireraDedozoz.Scripts.Tools;

/// <summary>
/// Base of the nodes that stand for one scene component and turn its events into emissions.
/// The relays here only trace, skipping an event of the colour already current (and a check of
/// the index already traced); subclasses subscribe them and emit.
/// </summary>
[Serializable]
public abstract class ComponentNode : TheoricalNode
{
    public static readonly Color StartColor = new(0f, 1f, 0f, 1f);
    public static readonly Color FinalColor = new(1f, 0f, 0f, 1f);
    public static readonly Color CheckColor = new(0f, 1f, 1f, 1f);
    public static readonly Color TouchColor = new(0f, 1f, 1f, 1f);
    public static readonly Color SelectColor = new(1f, 235f / 255f, 4f / 255f, 1f);
    public static readonly Color DeselectColor = new(1f, 141f / 255f, 141f / 255f, 1f);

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

    public virtual void EmitStartNode() => TraceUnlessCurrent(StartColor);

    public virtual void EmitStartNode(int id)
    {
        if (IsCurrent(StartColor))
            return;
        SetInfosOnEmit(StartColor);
        _lastIdCheckEmit = id;
    }

    public virtual void EmitFinalNode() => TraceUnlessCurrent(FinalColor);

    public virtual void EmitCheckNode(int id)
    {
        if (IsCurrent(CheckColor) || id == _lastIdCheckEmit)
            return;
        SetInfosOnEmit(CheckColor);
        _lastIdCheckEmit = id;
    }

    public virtual void EmitTouchNode() => TraceUnlessCurrent(TouchColor);

    public virtual void EmitSelectNode() => TraceUnlessCurrent(SelectColor);

    public virtual void EmitDeselectNode() => TraceUnlessCurrent(DeselectColor);

    private bool IsCurrent(Color color) => EmittingColor == color;

    private void TraceUnlessCurrent(Color color)
    {
        if (!IsCurrent(color))
            SetInfosOnEmit(color);
    }
}
