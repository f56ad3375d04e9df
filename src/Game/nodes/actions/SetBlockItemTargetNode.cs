using ZizizAdizirireraDedozoz.Objects;
using ZizizAdizirireraDedozoz.Scripts.Attributes;

namespace ZizizAdizirireraDedozoz.Scripts.Tools;

/// <summary>Blocks or unblocks an item target; emits nothing at all when the target is not one.</summary>
[Serializable]
[NodeStyle("SetBlockItemTarget", PathCategory.ACTIONS, "Interactives")]
public class SetBlockItemTargetNode : ActionNode
{
    public bool _value;

    public override void ActiveNode()
    {
        if (_target?.Subject is not ItemTarget target || !EngineObject.Alive(target))
            return;
        target._blockEnabled = _value;
        base.ActiveNode();
    }
}
