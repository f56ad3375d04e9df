/*
 * Lets a graph invoke an interactive object's event handlers directly. Initialize hooks ActiveNode
 * to the input, and ActiveNode picks the handler from _tagAction, with _idCheck used by the
 * "Check" tag alone.
 */
using Tools.Serialize;
using ZizizAdizirireraDedozoz.Objects;
using ZizizAdizirireraDedozoz.Scripts.Attributes;

namespace ZizizAdizirireraDedozoz.Scripts.Tools;

/// <summary>
/// Raises one of the target's own events by tag, as if the player had caused it; the object's
/// state is not changed. Passes on before the event.
/// </summary>
[Serializable]
[NodeStyle("ActiveAction", PathCategory.ACTIONS, "Interactives")]
public class ActiveActionNode : ActionNode
{
    public SerializerObject<InteractiveObject> _interactiveObjects = new();
    /// <summary>
    /// Matched exactly, including case; a tag with no case below raises nothing.
    /// </summary>
    public string _tagAction = "";
    public int _idAction;
    public int _idCheck;

    [NonSerialized] private Action? _activate;

    public override void Initialize()
    {
        // The delegate is kept, so initializing again assigns the same one instead of creating
        // another.
        if (actNode is not null)
            actNode.Receive = _activate ??= ActiveNode;
    }

    public override void ActiveNode()
    {
        // Called before the target is tested, so the flow continues even when there is no target.
        base.ActiveNode();
        var target = _target?.Subject;
        if (!EngineObject.Alive(target))
            return;
        switch (_tagAction)
        {
            case "Start":
            case "Unblock":
                target!.act_Start?.Invoke();
                break;
            case "Final":
            case "Block":
                target!.act_Final?.Invoke();
                break;
            case "Touch":
                target!.act_Touch?.Invoke();
                break;
            case "Select":
                target!.act_Select?.Invoke();
                break;
            case "Deselect":
                target!.act_Deselect?.Invoke();
                break;
            case "Check":
                var checks = target switch
                {
                    RotatableObject rotatable => rotatable.listCheck,
                    TranslatableObject translatable => translatable.listCheck,
                    _ => null,
                };
                // With two checks, 0 and 1 are valid, while -1 and 2 do nothing, as does a null
                // entry. The index is also passed to the check's action.
                if (checks is not null && _idCheck >= 0 && _idCheck < checks.Count && checks[_idCheck] is { } check)
                    check.ActionCheck.Invoke(_idCheck);
                break;
        }
    }
}
