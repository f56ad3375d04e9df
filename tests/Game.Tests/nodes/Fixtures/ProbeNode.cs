using Platform.Logging;
using ZizizAdizirireraDedozoz.Scripts.Tools;

namespace ZizizAdizirireraDedozoz.Tests.Nodes.Fixtures;

/// <summary>Records each activation in the log as "probe " + label, then the base step.</summary>
[Serializable]
public class ProbeNode : ActionNode
{
    public string label = "";

    public override void ActiveNode()
    {
        Log.Info("probe " + label);
        base.ActiveNode();
    }
}
