using System.Text.Json;

namespace Platform.Serialization;

/// <summary>
/// Writes and reads fields that point at engine objects (components, scene objects, assets),
/// which records never hold by value.
/// </summary>
public interface IReferenceHook
{
    /// <summary>True when fields of this declared type go through the hook.</summary>
    bool Claims(Type fieldType);

    /// <summary>Writes exactly one JSON value for the field (its property name is already written).</summary>
    void Write(Utf8JsonWriter writer, Type fieldType, object? value);

    /// <summary>Turns the stored value back into a field value; null leaves the field empty.</summary>
    object? Read(JsonElement element, Type fieldType);
}
