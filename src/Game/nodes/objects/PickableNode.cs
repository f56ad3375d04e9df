using ZizizAdizirireraDedozoz.Objects;
using ZizizAdizirireraDedozoz.Scripts.Attributes;

namespace ZizizAdizirireraDedozoz.Scripts.Tools;

/// <summary>Object node for a pickable object; its input picks the object up without the item box.</summary>
[Serializable]
[NodeStyle("Pickable", PathCategory.OBJECTS, null)]
public class PickableNode : InteractiveNode<PickableObject>
{
    public override void Initialize() => base.Initialize();

    public override void SetSubject(object? component) => base.SetSubject(component);
}
