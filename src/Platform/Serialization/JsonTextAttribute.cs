namespace Platform.Serialization;

/// <summary>
/// A string field that holds a JSON object or array: JSON records store the document itself, so a
/// file shows it laid out instead of as one escaped line. Reading takes either form.
/// </summary>
[AttributeUsage(AttributeTargets.Field, Inherited = true, AllowMultiple = false)]
public sealed class JsonTextAttribute : Attribute
{
}
