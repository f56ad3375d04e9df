using ZizizAdizirireraDedozoz.Scripts.Tools;

namespace ZizizAdizirireraDedozoz.Tests.Graph.Fixtures;

/// <summary>A component node that only traces, as the base does.</summary>
public class TraceNode : ComponentNode
{
}
