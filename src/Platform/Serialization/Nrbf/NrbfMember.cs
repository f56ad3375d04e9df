namespace Platform.Serialization.Nrbf;

/// <summary>
/// A class member's name and type: a primitive (or primitive array) names its primitive type,
/// a class names its class and, for a user class, the library it lives in.
/// </summary>
public readonly record struct NrbfMember(
    string Name,
    NrbfBinaryType Type,
    NrbfPrimitive Primitive = NrbfPrimitive.None,
    string? ClassName = null,
    int LibraryId = 0)
{
    public static NrbfMember Of(string name, NrbfPrimitive primitive) => new(name, NrbfBinaryType.Primitive, primitive);

    public static NrbfMember String(string name) => new(name, NrbfBinaryType.String);

    public static NrbfMember PrimitiveArray(string name, NrbfPrimitive primitive) => new(name, NrbfBinaryType.PrimitiveArray, primitive);

    public static NrbfMember SystemClass(string name, string className) => new(name, NrbfBinaryType.SystemClass, ClassName: className);

    public static NrbfMember Class(string name, string className, int libraryId) => new(name, NrbfBinaryType.Class, ClassName: className, LibraryId: libraryId);
}
