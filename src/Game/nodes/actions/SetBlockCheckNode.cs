using ZizizAdizirireraDedozoz.Objects;
using ZizizAdizirireraDedozoz.Scripts.Attributes;

namespace ZizizAdizirireraDedozoz.Scripts.Tools;

/// <summary>Makes a slider's checks stops or not, one bool per check in list order.</summary>
[Serializable]
[NodeStyle("SetBlockChecks", PathCategory.ACTIONS, "Interactives")]
public class SetBlockCheckNode : ActionNode
{
    public bool _allCheck;
    public List<bool> _values = new();

    public override void ActiveNode()
    {
        base.ActiveNode();
        if (_target?.Subject is not TranslatableObject slider || !EngineObject.Alive(slider) || slider.listCheck is null)
            return;
        var values = _values ?? new List<bool>();
        // A check without an entry keeps its flag.
        for (var i = 0; i < slider.listCheck.Count && i < values.Count; i++)
        {
            if (slider.listCheck[i] is { } check)
                check.Block = values[i];
        }
    }
}
