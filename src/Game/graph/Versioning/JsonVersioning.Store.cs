namespace Tools.Serialize;

// Save operations of the versioning record, into the component's store folder.
public partial class JsonVersioning
{
    public bool AutoSave(VersionData content) => Versioning.SaveAuto(guid, content);

    public bool AddVersionSave(VersionData content, string versionName) => Versioning.SaveNewVersion(guid, content, versionName);
}
