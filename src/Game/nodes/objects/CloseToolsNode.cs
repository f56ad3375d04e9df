using Tools.Serialize;
using ZizizAdizirireraDedozoz.Inventory;
using ZizizAdizirireraDedozoz.Scripts.Attributes;

namespace ZizizAdizirireraDedozoz.Scripts.Tools;

/// <summary>Makes a tool slot leave its tool's mode (the endoscope slot closes an open endoscope).</summary>
[Serializable]
[NodeStyle("CloseTools", PathCategory.OBJECTS, "Tools")]
public class CloseToolsNode : ActionNode
{
    public SerializerObject<ToolSlot> _toolSlot = new();

    [NonSerialized] private Action? _activate;

    // Receiver only: the target's events are not relayed.
    public override void Initialize()
    {
        if (actNode is not null)
            actNode.Receive = _activate ??= ActiveNode;
    }

    public override void ActiveNode()
    {
        var slot = _toolSlot?.Subject;
        if (EngineObject.Alive(slot))
            slot.CloseTools();
        base.ActiveNode();
    }
}
