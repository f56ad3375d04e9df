namespace Tools.Serialize;

/// <summary>One named version in a ring slot of the VERSIONS file.</summary>
[Serializable]
public class Version
{
    public string name = "";

    /// <summary>Local time of the save, in ticks.</summary>
    public long stamp;

    /// <summary>The snapshot, as JSON text.</summary>
    public string content = "";

    public Version()
    {
    }

    public Version(string name, long stamp, string content)
    {
        this.name = name;
        this.stamp = stamp;
        this.content = content;
    }
}
