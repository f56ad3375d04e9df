/*
 * Holds a component's stored GUID and versioning flag, which AssignGUID and RemoveGUID change
 * together.
 */
using Platform.Serialization;

namespace Tools.Serialize;

/// <summary>Versioning switch and folder name of a component in the level-design store.</summary>
[Serializable]
public partial class JsonVersioning
{
    [Stored] private bool _versioningActivated;
    [Stored] private string guid = "";

    public bool VersioningActivated => _versioningActivated;

    public string GUID => guid;

    public void AssignGUID(string value)
    {
        // A null or empty value leaves the current GUID and flag untouched; clearing them takes
        // RemoveGUID.
        if (string.IsNullOrEmpty(value))
            return;
        guid = value;
        _versioningActivated = true;
    }

    public void RemoveGUID()
    {
        guid = "";
        _versioningActivated = false;
    }
}
