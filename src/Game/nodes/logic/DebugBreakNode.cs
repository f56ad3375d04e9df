using System.Diagnostics;
using ZizizAdizirireraDedozoz.Scripts.Attributes;

namespace ZizizAdizirireraDedozoz.Scripts.Tools;

/// <summary>Pauses in the debugger when one is attached, then passes on; a plain run just passes on.</summary>
[Serializable]
[NodeStyle("DebugBreakNode")]
public class DebugBreakNode : ActionNode
{
    public override void ActiveNode()
    {
        // Without a debugger, a break request would end the process.
        if (Debugger.IsAttached)
            Debugger.Break();
        base.ActiveNode();
    }
}
