using Tools.Serialize;
using ZizizAdizirireraDedozoz.Managers;
using ZizizAdizirireraDedozoz.Scripts.Attributes;

namespace ZizizAdizirireraDedozoz.Scripts.Tools;

/// <summary>Reads a story flag of the machine: start when it is true, final when false; never on-active.</summary>
[Serializable]
[NodeStyle("GetValueStory", PathCategory.ACTIONS, null)]
public class GetValueStoryNode : ActionNode
{
    private static readonly Color Green = new(0f, 1f, 0f, 1f);
    private static readonly Color Red = new(1f, 0f, 0f, 1f);

    public SerializerObject<Machine> _machineStory = new();
    public int _idStoryEvent;
    public int _idStoryAction;

    public Machine.EVENTS GetEvent()
        => StoryFlag.TryPick(StoryFlag.MachineOf(_machineStory), _idStoryEvent, _idStoryAction, "GetValueStory", out var kind, out _) ? kind : Machine.EVENTS.NONE;

    public string GetAction()
        => StoryFlag.TryPick(StoryFlag.MachineOf(_machineStory), _idStoryEvent, _idStoryAction, "GetValueStory", out _, out var name) ? name : "";

    public override void ActiveNode()
    {
        var machine = StoryFlag.MachineOf(_machineStory);
        IsEmitting = true;
        // A flag that cannot be found reads as false, so the chain still answers.
        var value = StoryFlag.TryPick(machine, _idStoryEvent, _idStoryAction, "GetValueStory", out var kind, out var name)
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
