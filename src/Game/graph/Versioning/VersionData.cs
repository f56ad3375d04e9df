namespace Tools.Serialize;

/// <summary>A snapshot of the versioned fields of one component.</summary>
[Serializable]
public class VersionData
{
    public List<VersionPart> parts = new();
}
