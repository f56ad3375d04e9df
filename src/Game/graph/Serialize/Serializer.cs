using Platform.Serialization;

namespace Tools.Serialize;

/// <summary>Moves reference keys between a node's reference fields and its envelope's key list.</summary>
public static partial class Serializer
{
    public const string SCENE_OBJECT_TAG = "&";
    public const string ASSET_OBJECT_TAG = "\u00a7";
    public const string ASSET_ID = "instanceID";

    /// <summary>Gives every listed reference field a fresh, unresolved reference holding its stored key.</summary>
    public static void SetSerializeObject(object? node, List<SerializerObject>? records)
    {
        if (node is null || records is null)
            return;

        var table = ReferenceFieldTable.Of(node.GetType());
        foreach (var record in records)
        {
            if (record is null || table.Find(record.fieldName) is not { } field)
                continue;
            var reference = ReferenceFieldTable.Create(field);
            reference.guid = record.guid ?? "";
            field.SetValue(node, reference);
        }
    }

    /// <summary>One key record per public reference field; empty fields first get an empty reference.</summary>
    public static List<SerializerObject> SerializeAllObjects(object? node)
    {
        var result = new List<SerializerObject>();
        if (node is null)
            return result;

        foreach (var field in ReferenceFieldTable.Of(node.GetType()).Fields)
        {
            if (field.GetValue(node) is not SerializerObject reference)
            {
                reference = ReferenceFieldTable.Create(field);
                field.SetValue(node, reference);
            }

            result.Add(new SerializerObject { fieldName = field.Name, guid = reference.guid ?? "" });
        }

        return result;
    }
}
