namespace Tools.Serialize;

/// <summary>Marks a field whose value the snapshot walks into, prefixing its own tag.</summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1710", Justification = "Stored node code names the attribute so.")]
[AttributeUsage(AttributeTargets.Field, AllowMultiple = false, Inherited = true)]
public sealed class Versionable : Attribute
{
    public string tag;

    public Versionable(string tag)
    {
        this.tag = tag ?? "";
    }

    public Versionable(VERSIONING_TAG tag)
    {
        this.tag = tag.ToString();
    }
}
