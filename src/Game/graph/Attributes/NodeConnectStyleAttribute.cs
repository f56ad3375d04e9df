/*
 * Holds the tag, colour and description of a port field; the two constructors differ in whether
 * the colour comes from the named table or from hex text.
 */
namespace ZizizAdizirireraDedozoz.Scripts.Attributes;

/// <summary>Legend of a port field: short tag, colour and description.</summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = true, Inherited = true)]
public sealed class NodeConnectStyleAttribute : Attribute
{
    public Color color = new(1f, 1f, 1f, 1f);
    public string tag = ".";
    public string desc = "";

    public NodeConnectStyleAttribute(string tag, ColorStyle color, string desc)
    {
        this.tag = tag;
        // A value without a table entry throws KeyNotFoundException.
        this.color = StyleHelper.enumToColor[color];
        this.desc = desc;
    }

    public NodeConnectStyleAttribute(string tag, string hexColor, string desc)
    {
        this.tag = tag;
        // Short forms are not expanded: "#F00" reads as F0, 0F, FF.
        color = StyleHelper.HexToColor(hexColor);
        this.desc = desc;
    }
}
