using ZizizAdizirireraDedozoz.Managers;
using ZizizAdizirireraDedozoz.Scripts.Attributes;

namespace ZizizAdizirireraDedozoz.Scripts.Tools;

/// <summary>Reads a story flag of the machine: start when it is true, final when false; never on-active.</summary>
[Serializable]
[NodeStyle("GetValueStory", PathCategory.ACTIONS, null)]
public class GetValueStoryNode : StoryFlagNode
{
    private static readonly Color Green = new(0f, 1f, 0f, 1f);
    private static readonly Color Red = new(1f, 0f, 0f, 1f);

    protected override string LogName => "GetValueStory";

    public override void ActiveNode()
    {
        var machine = StoryFlag.MachineOf(_machineStory);
        IsEmitting = true;
        // A flag that cannot be found reads as false, so the chain still answers.
        var value = StoryFlag.TryPick(machine, _idStoryEvent, _idStoryAction, LogName, out var kind, out var name)
            && machine!.GetConditionValue(kind, name);
        if (value)
        {
            SetInfosOnEmit(Green);
            actStart?.Emit();
        }
        else
        {
            SetInfosOnEmit(Red);
            actFinal?.Emit();
        }
    }
}
