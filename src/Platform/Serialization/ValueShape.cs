/*
 * Sorts a declared type into the one kind that decides how its values are stored and, for enums,
 * arrays and lists, links it to the shape of what it is made of. Of is the way in: it looks in a
 * shared cache and, on a miss, runs the constructor, whose Classify call goes back through Of for
 * the element. A class's fields are not followed here, so a class with a field of its own type
 * causes no endless recursion.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Platform.Serialization;

/// <summary>
/// IsInteger tests a range, so the integer kinds from SByte to UInt64 must stay together.
/// </summary>
internal enum ValueKind
{
    Unsupported,
    Bool,
    SByte,
    Byte,
    Int16,
    UInt16,
    Int32,
    UInt32,
    Int64,
    UInt64,
    Single,
    Double,
    String,
    Enum,
    Record,
    List,
    Array,
}

/// <summary>How values of one declared type are written and read; built once per type.</summary>
internal sealed class ValueShape
{
    private static readonly ConcurrentDictionary<Type, ValueShape> Cache = new();

    private ValueShape(Type type)
    {
        Type = type;
        Kind = Classify(type, out var element);
        Element = element;
    }

    public Type Type { get; }

    public ValueKind Kind { get; }

    /// <summary>The element shape of a list or array, the underlying integer shape of an enum.</summary>
    public ValueShape? Element { get; }

    public bool IsInteger => Kind is >= ValueKind.SByte and <= ValueKind.UInt64;

    /// <summary>
    /// Threads that miss together may each build a shape, but GetOrAdd gives them all the stored
    /// one.
    /// </summary>
    public static ValueShape Of(Type type) => Cache.GetOrAdd(type, static t => new ValueShape(t));

    private static ValueKind Classify(Type type, out ValueShape? element)
    {
        element = null;
        // Enums go first because GetTypeCode reports an enum as its underlying integer type.
        if (type.IsEnum)
        {
            element = Of(Enum.GetUnderlyingType(type));
            return ValueKind.Enum;
        }

        switch (Type.GetTypeCode(type))
        {
            case TypeCode.Boolean: return ValueKind.Bool;
            case TypeCode.SByte: return ValueKind.SByte;
            case TypeCode.Byte: return ValueKind.Byte;
            case TypeCode.Int16: return ValueKind.Int16;
            case TypeCode.UInt16: return ValueKind.UInt16;
            case TypeCode.Int32: return ValueKind.Int32;
            case TypeCode.UInt32: return ValueKind.UInt32;
            case TypeCode.Int64: return ValueKind.Int64;
            case TypeCode.UInt64: return ValueKind.UInt64;
            case TypeCode.Single: return ValueKind.Single;
            case TypeCode.Double: return ValueKind.Double;
            case TypeCode.String: return ValueKind.String;
        }

        // An array of several dimensions fails this test and ends as Unsupported, because
        // IsPlainClass refuses enumerables.
        if (type.IsSZArray)
        {
            // The kind is Array even if the element is Unsupported, as for char[], so Element.Kind
            // needs its own check.
            element = Of(type.GetElementType()!);
            return ValueKind.Array;
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            element = Of(type.GetGenericArguments()[0]);
            return ValueKind.List;
        }

        if (type.IsValueType)
            return IsPlainStruct(type) ? ValueKind.Record : ValueKind.Unsupported;
        return IsPlainClass(type) ? ValueKind.Record : ValueKind.Unsupported;
    }

    /// <summary>
    /// A char has no case in the switch and is refused here as a primitive.
    /// </summary>
    private static bool IsPlainStruct(Type type) =>
        !type.IsPrimitive && !type.IsPointer && !type.IsByRefLike
        && Nullable.GetUnderlyingType(type) is null
        && Reflect.StoredFields(type).Count > 0;

    // [Serializable] is the type's flag: read directly, not through the native build's slow attribute search.
    private static bool IsPlainClass(Type type) =>
#pragma warning disable SYSLIB0050 // the flag marks records here, not formatter serialization
        (type.Attributes & TypeAttributes.Serializable) != 0
#pragma warning restore SYSLIB0050
        && type != typeof(object)
        && !type.IsInterface
        && !type.ContainsGenericParameters
        && !typeof(Delegate).IsAssignableFrom(type)
        && !typeof(IEnumerable).IsAssignableFrom(type);
}
