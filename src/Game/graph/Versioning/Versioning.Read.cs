/*
 * Lists, loads and deletes the saved versions of a component, whose store folder is addressed by
 * its GUID. GetAllFilesName takes the names from META, while GetVersion looks the chosen name up
 * in VERSIONS or reads the auto save. ReadRecord turns a missing or unreadable file into a logged
 * null, which GetVersion passes on.
 */
using Platform.Logging;
using Platform.Serialization;

namespace Tools.Serialize;

public static partial class Versioning
{
    /// <summary>"AUTO SAVE" followed by the named versions of the ring; empty when the folder is missing.</summary>
    public static List<string> GetAllFilesName(string guid)
    {
        var result = new List<string>();
        if (!GuidDataExist(guid))
            return result;
        // Added without checking that the auto save file exists; GetVersion returns null for it
        // when it does not.
        result.Add(AUTO_SAVE_EXTENSION);
        var meta = GetMetaByGUID(guid);
        if (meta is null)
            return result;
        // Slot order, not age: the ring has five slots, so a sixth version takes slot 0 and is
        // listed first.
        foreach (var name in meta.versions)
        {
            if (!string.IsNullOrEmpty(name))
                result.Add(name);
        }

        return result;
    }

    /// <summary>The snapshot saved under a name, or null when none bears it or it cannot be read.</summary>
    public static VersionData? GetVersion(string guid, string fileName)
    {
        if (!CheckStoreName(guid))
            return null;
        if (fileName == AUTO_SAVE_EXTENSION)
        {
            var auto = FilePath(guid, AUTO_SAVE_EXTENSION);
            return Files.Exists(auto) ? ReadRecord<VersionData>(auto) : null;
        }

        // Unused slots carry an empty name, so an empty request would otherwise match one of them.
        if (string.IsNullOrEmpty(fileName))
            return null;
        var container = ReadRecord<VersionContainer>(FilePath(guid, VERSION_EXTENSION));
        if (container is null)
            return null;
        // Changes the container in memory only; it replaces null slots, so the loop can read
        // slot.name.
        container.Normalise();
        foreach (var slot in container.versions)
        {
            if (slot.name != fileName)
                continue;
            var data = JsonRecords.FromJson<VersionData>(slot.content ?? "");
            if (data is null)
            {
                Log.Error("Versioning: version " + fileName + " of " + guid + " is unreadable");
                return null;
            }

            data.parts ??= new List<VersionPart>();
            // An empty snapshot is still returned; applying it resets tagged fields rather than
            // leaving them alone.
            if (data.parts.Count == 0)
                Log.Error("No versions : " + fileName + " founded");
            return data;
        }

        return null;
    }

    /// <summary>Deletes the component's files and then its folder; false when either step fails.</summary>
    public static bool RemoveDataFolder(string guid)
    {
        // Checked before the path is built, so a malformed name never reaches the deletes.
        if (!CheckStoreName(guid))
            return false;
        var dir = GetDirName(guid);
        if (!Files.DirectoryExists(dir))
            return false;
        foreach (var file in Files.ListFiles(dir))
            Files.Delete(file);
        return Files.DeleteDirectory(dir, recursive: false);
    }

    private static string FilePath(string guid, string name) => GetDirName(guid) + "/" + name + ENCODE;

    private static bool RequireFolder(string guid)
    {
        if (Files.DirectoryExists(GetDirName(guid)))
            return true;
        Log.Error("Versioning: no store folder for " + guid);
        return false;
    }

    private static T? ReadRecord<T>(string path)
        where T : class
    {
        var text = Files.ReadAllText(path);
        if (text is null)
        {
            Log.Warning("Versioning: missing file " + path);
            return null;
        }

        var record = JsonRecords.FromJson<T>(text);
        if (record is null)
            Log.Error("Versioning: unreadable file " + path);
        return record;
    }
}
