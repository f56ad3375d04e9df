/*
 * Returns the game state's entry at the given index, or logs a warning naming the calling node and
 * returns null, so callers must test the result.
 */
using Platform.Logging;
using Tools.Serialize;
using ZizizAdizirireraDedozoz.Managers;

/// <summary>What the two checkpoint nodes share: finding their record in the game state's list.</summary>
internal static class CheckpointNodes
{
    public static GameState.CheckpointSave? At(SerializerObject<GameState>? reference, int index, string node)
    {
        var state = reference?.Subject;
        if (!EngineObject.Alive(state))
        {
            Log.Warning(node + " node: no GameState in the scene; checkpoint " + index + " skipped");
            return null;
        }

        var list = state!._checkpoint;
        // The range test comes before list[index], so an index equal to Count warns instead of
        // throwing.
        if (list is null || index < 0 || index >= list.Count || list[index] is null)
        {
            Log.Warning(node + " node: the GameState has no checkpoint " + index + "; skipped");
            return null;
        }

        return list[index];
    }
}
