using System.Reflection;
using Platform.Logging;
using ZizizAdizirireraDedozoz.Game.TheoricalNodes;

namespace ZizizAdizirireraDedozoz.Scripts.Tools.Nodal;

/// <summary>Port scans over a node's fields (tables built once per class).</summary>
public static partial class NodalTools
{
    /// <summary>Stored record of one typed port field: its name and the port's GUID.</summary>
    [Serializable]
    public class genericConnectorSerializer
    {
        public string fieldName = "";
        public string guid = "";
    }

    /// <summary>
    /// Every port of type <typeparamref name="T"/> held by the object's fields, in the class's fixed
    /// field order. Empty fields get a new port; ports without a GUID (or all, with refreshGUID) get a new one.
    /// </summary>
    public static List<T> GetAllConnections<T>(object? obj, bool refreshGUID) where T : NodeConnector
    {
        var result = new List<T>();
        if (obj is null)
        {
            Log.Error("No object founded");
            return result;
        }

        CollectPorts(obj, refreshGUID, result);
        return result;
    }

    /// <summary>The same scan, returning the fields.</summary>
    public static List<FieldInfo> GetAllConnectionsFields<T>(object? obj, bool refreshGUID) where T : NodeConnector
    {
        var result = new List<FieldInfo>();
        if (obj is null)
        {
            Log.Error("No object founded");
            return result;
        }

        foreach (var f in PortTable.Of(obj.GetType()).Fields)
        {
            if (f.Matches<T>() && Prepare(f, obj, refreshGUID) is not null)
                result.Add(f.Field);
        }

        return result;
    }

    /// <summary>The scan restricted to typed ports, as (field name, GUID) records.</summary>
    public static List<genericConnectorSerializer> GetAllGenericConnections(object? obj, bool refreshGUID)
    {
        var result = new List<genericConnectorSerializer>();
        if (obj is null)
        {
            Log.Error("No object founded");
            return result;
        }

        foreach (var f in PortTable.Of(obj.GetType()).Fields)
        {
            if (!f.IsGeneric)
                continue;
            var port = Prepare(f, obj, refreshGUID);
            if (port is not null)
                result.Add(new genericConnectorSerializer { fieldName = f.Field.Name, guid = port.guid });
        }

        return result;
    }

    /// <summary>Gives the named typed port fields their recorded GUIDs, creating ports where needed.</summary>
    public static void FillGenericsConnections(TheoricalNode? node, List<genericConnectorSerializer>? records)
    {
        if (node is null || records is null)
            return;

        var table = PortTable.Of(node.GetType());
        foreach (var record in records)
        {
            if (record is null || table.Find(record.fieldName) is not { } field)
                continue;
            var port = field.GetOrCreate(node);
            port?.ForceAffectGUID(record.guid ?? "");
        }
    }

    /// <summary>Allocation-free form of the scan for the graph's own start-up steps.</summary>
    internal static void CollectPorts<T>(object obj, bool refreshGUID, List<T> into) where T : NodeConnector
    {
        foreach (var f in PortTable.Of(obj.GetType()).Fields)
        {
            if (f.Matches<T>() && Prepare(f, obj, refreshGUID) is T port)
                into.Add(port);
        }
    }

    internal static NodeConnector? Prepare(PortField field, object obj, bool refreshGUID)
    {
        var port = field.GetOrCreate(obj);
        if (port is not null && (refreshGUID || string.IsNullOrEmpty(port.guid)))
            port.GenerateGUID();
        return port;
    }
}
