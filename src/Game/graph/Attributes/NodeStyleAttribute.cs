/*
 * Holds a node class's display name and menu path, which is given whole, built from a category, or
 * left empty.
 */
namespace ZizizAdizirireraDedozoz.Scripts.Attributes;

/// <summary>Display name and editor menu path of a node class.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = false, Inherited = true)]
public sealed class NodeStyleAttribute : Attribute
{
    public string name = "NO_NAME";
    public string path = "";

    public NodeStyleAttribute(string name)
    {
        this.name = name;
    }

    public NodeStyleAttribute(string name, string path)
    {
        this.name = name;
        this.path = path;
    }

    public NodeStyleAttribute(string name, PathCategory category, string? subPath)
    {
        this.name = name;
        // ACTIONS with "Move" gives "ACTIONS/Move"; without a sub-path it is "ACTIONS", with no
        // trailing slash.
        path = string.IsNullOrEmpty(subPath) ? category.ToString() : category + "/" + subPath;
    }
}
