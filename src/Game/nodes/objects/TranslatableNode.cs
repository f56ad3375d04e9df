using ZizizAdizirireraDedozoz.Objects;
using ZizizAdizirireraDedozoz.Scripts.Attributes;

namespace ZizizAdizirireraDedozoz.Scripts.Tools;

/// <summary>Object node for a translatable object: check n is emitted on check layer n.</summary>
[Serializable]
[NodeStyle("Translatable", PathCategory.OBJECTS, null)]
public class TranslatableNode : InteractiveNode<TranslatableObject>
{
    public override void Initialize() => base.Initialize();

    public override void SetSubject(object? component) => base.SetSubject(component);
}
