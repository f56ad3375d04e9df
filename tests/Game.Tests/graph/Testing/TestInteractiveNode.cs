using ZizizAdizirireraDedozoz.Objects;
using ZizizAdizirireraDedozoz.Scripts.Attributes;
using ZizizAdizirireraDedozoz.Scripts.Tools;

namespace ZizizAdizirireraDedozoz.Tests.Graph.Testing;

/// <summary>Stand-in object node: relays any interactive object's events to its outputs.</summary>
[Serializable]
[NodeStyle("TestInteractive", PathCategory.OBJECTS, "Testing")]
public class TestInteractiveNode : InteractiveNode<InteractiveObject>
{
}
