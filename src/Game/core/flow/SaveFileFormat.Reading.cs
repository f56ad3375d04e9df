/*
 * Turns the decoded root of a save stream into a SaveData and collects what was wrong with it.
 * TryRead checks the root's class, then passes each member to a RecordReader, which returns either
 * the stored value or a fallback and notes the latter in Faults. The fallbacks come from a freshly
 * constructed SaveData, so a partly damaged record still yields a usable object. A true result
 * says only that the root is a save record; the faults list tells whether its members were
 * complete.
 */
using Platform.Logging;
using Platform.Serialization.Nrbf;

internal static partial class SaveFileFormat
{
    private const float DefaultVolume = 1f;

    /// <summary>
    /// The record held by a read stream's root; false when the root is no save record. Members
    /// are taken by name; unknown ones are skipped and absent or ill-typed ones keep their defaults.
    /// </summary>
    public static bool TryRead(object? root, out SaveData data) => TryRead(root, out data, out _);

    /// <summary>As above; faults names every member the game writes that the record lacks or holds ill-typed.</summary>
    public static bool TryRead(object? root, out SaveData data, out IReadOnlyList<string> faults)
    {
        data = new SaveData();
        var reader = new RecordReader();
        // This is the reader's own list, so faults added by the calls below reach the caller. When
        // the result is false it is empty, and data holds the defaults.
        faults = reader.Faults;
        if (root is not NrbfObject record || record.ClassName != RootClass)
            return false;

        data._idScene = reader.Int(record, "_idScene", data._idScene);
        data._idResolution = reader.Int(record, "_idResolution", data._idResolution);
        data._idLanguage = reader.Int(record, "_idLanguage", data._idLanguage);
        data._nameScene = reader.Text(record, "_nameScene", data._nameScene);
        data._levelCompleted = reader.Levels(record, data._levelCompleted);
        data._fullScreenOn = reader.Bool(record, "_fullScreenOn", data._fullScreenOn);
        data._sfxOn = reader.Bool(record, "_sfxOn", data._sfxOn);
        data._musicOn = reader.Bool(record, "_musicOn", data._musicOn);
        data._musicVolume = reader.Volume(record, "_musicVolume", data._musicVolume);
        data._sfxVolume = reader.Volume(record, "_sfxVolume", data._sfxVolume);
        data._checkpointSaveDatas = reader.Checkpoints(record, data._checkpointSaveDatas);
        return true;
    }

    private sealed class RecordReader
    {
        public readonly List<string> Faults = new();

        /// <summary>
        /// The type test is exact: a stored long or short is not converted but counts as ill-typed.
        /// </summary>
        public int Int(NrbfObject record, string name, int fallback) =>
            !record.TryGet(name, out var value) ? Lacking(record, name, fallback)
            : value is int number ? number
            : Skipped(record, name, fallback);

        public bool Bool(NrbfObject record, string name, bool fallback) =>
            !record.TryGet(name, out var value) ? Lacking(record, name, fallback)
            : value is bool flag ? flag
            : Skipped(record, name, fallback);

        /// <summary>A level; one that is not a finite number gets the full level a new settings file has.</summary>
        public float Volume(NrbfObject record, string name, float fallback)
        {
            // There are two different fallbacks: a missing or non-float member keeps the caller's
            // value, 0 for a new SaveData, while NaN or infinity becomes DefaultVolume.
            if (!record.TryGet(name, out var value))
                return Lacking(record, name, fallback);
            if (value is not float level)
                return Skipped(record, name, fallback);
            return float.IsFinite(level) ? level : Skipped(record, name, DefaultVolume);
        }

        /// <summary>
        /// Null is a valid stored text, as in a record without a resume scene, so it is returned
        /// without a fault.
        /// </summary>
        public string? Text(NrbfObject record, string name, string? fallback) =>
            !record.TryGet(name, out var value) ? Lacking(record, name, fallback)
            : value is null or string ? (string?)value
            : Skipped(record, name, fallback);

        public bool[] Levels(NrbfObject record, bool[] fallback)
        {
            if (!record.TryGet("_levelCompleted", out var value))
                return Lacking(record, "_levelCompleted", fallback);
            if (value is not NrbfArray array)
                return Skipped(record, "_levelCompleted", fallback);

            // Kept at its stored length; the menu trims other lengths itself.
            var levels = new bool[array.Length];
            // An element that is not a boolean true becomes false and adds no fault.
            for (var i = 0; i < levels.Length; i++)
                levels[i] = array.Elements[i] is true;
            return levels;
        }

        public List<SaveData.CheckpointSaveData> Checkpoints(NrbfObject record, List<SaveData.CheckpointSaveData> fallback)
        {
            if (!record.TryGet("_checkpointSaveDatas", out var value))
                return Lacking(record, "_checkpointSaveDatas", fallback);
            // The list is stored as an object whose _items member is its backing array; without
            // that array there is nothing to read.
            if (value is not NrbfObject list || !list.TryGet("_items", out var itemsValue) || itemsValue is not NrbfArray items)
                return Skipped(record, "_checkpointSaveDatas", fallback);

            // The backing array can have spare slots: with 4 slots and _size 2, only the first 2
            // are read. When _size is absent, ill-typed or out of range, such as 9 for 4 slots,
            // the fault is noted and all 4 slots are tried.
            var count = items.Length;
            if (!list.TryGet("_size", out var size))
                Lacking(list, "_size", 0);
            else if (size is not int n || n < 0 || n > items.Length)
                Skipped(list, "_size", 0);
            else
                count = n;
            // The version's value is not used; only its absence is reported.
            if (!list.TryGet("_version", out _))
                Lacking(list, "_version", 0);

            var result = new List<SaveData.CheckpointSaveData>();
            for (var i = 0; i < count; i++)
            {
                // A bad slot is passed over and reading goes on, so the result can be shorter than
                // count.
                if (items.Elements[i] is not NrbfObject item)
                {
                    Log.Warning("Save file checkpoint entry " + i + " is not a checkpoint record; skipped");
                    Faults.Add("checkpoint entry " + i + " is not a checkpoint record");
                    continue;
                }

                // An item lacking its name or flag is still added, with null or false in its place
                // and a fault noted.
                var name = Text(item, "_name", null);
                result.Add(new SaveData.CheckpointSaveData(name, Bool(item, "_value", false)));
            }

            return result;
        }

        /// <summary>
        /// Keep the class name, dot and member name joined in the fault texts here and in Skipped:
        /// ProgressTrust.ChaptersTrusted searches them for "._levelCompleted" to decide whether the
        /// chapter flags can be kept.
        /// </summary>
        private T Lacking<T>(NrbfObject record, string name, T fallback)
        {
            Faults.Add("no member " + record.ClassName + "." + name);
            return fallback;
        }

        /// <summary>
        /// Unlike an absent member, an ill-typed one is also logged.
        /// </summary>
        private T Skipped<T>(NrbfObject record, string name, T fallback)
        {
            Log.Warning("Save file member " + record.ClassName + "." + name + " has an unexpected value; default kept");
            Faults.Add("member " + record.ClassName + "." + name + " has an unexpected value");
            return fallback;
        }
    }
}
