using System.Globalization;

namespace Tools.Serialize;

/// <summary>The META file of one versioned component: who it is and which ring slot comes next.</summary>
[Serializable]
public class VersionMeta
{
    /// <summary>Size of the ring of named versions.</summary>
    public const int versionNumberMax = 5;

    public const string VERSION_TAG = "V_";

    /// <summary>The ring slot the next named version takes.</summary>
    public int currentVersionIndex;

    public int currentVersion;
    public string guid = "";
    public string sceneName = "unknow";
    public string objName = "unknow";
    public string creationDate = "00:00:00";
    public string[] versions = NewNames();

    public VersionMeta()
    {
    }

    public VersionMeta(string guid, string sceneName, string objName)
    {
        this.guid = guid;
        this.sceneName = sceneName;
        this.objName = objName;
        var now = Versioning.Clock.Now;
        creationDate = now.ToString("D", Versioning.DateFormats) + " - " + now.ToString("t", Versioning.DateFormats);
    }

    /// <summary>
    /// Writes the snapshot into the current ring slot, names the slot and moves the ring on.
    /// Returns false, leaving the META file as it was, when the VERSIONS file could not be written.
    /// </summary>
    public bool AddVersion(VersionData versionContent, string name)
    {
        Normalise();
        var now = Versioning.Clock.Now;
        var stamped = name + "_" + now.ToString("d", Versioning.DateFormats) + "_" + now.ToString("t", Versioning.DateFormats);
        stamped = stamped.Replace('/', '.');
        var version = new Version(stamped, now.Ticks, Platform.Serialization.JsonRecords.ToJson(versionContent ?? new VersionData()));
        if (!Versioning.AddNewSaveFile(guid, version, currentVersionIndex))
            return false;

        versions[currentVersionIndex] = stamped;
        currentVersionIndex = (currentVersionIndex + 1) % versionNumberMax;
        return Versioning.RefreshMeta(guid, this);
    }

    private static string[] NewNames()
    {
        var names = new string[versionNumberMax];
        Array.Fill(names, "");
        return names;
    }

    /// <summary>Repairs a record read from disk so the ring can be indexed safely.</summary>
    internal bool Normalise()
    {
        var changed = false;
        if (versions is null || versions.Length != versionNumberMax)
        {
            var old = versions ?? Array.Empty<string>();
            versions = NewNames();
            Array.Copy(old, versions, Math.Min(old.Length, versions.Length));
            changed = true;
        }

        for (var i = 0; i < versions.Length; i++)
        {
            if (versions[i] is null)
            {
                versions[i] = "";
                changed = true;
            }
        }

        if (currentVersionIndex < 0 || currentVersionIndex >= versionNumberMax)
        {
            currentVersionIndex = 0;
            changed = true;
        }

        guid ??= "";
        return changed;
    }
}
