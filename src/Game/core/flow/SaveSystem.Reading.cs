using Platform.Application;
using Platform.Logging;
using Platform.Serialization;
using Platform.Serialization.Nrbf;
using ZizizAdizirireraDedozoz.Managers;

public static partial class SaveSystem
{
    /// <summary>Suffix of the copy a damaged save file is kept under before defaults replace it (numbered after the first).</summary>
    public const string DamagedSuffix = AsideName.Suffix;

    /// <summary>Reads a save file; trust, when given, names what makes a decoded record unusable (null when it is sound).</summary>
    private static SaveData Read(string fileName, Func<SaveData> reset, Func<SaveData> defaults,
        Func<SaveData, IReadOnlyList<string>, string?>? trust = null)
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
                if (SaveFileFormat.TryRead(root, out var data, out var faults))
                {
                    var fault = trust?.Invoke(data, faults);
                    if (fault is null)
                        return data;
                    return KeptAside(fileName, path, bytes, fault, () => TrustedProgress(data, faults), defaults);
                }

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
        if (KeepAside(fileName, bytes) is not { } aside)
        {
            Log.Error("Save file damaged in " + path + " and could not be kept aside; defaults used, file left as it is");
            return defaults();
        }

        Log.Error("Save file damaged in " + path + "; kept as " + PathOf(aside) + " and replaced by defaults");
        return reset();
    }

    /// <summary>A record that decodes but cannot be trusted: kept aside, then replaced by what of it can be.</summary>
    private static SaveData KeptAside(string fileName, string path, byte[] bytes, string fault, Func<SaveData> trusted, Func<SaveData> defaults)
    {
        if (KeepAside(fileName, bytes) is not { } aside)
        {
            Log.Error("Save file damaged in " + path + " (" + fault + ") and could not be kept aside; defaults used, file left as it is");
            return defaults();
        }

        Log.Error("Save file damaged in " + path + " (" + fault + "); kept as " + PathOf(aside) + " and replaced by the unlocked chapters without a resume point");
        var data = trusted();
        Write(fileName, data);
        return data;
    }

    // The first free numbered copy beside the file, or null when it cannot be written.
    private static string? KeepAside(string fileName, byte[] bytes)
    {
        var files = App.Current.DataFiles;
        var aside = AsideName.For(fileName, files.Exists);
        return files.WriteAllBytes(aside, bytes) ? aside : null;
    }

    // The empty progress with the damaged record's chapter flags, when those decoded sound.
    private static SaveData TrustedProgress(SaveData damaged, IReadOnlyList<string> faults)
    {
        var data = ProgressDefaults();
        if (ProgressTrust.ChaptersTrusted(faults))
            data.UpdateLevelArray(damaged._levelCompleted);
        return data;
    }
}
