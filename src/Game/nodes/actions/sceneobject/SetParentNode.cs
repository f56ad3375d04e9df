/*
 * Reparents only when both child and parent are alive, then runs the base activation either way; a
 * missing parent leaves the child where it is instead of moving it to the scene root.
 */
using Tools.Serialize;
using ZizizAdizirireraDedozoz.Scripts.Attributes;

namespace ZizizAdizirireraDedozoz.Scripts.Tools;

/// <summary>Hangs a scene object under another, keeping its world pose.</summary>
[Serializable]
[NodeStyle("SetParent", PathCategory.ACTIONS, null)]
public class SetParentNode : ActionNode
{
    public SerializerObject<SceneObject> _sceneObject = new();
    public SerializerObject<SceneObject> _parent = new();

    public override void ActiveNode()
    {
        var child = _sceneObject?.Subject;
        var parent = _parent?.Subject;
        if (EngineObject.Alive(child) && EngineObject.Alive(parent))
            child.transform.SetParent(parent.transform, true);
        base.ActiveNode();
    }
}
