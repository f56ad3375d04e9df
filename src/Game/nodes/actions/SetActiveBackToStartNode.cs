/*
 * Copies the node's boolean into the back-to-start flag of a rotatable or translatable target,
 * after running the base step. Any other target, or a dead one, is left alone.
 */
using ZizizAdizirireraDedozoz.Objects;
using ZizizAdizirireraDedozoz.Scripts.Attributes;

namespace ZizizAdizirireraDedozoz.Scripts.Tools;

/// <summary>Sets the target's back-to-start flag; when set, releases the target so it goes home.</summary>
[Serializable]
[NodeStyle("SetActiveBackToStart", PathCategory.ACTIONS, "Interactives")]
public class SetActiveBackToStartNode : ActionNode
{
    public bool _value;

    public override void ActiveNode()
    {
        base.ActiveNode();
        var target = _target?.Subject;
        if (!EngineObject.Alive(target))
            return;
        if (target is RotatableObject rotatable)
        {
            // The flag is written before the release, so code that runs during the deselect
            // already reads the new value.
            rotatable._backToStart = _value;
            if (_value)
                rotatable.DeselectObject();
        }
        else if (target is TranslatableObject translatable)
        {
            translatable._backToStart = _value;
            if (_value)
                translatable.DeselectObject();
        }
    }
}
