using ZizizAdizirireraDedozoz.Objects;
using ZizizAdizirireraDedozoz.Scripts.Attributes;

namespace ZizizAdizirireraDedozoz.Scripts.Tools;

/// <summary>Turns or slides the target by itself to a value over a duration, then passes on.</summary>
[Serializable]
[NodeStyle("AutoMoveObject", PathCategory.ACTIONS, "Interactives")]
public class AutoMoveObjectNode : ActionNode
{
    public int _id;
    public float _value;
    public float _duration;

    public override void ActiveNode()
    {
        var target = _target?.Subject;
        if (EngineObject.Alive(target))
        {
            if (target is RotatableObject rotatable)
                rotatable.AutoRotate(_value, _duration);
            else if (target is TranslatableObject translatable)
                translatable.AutoTranslate(_value, _duration);
        }

        base.ActiveNode();
    }
}
