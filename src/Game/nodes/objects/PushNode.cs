/*
 * Binds the generic interactive node to PushObject; both overrides only forward to the base class,
 * which supplies the behaviour.
 */
using ZizizAdizirireraDedozoz.Objects;
using ZizizAdizirireraDedozoz.Scripts.Attributes;

namespace ZizizAdizirireraDedozoz.Scripts.Tools;

/// <summary>Object node for a push object.</summary>
[Serializable]
[NodeStyle("Push", PathCategory.OBJECTS, null)]
public class PushNode : InteractiveNode<PushObject>
{
    public override void Initialize() => base.Initialize();

    public override void SetSubject(object? component) => base.SetSubject(component);
}
