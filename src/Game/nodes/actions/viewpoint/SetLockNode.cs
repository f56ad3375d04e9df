/*
 * Each activation writes all five locks, so a value left at false releases its lock rather than
 * leaving it alone; the base activation follows even without a live input manager.
 */
using ZizizAdizirireraDedozoz.Managers;
using ZizizAdizirireraDedozoz.Scripts.Attributes;

namespace ZizizAdizirireraDedozoz.Scripts.Tools;

/// <summary>Writes the five locks of the input manager: all to one value, or each its own.</summary>
[Serializable]
[NodeStyle("SetLock", PathCategory.ACTIONS, null)]
public class SetLockNode : ActionNode
{
    public bool _all;
    public bool _valueAll;
    public bool _valueInput;
    public bool _valueInteractif;
    public bool _valueViewpoint;
    public bool _valueCanvas;
    public bool _valuePinch;

    public override void ActiveNode()
    {
        var inputs = GameManager.GetInputsManager();
        if (EngineObject.Alive(inputs))
        {
            // With _all set the separate values are ignored: _valueAll false and _valueInput true
            // still writes false.
            inputs.LockInput = _all ? _valueAll : _valueInput;
            inputs.LockInteractivity = _all ? _valueAll : _valueInteractif;
            inputs.LockViewpoint = _all ? _valueAll : _valueViewpoint;
            inputs.LockCanvas = _all ? _valueAll : _valueCanvas;
            inputs.LockPinch = _all ? _valueAll : _valuePinch;
        }

        base.ActiveNode();
    }
}
