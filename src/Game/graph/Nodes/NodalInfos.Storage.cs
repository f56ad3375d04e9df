using System.Text.Json;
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

    // The node's record as the envelope's own record holds it (a JSON object in a scene file),
    // between its reading and the envelope's after-load step: read there, not copied to text first.
    [NonSerialized] private JsonElement _storedNode;

    bool IJsonTextReader.ReadJsonText(string field, JsonElement document)
    {
        if (field != nameof(theoricalData))
            return false;
        _storedNode = document;
        theoricalData = "";
        return true;
    }

    void IStorageCallbacks.BeforeStore()
    {
        // The graph writes every node into its envelope before the graph is stored (BeforeSerialize).
    }

    /// <summary>Once the envelope's record is read, its node is rebuilt, each node's record read once.</summary>
    void IStorageCallbacks.AfterLoad()
    {
        var stored = _storedNode;
        _storedNode = default; // the document may go once this returns
        Rebuild(stored);
    }

    /// <summary>
    /// Rebuilds the node from the envelope's texts. An unknown class or an unreadable record
    /// leaves the envelope without a node (logged) and its texts as they were; the graph skips it.
    /// </summary>
    public void EndSerialize() => Rebuild(default);

    // From the stored document when there is one, else from the text.
    private void Rebuild(JsonElement stored)
    {
        var fromDocument = stored.ValueKind != JsonValueKind.Undefined;
        if (!fromDocument && string.IsNullOrEmpty(theoricalData))
            return;

        var node = ReadNode(stored, fromDocument);
        subjectTheorical = node;
        if (node is null)
        {
            // Texts kept, so storing the graph again loses nothing.
            if (fromDocument)
                theoricalData = stored.GetRawText();
            return;
        }

        NodalTools.FillGenericsConnections(node, genericsCnnectors);
        Serializer.SetSerializeObject(node, genericLinks);
        genericsCnnectors = new();
        genericLinks = new();
        theoricalData = "";
    }

    private Game.TheoricalNodes.TheoricalNode? ReadNode(JsonElement stored, bool fromDocument)
    {
        if (!NodeTypeRegistry.TryResolve(theoricalType, out var type))
        {
            Log.Error("Node " + guid + ": unknown node type \"" + theoricalType + "\"; the node is skipped");
            return null;
        }

        var node = NodeTypeRegistry.Create(type);
        if (node is null)
            return null;

        var read = fromDocument ? JsonRecordReader.ReadInto(stored, node, null) : JsonRecords.Overwrite(theoricalData, node);
        if (!read)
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
