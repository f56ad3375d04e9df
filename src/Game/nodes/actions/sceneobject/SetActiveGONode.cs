/*
 * Sets the active flag to the fixed _value rather than flipping it, and runs the base activation
 * whether or not there was a live object to switch.
 */
using Tools.Serialize;
using ZizizAdizirireraDedozoz.Scripts.Attributes;

namespace ZizizAdizirireraDedozoz.Scripts.Tools;

/// <summary>Switches a scene object on or off.</summary>
[Serializable]
[NodeStyle("SetActiveGO", PathCategory.ACTIONS, "SceneObject")]
public class SetActiveGONode : ActionNode
{
    public SerializerObject<SceneObject> _sceneObject = new();
    public bool _value = true;

    public override void ActiveNode()
    {
        var target = _sceneObject?.Subject;
        if (EngineObject.Alive(target))
            target.SetActive(_value);
        base.ActiveNode();
    }
}
