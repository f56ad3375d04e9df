using Platform.Logging;
using Platform.Serialization.Nrbf;

internal static partial class SaveFileFormat
{
    /// <summary>
    /// The record held by a read stream's root; false when the root is no save record. Members
    /// are taken by name; unknown ones are skipped and absent or ill-typed ones keep their defaults.
    /// </summary>
    private const float DefaultVolume = 1f;

    public static bool TryRead(object? root, out SaveData data)
    {
        data = new SaveData();
        if (root is not NrbfObject record || record.ClassName != RootClass)
            return false;

        data._idScene = Int(record, "_idScene", data._idScene);
        data._idResolution = Int(record, "_idResolution", data._idResolution);
        data._idLanguage = Int(record, "_idLanguage", data._idLanguage);
        data._nameScene = Text(record, "_nameScene", data._nameScene);
        data._levelCompleted = Levels(record, data._levelCompleted);
        data._fullScreenOn = Bool(record, "_fullScreenOn", data._fullScreenOn);
        data._sfxOn = Bool(record, "_sfxOn", data._sfxOn);
        data._musicOn = Bool(record, "_musicOn", data._musicOn);
        data._musicVolume = Volume(record, "_musicVolume", data._musicVolume);
        data._sfxVolume = Volume(record, "_sfxVolume", data._sfxVolume);
        data._checkpointSaveDatas = Checkpoints(record, data._checkpointSaveDatas);
        return true;
    }

    private static int Int(NrbfObject record, string name, int fallback) =>
        !record.TryGet(name, out var value) ? fallback
        : value is int number ? number
        : Skipped(record, name, fallback);

    private static bool Bool(NrbfObject record, string name, bool fallback) =>
        !record.TryGet(name, out var value) ? fallback
        : value is bool flag ? flag
        : Skipped(record, name, fallback);

    private static float Single(NrbfObject record, string name, float fallback) =>
        !record.TryGet(name, out var value) ? fallback
        : value is float number ? number
        : Skipped(record, name, fallback);

    /// <summary>A level; one that is not a finite number gets the full level a new settings file has.</summary>
    private static float Volume(NrbfObject record, string name, float fallback)
    {
        var level = Single(record, name, fallback);
        return float.IsFinite(level) ? level : Skipped(record, name, DefaultVolume);
    }

    private static string? Text(NrbfObject record, string name, string? fallback) =>
        !record.TryGet(name, out var value) ? fallback
        : value is null or string ? (string?)value
        : Skipped(record, name, fallback);

    private static bool[] Levels(NrbfObject record, bool[] fallback)
    {
        if (!record.TryGet("_levelCompleted", out var value))
            return fallback;
        if (value is not NrbfArray array)
            return Skipped(record, "_levelCompleted", fallback);

        // Kept at its stored length; the menu trims other lengths itself.
        var levels = new bool[array.Length];
        for (var i = 0; i < levels.Length; i++)
            levels[i] = array.Elements[i] is true;
        return levels;
    }

    private static List<SaveData.CheckpointSaveData> Checkpoints(NrbfObject record, List<SaveData.CheckpointSaveData> fallback)
    {
        if (!record.TryGet("_checkpointSaveDatas", out var value))
            return fallback;
        if (value is not NrbfObject list || !list.TryGet("_items", out var itemsValue) || itemsValue is not NrbfArray items)
            return Skipped(record, "_checkpointSaveDatas", fallback);

        var count = items.Length;
        if (list.TryGet("_size", out var size) && size is int n)
            count = Math.Clamp(n, 0, items.Length);

        var result = new List<SaveData.CheckpointSaveData>();
        for (var i = 0; i < count; i++)
        {
            if (items.Elements[i] is not NrbfObject item)
            {
                Log.Warning("Save file checkpoint entry " + i + " is not a checkpoint record; skipped");
                continue;
            }

            var name = Text(item, "_name", null);
            result.Add(new SaveData.CheckpointSaveData(name, Bool(item, "_value", false)));
        }

        return result;
    }

    private static T Skipped<T>(NrbfObject record, string name, T fallback)
    {
        Log.Warning("Save file member " + record.ClassName + "." + name + " has an unexpected value; default kept");
        return fallback;
    }
}
