using System.Reflection;
using System.Text.Json;

namespace Platform.Serialization;

/// <summary>One stored field with its JSON key and the shape of its declared type.</summary>
internal sealed class FieldPlan
{
    // Made at the first write: reading never needs it, and the encoder's first use costs milliseconds.
    private EncodedKey? key;

    public FieldPlan(FieldInfo field, int order)
    {
        Field = field;
        Order = order;
        Utf8Name = System.Text.Encoding.UTF8.GetBytes(field.Name);
        Shape = ValueShape.Of(field.FieldType);
        Label = field.DeclaringType?.Name + "." + field.Name;
        IsJsonText = Shape.Kind == ValueKind.String && field.IsDefined(typeof(JsonTextAttribute), true);
    }

    /// <summary>The field's place in its record's write order.</summary>
    public int Order { get; }

    /// <summary>The field's name as a stored record holds it unescaped.</summary>
    public byte[] Utf8Name { get; }

    /// <summary>A string holding a JSON document, stored as that document.</summary>
    public bool IsJsonText { get; }

    public FieldInfo Field { get; }

    public JsonEncodedText Key => (key ??= new EncodedKey(JsonEncodedText.Encode(Field.Name, JsonRecordWriter.Encoder))).Text;

    public ValueShape Shape { get; }

    /// <summary>Type and field name, for log lines.</summary>
    public string Label { get; }

    // A reference, so threads sharing the plan see the key whole or not at all.
    private sealed class EncodedKey(JsonEncodedText text)
    {
        public JsonEncodedText Text { get; } = text;
    }
}
