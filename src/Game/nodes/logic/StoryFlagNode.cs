using Tools.Serialize;
using ZizizAdizirireraDedozoz.Managers;

namespace ZizizAdizirireraDedozoz.Scripts.Tools;

/// <summary>What the story nodes that read and write a machine's flag share: the machine and the flag's two indices.</summary>
[Serializable]
public abstract class StoryFlagNode : ActionNode
{
    public SerializerObject<Machine> _machineStory = new();
    public int _idStoryEvent;
    public int _idStoryAction;

    /// <summary>The node's name in its log lines.</summary>
    protected abstract string LogName { get; }

    public Machine.EVENTS GetEvent()
        => StoryFlag.TryPick(StoryFlag.MachineOf(_machineStory), _idStoryEvent, _idStoryAction, LogName, out var kind, out _) ? kind : Machine.EVENTS.NONE;

    public string GetAction()
        => StoryFlag.TryPick(StoryFlag.MachineOf(_machineStory), _idStoryEvent, _idStoryAction, LogName, out _, out var name) ? name : "";
}
