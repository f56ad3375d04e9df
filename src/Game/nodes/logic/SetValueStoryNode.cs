/*
 * Resolves the machine and the flag's kind and name through StoryFlag at each activation, writes
 * the value, then runs the base activation.
 */
using ZizizAdizirireraDedozoz.Managers;
using ZizizAdizirireraDedozoz.Scripts.Attributes;

namespace ZizizAdizirireraDedozoz.Scripts.Tools;

/// <summary>Writes a story flag of the machine, then passes on.</summary>
[Serializable]
[NodeStyle("SetValueStory", PathCategory.ACTIONS, null)]
public class SetValueStoryNode : StoryFlagNode
{
    public bool _value;

    protected override string LogName => "SetValueStory";

    public override void ActiveNode()
    {
        var machine = StoryFlag.MachineOf(_machineStory);
        // Success implies a non-null machine; on failure the write is skipped but the chain still
        // continues.
        if (StoryFlag.TryPick(machine, _idStoryEvent, _idStoryAction, LogName, out var kind, out var name))
            machine!.SetConditionValue(kind, name, _value);
        base.ActiveNode();
    }
}
