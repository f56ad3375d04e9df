using ZizizAdizirireraDedozoz.Scripts.Attributes;

namespace ZizizAdizirireraDedozoz.Scripts.Tools;

/// <summary>Sets, or adds to, the target's graph number, then passes on.</summary>
[Serializable]
[NodeStyle("SetValueNode", PathCategory.LOGICS, null)]
public class SetValueNode : ActionNode
{
    public bool _isRelatif;
    public float _value;

    public override void ActiveNode()
    {
        var target = _target?.Subject;
        if (EngineObject.Alive(target))
            target!._progressValueNode = _isRelatif ? target._progressValueNode + _value : _value;
        base.ActiveNode();
    }
}
