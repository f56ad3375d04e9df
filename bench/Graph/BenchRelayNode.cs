using ZizizAdizirireraDedozoz.Game.TheoricalNodes;
using ZizizAdizirireraDedozoz.Scripts.Tools.Nodal;

namespace Bench.Graph;

/// <summary>Node with one input and one output; its handler does the benchmark's unit of work.</summary>
public class BenchRelayNode : TheoricalNode
{
    public NodeReceiver? input;
    public NodeEmitter? output;

    [NonSerialized] public Action? Work;

    public override void Initialize() => input!.Receive = Work;
}
