using ZizizAdizirireraDedozoz.Scripts.Tools;

namespace ZizizAdizirireraDedozoz.Tests.Graph.Fixtures;

/// <summary>An action node with the base activation only.</summary>
public class PlainActionNode : ActionNode
{
}
