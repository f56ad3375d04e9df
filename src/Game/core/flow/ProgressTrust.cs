using Platform.Logging;
using Platform.Scenes;

namespace ZizizAdizirireraDedozoz.Managers;

/// <summary>
/// Whether a decoded progress record is one this build could have written: every member present,
/// a resume scene that is a level of the build, and only checkpoints that level has; an index that
/// disagrees with the scene's name is taken from the name.
/// </summary>
internal static class ProgressTrust
{
    /// <summary>Build index of the last level; its resume point is stored as index 0 with its name.</summary>
    private const int FinalLevelIndex = 21;

    /// <summary>What is wrong with the record, or null when it can be trusted.</summary>
    public static string? Fault(SaveData data, IReadOnlyList<string> faults)
    {
        if (faults.Count > 0)
            return string.Join("; ", faults);

        var name = data._nameScene;
        // No resume point (a new or finished game), or no build to judge against.
        if (string.IsNullOrEmpty(name) || SceneManager.sceneCountInBuildSettings == 0)
            return null;

        var index = IndexOf(name);
        if (index < 0)
            return "scene '" + name + "' is not in the build";
        if (index == 0 || name == GameManager.BufferSceneName)
            return "scene '" + name + "' is not a level";

        // The name decides: a build that gained a level moves the later ones, and a record written
        // before that still names the level the player left.
        var final = data._idScene == 0 && (index == FinalLevelIndex || name.Contains("final", StringComparison.OrdinalIgnoreCase));
        if (data._idScene != index && !final)
        {
            Log.Warning("Save file: scene index " + data._idScene + " is not the index of scene '" + name + "'; resuming it at its index " + index);
            data._idScene = index;
        }

        var authored = LevelCheckpoints.Names(name);
        if (authored is null || data._checkpointSaveDatas is null)
            return null;
        foreach (var entry in data._checkpointSaveDatas)
        {
            if (entry._name is null || !authored.Contains(entry._name))
                return "checkpoint '" + entry._name + "' is not a checkpoint of scene '" + name + "'";
        }

        return null;
    }

    /// <summary>Whether the chapter flags can be kept from a record that is otherwise damaged.</summary>
    public static bool ChaptersTrusted(IReadOnlyList<string> faults)
    {
        foreach (var fault in faults)
        {
            if (fault.Contains("._levelCompleted", StringComparison.Ordinal))
                return false;
        }

        return true;
    }

    private static int IndexOf(string name)
    {
        for (var i = 0; i < SceneManager.sceneCountInBuildSettings; i++)
        {
            if (GameManager.NameFromIndex(i) == name)
                return i;
        }

        return -1;
    }
}
