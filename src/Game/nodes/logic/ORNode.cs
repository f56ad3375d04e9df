/*
 * Turns a signal on either input into an immediate emission on Result, with no waiting for the
 * other side. Initialize hooks one handler to each connected input, and each handler sets its flag
 * before emitting, so A then B gives two emissions.
 */
using ZizizAdizirireraDedozoz.Game.TheoricalNodes;
using ZizizAdizirireraDedozoz.Scripts.Attributes;
using ZizizAdizirireraDedozoz.Scripts.Tools.Nodal;

/// <summary>Merges two inputs: each signal on A or B emits Result once. Nothing is traced.</summary>
[Serializable]
[NodeStyle("OR", PathCategory.LOGICS, null)]
public class ORNode : TheoricalNode
{
    [NodeConnectStyle("A", ColorStyle.WHITE, "")]
    public NodeReceiver? A;

    [NodeConnectStyle("B", ColorStyle.GREEN, "")]
    public NodeReceiver? B;

    public NodeEmitter? Result;

    /// <summary>
    /// Set before Result emits and not consulted when emitting; nothing in this class resets them.
    /// </summary>
    public bool valueA;
    public bool valueB;

    [NonSerialized] private Action? _onA;
    [NonSerialized] private Action? _onB;

    public override void Initialize()
    {
        base.Initialize();
        if (A is not null)
            A.Receive = _onA ??= OnA;
        if (B is not null)
            B.Receive = _onB ??= OnB;
    }

    private void OnA()
    {
        valueA = true;
        Result?.Emit();
    }

    private void OnB()
    {
        valueB = true;
        Result?.Emit();
    }
}
