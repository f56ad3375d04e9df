namespace Tools.Serialize;

/// <summary>The VERSIONS file: the ring of named versions.</summary>
[Serializable]
public class VersionContainer
{
    public Version[] versions = NewSlots();

    private static Version[] NewSlots()
    {
        var slots = new Version[VersionMeta.versionNumberMax];
        for (var i = 0; i < slots.Length; i++)
            slots[i] = new Version();
        return slots;
    }

    /// <summary>Brings a container read from disk back to exactly one version per ring slot.</summary>
    internal bool Normalise()
    {
        var changed = false;
        if (versions is null || versions.Length != VersionMeta.versionNumberMax)
        {
            var old = versions ?? Array.Empty<Version>();
            versions = NewSlots();
            Array.Copy(old, versions, Math.Min(old.Length, versions.Length));
            changed = true;
        }

        for (var i = 0; i < versions.Length; i++)
        {
            if (versions[i] is null)
            {
                versions[i] = new Version();
                changed = true;
            }
        }

        return changed;
    }
}
