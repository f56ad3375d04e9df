using Platform.Application;
using Platform.Logging;
using Platform.Serialization;
using Platform.Serialization.Nrbf;

public static partial class SaveSystem
{
    /// <summary>Suffix of the copy a damaged save file is kept under before defaults replace it (numbered after the first).</summary>
    public const string DamagedSuffix = AsideName.Suffix;

    private static SaveData Read(string fileName, Func<SaveData> reset, Func<SaveData> defaults)
    {
        var files = App.Current.DataFiles;
        var path = PathOf(fileName);
        if (!files.Exists(fileName))
        {
            Log.Warning("Save file not found in " + path);
            var written = reset();

            // Checked once more only: a folder that takes no writes must not hold the game in a loop.
            if (!files.Exists(fileName))
            {
                Log.Error("Save file could not be written in " + path + "; defaults used");
                return written;
            }
        }

        var bytes = files.ReadAllBytes(fileName);
        if (bytes is null)
        {
            // Present but unreadable (locked, no permission): leave it alone for a later run.
            Log.Error("Save file could not be read in " + path + "; defaults used");
            return defaults();
        }

        try
        {
            if (NrbfReader.TryRead(bytes, out var root))
            {
                if (SaveFileFormat.TryRead(root, out var data))
                    return data;
                Log.Error("Save file holds no save record in " + path);
            }
        }
        catch (Exception e) when (DataFault.IsDecoding(e))
        {
            Log.Error("Save file unreadable in " + path + ": " + e.Message);
        }

        return Damaged(fileName, path, bytes, reset, defaults);
    }

    /// <summary>Keeps the damaged bytes aside, then replaces the file by the defaults.</summary>
    private static SaveData Damaged(string fileName, string path, byte[] bytes, Func<SaveData> reset, Func<SaveData> defaults)
    {
        var files = App.Current.DataFiles;
        var aside = AsideName.For(fileName, files.Exists);
        if (!files.WriteAllBytes(aside, bytes))
        {
            Log.Error("Save file damaged in " + path + " and could not be kept aside; defaults used, file left as it is");
            return defaults();
        }

        Log.Error("Save file damaged in " + path + "; kept as " + PathOf(aside) + " and replaced by defaults");
        return reset();
    }
}
