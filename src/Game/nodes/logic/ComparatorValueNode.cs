using ZizizAdizirireraDedozoz.Scripts.Attributes;

namespace ZizizAdizirireraDedozoz.Scripts.Tools;

/// <summary>
/// Compares the target's graph number with a constant: start when the comparison holds, final
/// when it does not, then passes on. Its start and final carry only the answer.
/// </summary>
[Serializable]
[NodeStyle("ComparatorValueNode", PathCategory.LOGICS, null)]
public class ComparatorValueNode : ActionNode
{
    public int _idComparator;
    public float _value;

    [NonSerialized] private Action? _activate;

    public override void Initialize()
    {
        // Receiver only: the target's own start and final stay off the answer outputs.
        if (actNode is not null)
            actNode.Receive = _activate ??= ActiveNode;
    }

    public override void ActiveNode()
    {
        var target = _target?.Subject;
        var p = EngineObject.Alive(target) ? target!._progressValueNode : float.NaN;
        if (Holds(_idComparator, _value, p))
            actStart?.Emit();
        else
            actFinal?.Emit();
        base.ActiveNode();
    }

    /// <summary>The comparison table, plain single-precision with no tolerance.</summary>
    public static bool Holds(int comparator, float value, float p) => comparator switch
    {
        0 => value > p,
        1 => value < p,
        2 => value >= p,
        3 => value <= p,
        4 => p == value,
        5 => p != value,
        _ => false,
    };
}
