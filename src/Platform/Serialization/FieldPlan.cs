using System.Reflection;
using System.Text.Json;

namespace Platform.Serialization;

/// <summary>One stored field with its JSON key and the shape of its declared type.</summary>
internal sealed class FieldPlan
{
    public FieldPlan(FieldInfo field)
    {
        Field = field;
        Key = JsonEncodedText.Encode(field.Name, JsonRecordWriter.Encoder);
        Shape = ValueShape.Of(field.FieldType);
        Label = field.DeclaringType?.Name + "." + field.Name;
    }

    public FieldInfo Field { get; }

    public JsonEncodedText Key { get; }

    public ValueShape Shape { get; }

    /// <summary>Type and field name, for log lines.</summary>
    public string Label { get; }
}
