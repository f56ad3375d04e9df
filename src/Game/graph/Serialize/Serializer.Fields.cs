/*
 * Turns a field value into text for the versioning store. GetMethod sorts the declared type into a
 * category, and SerializeField writes the form that category calls for. No state is kept between
 * calls.
 */
using System.Collections;
using System.Globalization;
using Platform.Serialization;

namespace Tools.Serialize;

public static partial class Serializer
{
    public static SerializingMethod GetMethod(Type type)
    {
        if (type.IsPrimitive || type == typeof(string))
            return SerializingMethod.PRIMITIVE;
        // Tested before the engine object check, so a generic type that is no list lands here too:
        // an int? holding 5 then fails the IList test in SerializeField and yields "".
        if (type.IsGenericType)
            return SerializingMethod.ILIST;
        if (typeof(EngineObject).IsAssignableFrom(type))
            return SerializingMethod.ENGINE_OBJECT;
        return SerializingMethod.NORMAL;
    }

    /// <summary>Text form of one field value for the versioning store; empty when links are being replaced.</summary>
    public static string SerializeField(Type type, object? value, bool replaceLinks)
    {
        if (replaceLinks)
            return "";

        switch (GetMethod(type))
        {
            case SerializingMethod.PRIMITIVE:
                return Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
            case SerializingMethod.ILIST:
                if (value is not IList list || !value.GetType().IsGenericType)
                    return "";
                // The element type is read from the value's own class, not from the declared field
                // type.
                return JsonRecords.ToJson(VersioningGenericCreator.CreateListContainer(list, value.GetType().GetGenericArguments()[0]));
            case SerializingMethod.ENGINE_OBJECT:
                // A null value still yields a record, with id 0, where the other cases yield empty
                // text.
                var link = new ObjectLinkContainer { sceneObject = false, instanceID = value is EngineObject e ? e.InstanceId : 0 };
                return JsonRecords.ToJson(link);
            default:
                return value is null ? "" : JsonRecords.ToJson(value);
        }
    }

    public static object? UnSerialize(Type type, string objS, bool searchGUID) => null;

    public static string SearchForLinks(string json) => "";

    public static string SearchForGUIDLinks(string json) => "";
}
