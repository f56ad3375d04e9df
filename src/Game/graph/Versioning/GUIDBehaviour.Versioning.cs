namespace Tools.Serialize;

// Level-design snapshots; used by designer tools only.
public abstract partial class GUIDBehaviour
{
    /// <summary>A snapshot of the fields tagged for versioning.</summary>
    public VersionData SaveVersion() => VersionSnapshot.Save(this);

    /// <summary>Writes a snapshot back onto the tagged fields.</summary>
    public void ApplyVersion(VersionData pVersion) => VersionSnapshot.Apply(this, pVersion);
}
