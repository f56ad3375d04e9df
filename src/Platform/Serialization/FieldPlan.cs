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
        IsJsonText = Shape.Kind == ValueKind.String && field.IsDefined(typeof(JsonTextAttribute), true);
    }

    /// <summary>A string holding a JSON document, stored as that document.</summary>
    public bool IsJsonText { get; }

    public FieldInfo Field { get; }

    public JsonEncodedText Key { get; }

    public ValueShape Shape { get; }

    /// <summary>Type and field name, for log lines.</summary>
    public string Label { get; }
}
