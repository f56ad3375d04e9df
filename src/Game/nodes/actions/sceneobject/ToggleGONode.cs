using Tools.Serialize;
using ZizizAdizirireraDedozoz.Scripts.Attributes;

namespace ZizizAdizirireraDedozoz.Scripts.Tools;

/// <summary>Switches a scene object to the opposite of its own active flag.</summary>
[Serializable]
[NodeStyle("ToggleGO", PathCategory.ACTIONS, null)]
public class ToggleGONode : ActionNode
{
    public SerializerObject<SceneObject> _sceneObject = new();

    public override void ActiveNode()
    {
        var target = _sceneObject?.Subject;
        if (EngineObject.Alive(target))
            target.SetActive(!target.activeSelf);
        base.ActiveNode();
    }
}
