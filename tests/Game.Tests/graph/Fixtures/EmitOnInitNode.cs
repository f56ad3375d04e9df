using ZizizAdizirireraDedozoz.Game.TheoricalNodes;
using ZizizAdizirireraDedozoz.Scripts.Tools.Nodal;

namespace ZizizAdizirireraDedozoz.Tests.Graph.Fixtures;

/// <summary>Test node that emits from its own output while the graph initialises it.</summary>
public class EmitOnInitNode : TheoricalNode
{
    public NodeEmitter? output;

    public override void Initialize() => output!.Emit();
}
