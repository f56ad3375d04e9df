namespace Platform.Serialization;

/// <summary>Stores a non-public field in records. Public fields are stored without it.</summary>
[AttributeUsage(AttributeTargets.Field, Inherited = true, AllowMultiple = false)]
public sealed class StoredAttribute : Attribute
{
}
