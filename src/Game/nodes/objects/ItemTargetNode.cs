using ZizizAdizirireraDedozoz.Objects;
using ZizizAdizirireraDedozoz.Scripts.Attributes;

namespace ZizizAdizirireraDedozoz.Scripts.Tools;

/// <summary>Object node for an item target: an accepted item i is emitted on start layer i.</summary>
[Serializable]
[NodeStyle("ItemTarget", PathCategory.OBJECTS, null)]
public class ItemTargetNode : InteractiveNode<ItemTarget>
{
    public override void Initialize() => base.Initialize();

    public override void SetSubject(object? component) => base.SetSubject(component);
}
