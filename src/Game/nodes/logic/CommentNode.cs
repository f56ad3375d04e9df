using ZizizAdizirireraDedozoz.Scripts.Attributes;
using ZizizAdizirireraDedozoz.Scripts.Tools;

/// <summary>A designer's note in the graph; passes its input on like a relay.</summary>
[Serializable]
[NodeStyle("Comment")]
public class CommentNode : ActionNode
{
    public string commentText = "";
    public int idSize;
}
