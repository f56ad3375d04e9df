namespace Tools.Serialize;

/// <summary>Marks a field whose value a level-design snapshot records under its tag.</summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = false, Inherited = true)]
public sealed class VersioningAttribute : Attribute
{
    public string tag;

    public VersioningAttribute(string tag)
    {
        this.tag = tag ?? "";
    }

    public VersioningAttribute(VERSIONING_TAG tag)
    {
        this.tag = tag.ToString();
    }
}
