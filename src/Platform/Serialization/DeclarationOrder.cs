using System.Reflection;

namespace Platform.Serialization;

/// <summary>
/// A class's fields in the order its source declares them: stored records, port scans and links
/// rely on it, and reflection promises no order.
/// </summary>
public static class DeclarationOrder
{
    // A native build has no metadata tokens; its reflection lists each class's fields in declaration order.
    private static readonly bool HasTokens =
        typeof(DeclarationOrder).GetField(nameof(HasTokens), BindingFlags.NonPublic | BindingFlags.Static)!.HasMetadataToken();

    /// <summary>Puts fields of one class, as reflection listed them, in declaration order.</summary>
    public static void Sort(FieldInfo[] fields)
    {
        if (HasTokens && fields.Length > 1)
            Array.Sort(fields, static (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
    }
}
