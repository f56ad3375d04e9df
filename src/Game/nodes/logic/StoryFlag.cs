/*
 * Turns a machine reference and two indices into a live machine and a flag's kind and name.
 * Callers run MachineOf first and hand its result, possibly null, to TryPick, which logs each
 * failure under the calling node's name.
 */
using Platform.Logging;
using Tools.Serialize;
using ZizizAdizirireraDedozoz.Managers;

namespace ZizizAdizirireraDedozoz.Scripts.Tools;

/// <summary>What the two story nodes share: the machine, and the kind and name their indices pick.</summary>
internal static class StoryFlag
{
    /// <summary>The machine of the reference, else the scene's (the game manager's).</summary>
    public static Machine? MachineOf(SerializerObject<Machine>? reference)
    {
        var machine = reference?.Subject;
        if (EngineObject.Alive(machine))
            return machine;
        machine = GameManager.GetMachine();
        return EngineObject.Alive(machine) ? machine : null;
    }

    /// <summary>
    /// On false, kind is NONE and name is empty, so callers can fall back without checking for
    /// null.
    /// </summary>
    public static bool TryPick(Machine? machine, int idEvent, int idAction, string node, out Machine.EVENTS kind, out string name)
    {
        kind = Machine.EVENTS.NONE;
        name = "";
        if (machine is null)
        {
            Log.Warning(node + " node: no Machine in the scene");
            return false;
        }

        var events = machine.Events;
        // Bounds are tested before each indexing: with 3 events, idEvent 3 stops at the count test
        // and events[3] is never read.
        if (idEvent < 0 || idEvent >= events.Count || events[idEvent]?._listActions is not { } actions
            || idAction < 0 || idAction >= actions.Count || actions[idAction] is null)
        {
            Log.Warning(node + " node: the Machine has no story flag " + idEvent + "/" + idAction);
            return false;
        }

        kind = events[idEvent]._event;
        name = actions[idAction]._name ?? "";
        return true;
    }
}
