using Platform.Logging;
using ZizizAdizirireraDedozoz.Scripts.Attributes;
using ZizizAdizirireraDedozoz.Scripts.Tools;

namespace ZizizAdizirireraDedozoz.Tests.Graph.Testing;

/// <summary>Stand-in action node: logs "Graph received: " and its label each time its input fires.</summary>
[Serializable]
[NodeStyle("TestReceiver", PathCategory.ACTIONS, "Testing")]
public class TestReceiverNode : ActionNode
{
    public string _label = "";

    [NonSerialized] private int _received;

    /// <summary>How many times the input fired since the scene loaded.</summary>
    public int Received => _received;

    public override void ActiveNode()
    {
        _received++;
        Log.Info("Graph received: " + _label);
        base.ActiveNode();
    }
}
