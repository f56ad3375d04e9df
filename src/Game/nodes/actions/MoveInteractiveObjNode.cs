using Tools.Serialize;
using ZizizAdizirireraDedozoz.Objects;
using ZizizAdizirireraDedozoz.Scripts.Attributes;

namespace ZizizAdizirireraDedozoz.Scripts.Tools;

/// <summary>Obsolete: passes on and nothing else; values on its float input are not handled.</summary>
[Serializable]
[NodeStyle("MoveInteractiveObj", PathCategory.ACTIONS, "(Obsolete)")]
public class MoveInteractiveObjNode : ActionNode
{
    [NodeConnectStyle("R", ColorStyle.WHITE, "Active node")]
    public Nodal.NodeReceiver<float>? actNodeFloat;

    public SerializerObject<InteractiveObject> _test = new();

    // Kept from the old node; nothing sets or reads it.
    [NonSerialized] private float value = 0f;

    public float Value => value;
}
