/*
 * Finds the screw through the target at Initialize and forwards its two events to the start and
 * final outputs. The screw is looked up only then, so a target changed later is not followed until
 * Initialize runs again.
 */
using Platform.Logging;
using ZizizAdizirireraDedozoz.Objects;
using ZizizAdizirireraDedozoz.Scripts.Attributes;

namespace ZizizAdizirireraDedozoz.Scripts.Tools;

/// <summary>Relays the screw behind the target item target: undone (start) and left (final).</summary>
[Serializable]
[NodeStyle("Screwdriver", PathCategory.OBJECTS, "Tools")]
public class ScrewdriverNode : ActionNode
{
    [NonSerialized] private ZizizAdizirireraDedozoz.Screwdriver.Screw? _screw;
    [NonSerialized] private Action? _activate;
    [NonSerialized] private Action? _onStart;
    [NonSerialized] private Action? _onFinal;

    public override void Initialize()
    {
        var target = _target?.Subject;
        _screw = target is ItemTarget itemTarget && EngineObject.Alive(itemTarget) ? itemTarget._myScrew : null;
        // Wired ahead of the checks below, so the input still works when there is no screw to
        // listen to.
        if (actNode is not null)
            actNode.Receive = _activate ??= ActiveNode;

        // Only a live target of the wrong type is logged; a missing target, or an item target
        // without a live screw, ends quietly at the next check.
        if (EngineObject.Alive(target) && target is not ItemTarget)
        {
            Log.Warning($"Screwdriver node: its target {target.name} is not an item target; it stays silent");
            return;
        }

        if (!EngineObject.Alive(_screw))
            return;
        _screw.act_Start.AddListener(_onStart ??= EmitStart);
        _screw.act_Final.AddListener(_onFinal ??= EmitFinal);
    }

    private void EmitStart() => actStart?.Emit();

    private void EmitFinal() => actFinal?.Emit();
}
