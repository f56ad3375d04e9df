using ZizizAdizirireraDedozoz.Scripts.Attributes;

namespace ZizizAdizirireraDedozoz.Scripts.Tools;

/// <summary>Passes its input on (the base activation).</summary>
[Serializable]
[NodeStyle("Relay", PathCategory.ACTIONS, null)]
public class RelayNode : ActionNode
{
}
