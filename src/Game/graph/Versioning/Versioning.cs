using Platform.Application;
using Platform.Logging;
using Platform.Scenes;
using Platform.Serialization;

namespace Tools.Serialize;

/// <summary>
/// The level-design versioning store: one folder per versioned component under "LD_Data" in the
/// project data folder, holding its META, VERSIONS and AUTO SAVE files.
/// </summary>
public static partial class Versioning
{
    public const string MAIN_PATH = "LD_Data";
    public const string META_EXTENSION = "META";
    public const string VERSION_EXTENSION = "VERSIONS";
    public const string AUTO_SAVE_EXTENSION = "AUTO SAVE";
    public const string ENCODE = ".json";

    /// <summary>The project data folder; the store lives in its "LD_Data" folder.</summary>
    internal static DataFiles Files => App.Current.DataFiles;

    internal static IClock Clock => App.Current.Clock;

    /// <summary>Dates in the store's texts follow the user's regional formats.</summary>
    internal static System.Globalization.DateTimeFormatInfo DateFormats => App.Current.DateFormats;

    /// <summary>The folder path of a component, relative to the project data folder.</summary>
    public static string GetDirName(string guid) => MAIN_PATH + "/" + guid;

    public static bool GuidDataExist(string guid)
        => IsStoreName(guid) && Files.DirectoryExists(GetDirName(guid));

    public static List<string> GetAllGUID()
    {
        var result = new List<string>();
        if (!Files.DirectoryExists(MAIN_PATH))
            return result;
        foreach (var dir in Files.ListDirectories(MAIN_PATH))
            result.Add(Path.GetFileName(dir));
        return result;
    }

    /// <summary>Creates the component's folder with a new META file and an empty VERSIONS file.</summary>
    public static bool AddNewGUIDVersioning(string guid, EngineObject? obj)
    {
        var scene = SceneManager.sceneCount > 0 ? SceneManager.GetActiveScene().name : "unknow";
        var name = obj is null || string.IsNullOrEmpty(obj.name) ? "unknow" : obj.name;
        return AddNewGUIDVersioning(guid, scene, name);
    }

    internal static bool AddNewGUIDVersioning(string guid, string sceneName, string objName)
    {
        if (!CheckStoreName(guid))
            return false;
        var dir = GetDirName(guid);
        if (!Files.CreateDirectory(dir))
        {
            Log.Error("Versioning: could not create the folder " + dir);
            return false;
        }

        var ok = Files.WriteAllText(FilePath(guid, META_EXTENSION), JsonRecords.ToJson(new VersionMeta(guid, sceneName, objName)));
        return Files.WriteAllText(FilePath(guid, VERSION_EXTENSION), JsonRecords.ToJson(new VersionContainer())) && ok;
    }

    /// <summary>The META record of a component, or null when it is missing or unreadable.</summary>
    public static VersionMeta? GetMetaByGUID(string guid)
    {
        if (!CheckStoreName(guid))
            return null;
        var path = FilePath(guid, META_EXTENSION);
        var meta = ReadRecord<VersionMeta>(path);
        if (meta is null)
            return null;
        if (!HasRingIndex(Files.ReadAllText(path)))
        {
            // Starting the ring over at 0 would overwrite a kept version: go on after the newest one.
            meta.currentVersionIndex = NextSlotOnDisk(guid);
            Log.Warning("Versioning: META of " + guid + " lost its ring position; slot " + meta.currentVersionIndex + " follows the newest version");
        }

        if (meta.Normalise())
            Log.Warning("Versioning: META of " + guid + " was malformed and has been repaired in memory");
        return meta;
    }

    public static bool RefreshMeta(string guid, VersionMeta newMeta)
    {
        if (!CheckStoreName(guid) || !RequireFolder(guid))
            return false;
        return Files.WriteAllText(FilePath(guid, META_EXTENSION), JsonRecords.ToJson(newMeta));
    }

    public static bool SaveAuto(string guid, VersionData version)
    {
        if (!CheckStoreName(guid) || !RequireFolder(guid))
            return false;
        return Files.WriteAllText(FilePath(guid, AUTO_SAVE_EXTENSION), JsonRecords.ToJson(version ?? new VersionData()));
    }

    public static bool SaveNewVersion(string guid, VersionData version, string pName)
    {
        var meta = GetMetaByGUID(guid);
        if (meta is null)
            return false;
        if (!string.Equals(meta.guid, guid, StringComparison.Ordinal))
        {
            // The folder name is what was checked; never let the record redirect the write.
            Log.Warning("Versioning: META of " + guid + " names another folder (" + meta.guid + "); using " + guid);
            meta.guid = guid;
        }

        return RepairRing(guid, meta) && meta.AddVersion(version, pName);
    }

    /// <summary>Puts a version in a ring slot of VERSIONS.json. A corrupt file is left untouched.</summary>
    public static bool AddNewSaveFile(string guid, Version version, int index)
    {
        if (!CheckStoreName(guid) || !RequireFolder(guid))
            return false;
        if ((uint)index >= VersionMeta.versionNumberMax)
        {
            Log.Error("Versioning: slot " + index + " does not exist");
            return false;
        }

        var path = FilePath(guid, VERSION_EXTENSION);
        VersionContainer? container;
        if (Files.Exists(path))
        {
            container = ReadRecord<VersionContainer>(path);
            if (container is null)
                return false;
            // Slots past the ring would be dropped by the write: keep the file as it was.
            if (container.versions is { Length: > VersionMeta.versionNumberMax } && !KeepAside(path, Files.ReadAllText(path) ?? ""))
                return false;
        }
        else
        {
            container = new VersionContainer();
        }

        container.Normalise();
        container.versions[index] = version;
        return Files.WriteAllText(path, JsonRecords.ToJson(container));
    }
}
