using ZizizAdizirireraDedozoz.Managers;
using ZizizAdizirireraDedozoz.Objects;
using ZizizAdizirireraDedozoz.Scripts.Attributes;

namespace ZizizAdizirireraDedozoz.Scripts.Tools;

/// <summary>
/// Locks or unlocks the target for touch. During the checkpoint fast-forward the collider stays
/// off (the station that enables the object switches it on from the flag).
/// </summary>
[Serializable]
[NodeStyle("SetInteractableObj", PathCategory.ACTIONS, "Interactives")]
public class SetInteractableObjNode : ActionNode
{
    public bool _value;
    public bool _activeNow = true;

    public override void ActiveNode()
    {
        var target = _target?.Subject;
        if (EngineObject.Alive(target))
        {
            if (GameManager.IsCheating)
                target!.SetLockObj(_value, false);
            else if (_value)
                target!.SetLockObj(true, _activeNow);
            else
                target!.SetLockObj(false);
        }

        base.ActiveNode();
    }
}
