using ZizizAdizirireraDedozoz.Scripts.Tools.Nodal;

namespace ZizizAdizirireraDedozoz.Tests.Graph.Fixtures;

/// <summary>Subclass without a style of its own, and with a port of its own.</summary>
public class DerivedTypedNode : TypedPortsNode
{
    public NodeEmitter? extra;
}
