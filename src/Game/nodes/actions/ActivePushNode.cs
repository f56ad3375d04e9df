/*
 * Hooks ActiveNode to the node's input and, when a signal arrives, pushes the target if it is a
 * live PushObject.
 */
using ZizizAdizirireraDedozoz.Managers;
using ZizizAdizirireraDedozoz.Objects;
using ZizizAdizirireraDedozoz.Scripts.Attributes;

namespace ZizizAdizirireraDedozoz.Scripts.Tools;

/// <summary>Starts the target's push (not during the checkpoint fast-forward); passes on first.</summary>
[Serializable]
[NodeStyle("ActivePush", PathCategory.ACTIONS, "Interactives")]
public class ActivePushNode : ActionNode
{
    [NonSerialized] private Action? _activate;

    public override void Initialize()
    {
        if (actNode is not null)
            actNode.Receive = _activate ??= ActiveNode;
    }

    public override void ActiveNode()
    {
        base.ActiveNode();
        // Tested after the base call, so the fast-forward skips the push but not the nodes that
        // follow.
        if (GameManager.IsCheating)
            return;
        if (_target?.Subject is PushObject push && EngineObject.Alive(push))
            push.ActivePush();
    }
}
