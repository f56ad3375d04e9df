using ZizizAdizirireraDedozoz.Game.TheoricalNodes;
using ZizizAdizirireraDedozoz.Scripts.Tools.Nodal;

namespace ZizizAdizirireraDedozoz.Tests.Graph.Fixtures;

/// <summary>Test node: one input, one output; records what it sees and can run a hook per delivery.</summary>
public class RelayNode : TheoricalNode
{
    public NodeReceiver? input;
    public NodeEmitter? output;
    public int label;

    [NonSerialized] public int Received;
    [NonSerialized] public List<string?> SeenSources = new();
    [NonSerialized] public Action<RelayNode>? OnInput;

    public override void Initialize()
    {
        input!.Receive = () =>
        {
            Received++;
            SeenSources.Add(nic?.CurrentEmitterGUID);
            OnInput?.Invoke(this);
        };
    }
}
