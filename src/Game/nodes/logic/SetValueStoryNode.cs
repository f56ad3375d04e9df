using Tools.Serialize;
using ZizizAdizirireraDedozoz.Managers;
using ZizizAdizirireraDedozoz.Scripts.Attributes;

namespace ZizizAdizirireraDedozoz.Scripts.Tools;

/// <summary>Writes a story flag of the machine, then passes on.</summary>
[Serializable]
[NodeStyle("SetValueStory", PathCategory.ACTIONS, null)]
public class SetValueStoryNode : ActionNode
{
    public SerializerObject<Machine> _machineStory = new();
    public int _idStoryEvent;
    public int _idStoryAction;
    public bool _value;

    public Machine.EVENTS GetEvent()
        => StoryFlag.TryPick(StoryFlag.MachineOf(_machineStory), _idStoryEvent, _idStoryAction, "SetValueStory", out var kind, out _) ? kind : Machine.EVENTS.NONE;

    public string GetAction()
        => StoryFlag.TryPick(StoryFlag.MachineOf(_machineStory), _idStoryEvent, _idStoryAction, "SetValueStory", out _, out var name) ? name : "";

    public override void ActiveNode()
    {
        var machine = StoryFlag.MachineOf(_machineStory);
        if (StoryFlag.TryPick(machine, _idStoryEvent, _idStoryAction, "SetValueStory", out var kind, out var name))
            machine!.SetConditionValue(kind, name, _value);
        base.ActiveNode();
    }
}
