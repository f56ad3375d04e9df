using System.Collections;
using Tools.Serialize;
using ZizizAdizirireraDedozoz.Game.TheoricalNodes;
using ZizizAdizirireraDedozoz.HUD;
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
    private static readonly Color Magenta = new(1f, 0f, 1f, 1f);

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

    // Made once per node so that wiring and relays allocate nothing later.
    [NonSerialized] private Action? _activate;
    [NonSerialized] private Action? _relayStart;
    [NonSerialized] private Action? _relayFinal;

    /// <summary>Wires the input to the activation and relays the target's start and final events.</summary>
    public override void Initialize()
    {
        base.Initialize();
        if (actNode is not null)
            actNode.Receive = _activate ??= ActiveNode;

        _target ??= new();
        var target = _target.Subject;
        if (!EngineObject.Alive(target))
            return;
        target.act_Start.AddListener(_relayStart ??= RelayStart);
        target.act_Final.AddListener(_relayFinal ??= RelayFinal);
    }

    /// <summary>The base activation: a magenta trace, then the on-active output.</summary>
    public virtual void ActiveNode()
    {
        SetInfosOnEmit(Magenta);
        actOnActive?.Emit();
    }

    /// <summary>
    /// A routine (not started; run it on the graph) that waits the delay in game time, then while an
    /// item is inspected, then emits the emitter on its main layer.
    /// </summary>
    public IEnumerator WaitToEmit(float delay, NodeEmitter? emitter)
    {
        yield return new WaitSeconds(delay);
        while (InspectSystem.IsInspecting())
            yield return null;
        emitter?.Emit();
    }

    private void RelayStart() => actStart?.Emit();

    private void RelayFinal() => actFinal?.Emit();
}
