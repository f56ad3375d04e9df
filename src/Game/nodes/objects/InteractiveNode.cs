using ZizizAdizirireraDedozoz.Objects;

namespace ZizizAdizirireraDedozoz.Scripts.Tools;

/// <summary>Object node for any interactive object; relays follow the subject's actual kind.</summary>
[Serializable]
public class InteractiveNode : InteractiveNode<InteractiveObject>
{
    public override void Initialize() => base.Initialize();

    public override void SetSubject(object? component) => base.SetSubject(component);
}
