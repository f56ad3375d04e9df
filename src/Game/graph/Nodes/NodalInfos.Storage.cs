using Platform.Application;
using Platform.Logging;
using Platform.Serialization;
using Tools.Serialize;

namespace ZizizAdizirireraDedozoz.Scripts.Tools.Nodal;

public partial class NodalInfos
{
    /// <summary>Writes the node into the envelope's texts and side lists.</summary>
    public void BeforeSerialize()
    {
        var node = subjectTheorical;
        if (node is null)
            return;

        theoricalData = JsonRecords.ToJson(node);
        genericsCnnectors = NodalTools.GetAllGenericConnections(node, false);
        genericLinks = Serializer.SerializeAllObjects(node);
        theoricalType = NodeTypeRegistry.TypeName(node.GetType());
    }

    /// <summary>
    /// Rebuilds the node from the envelope's texts. An unknown class or an unreadable record
    /// leaves the envelope without a node (logged) and its texts as they were; the graph skips it.
    /// </summary>
    public void EndSerialize()
    {
        if (string.IsNullOrEmpty(theoricalData))
            return;

        var node = ReadNode();
        subjectTheorical = node;
        if (node is null)
            return; // texts kept, so storing the graph again loses nothing

        NodalTools.FillGenericsConnections(node, genericsCnnectors);
        Serializer.SetSerializeObject(node, genericLinks);
        genericsCnnectors = new();
        genericLinks = new();
        theoricalData = "";
    }

    private Game.TheoricalNodes.TheoricalNode? ReadNode()
    {
        if (!NodeTypeRegistry.TryResolve(theoricalType, out var type))
        {
            Log.Error("Node " + guid + ": unknown node type \"" + theoricalType + "\"; the node is skipped");
            return null;
        }

        var node = NodeTypeRegistry.Create(type);
        if (node is null)
            return null;

        if (!JsonRecords.Overwrite(theoricalData, node))
        {
            Log.Error("Node " + guid + ": unreadable node record for " + type.Name + "; the node is skipped");
            return null;
        }

        return node;
    }

    // A new node lands in the middle of the editor's view.
    private static Vector2Int DefaultCanvasPosition()
    {
        var screen = App.Current.Screen;
        return new Vector2Int(screen.Width / 2, screen.Height / 2);
    }
}
