using ZizizAdizirireraDedozoz.Objects;
using ZizizAdizirireraDedozoz.Scripts.Attributes;

namespace ZizizAdizirireraDedozoz.Scripts.Tools;

/// <summary>Object node for a rotatable object: check n is emitted on check layer n.</summary>
[Serializable]
[NodeStyle("Rotatable", PathCategory.OBJECTS, null)]
public class RotatableNode : InteractiveNode<RotatableObject>
{
    public override void Initialize() => base.Initialize();

    public override void SetSubject(object? component) => base.SetSubject(component);
}
