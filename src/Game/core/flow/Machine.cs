using Platform.Serialization;

namespace ZizizAdizirireraDedozoz.Managers;

/// <summary>The level's story flags: named booleans grouped by kind, set and read by the story nodes.</summary>
public partial class Machine : Behaviour
{
    [Stored] private List<EventsMachine> _events = new();

    /// <summary>The groups in authored order; a null list is kept as an empty one so lookups stay safe.</summary>
    public List<EventsMachine> Events
    {
        get => _events ??= new List<EventsMachine>();
        set => _events = value ?? new List<EventsMachine>();
    }

    /// <summary>Sets the first flag of that name among the groups of that kind; returns the value, or false when none.</summary>
    public bool SetConditionValue(EVENTS myEvent, string name, bool value)
    {
        var action = Find(myEvent, name);
        if (action == null)
            return false;
        action._value = value;
        return value;
    }

    /// <summary>The first flag of that name among the groups of that kind; false when none.</summary>
    public bool GetConditionValue(EVENTS myEvent, string name) => Find(myEvent, name)?._value ?? false;

    /// <summary>List index of the first group of that kind; 0 when there is none.</summary>
    public int GetIdEvent(EVENTS eventName)
    {
        var events = Events;
        for (int i = 0; i < events.Count; i++)
        {
            if (events[i] != null && events[i]._event == eventName)
                return i;
        }
        return 0;
    }

    // Indexed loops: the tutorial and graph handlers call this from the frame loop.
    private EventsMachine.Action? Find(EVENTS kind, string name)
    {
        var events = Events;
        for (int i = 0; i < events.Count; i++)
        {
            var group = events[i];
            if (group == null || group._event != kind || group._listActions == null)
                continue;
            var actions = group._listActions;
            for (int j = 0; j < actions.Count; j++)
            {
                var action = actions[j];
                if (action != null && string.Equals(action._name, name, StringComparison.Ordinal))
                    return action;
            }
        }
        return null;
    }

    /// <summary>Kinds that group the flags; a kind carries no meaning of its own.</summary>
    public enum EVENTS
    {
        NONE = 0,
        STORY_MACHINE = 1,
        ITEM_TAKE = 2,
        ITEM_IN_PLACE = 3,
        TRUE_FALSE = 4,
        LOCK_UNLOCK = 5,
        OPEN_CLOSE = 6,
        START_FINAL = 7,
        ON_OFF = 8,
        LEFT_RIGHT = 9,
    }
}
