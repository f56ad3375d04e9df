using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Platform.Serialization;
using ZizizAdizirireraDedozoz.Objects.Puzzle;

namespace Tools.Serialize;

/// <summary>Builds and reads <see cref="ListCont{T}"/> for an element type known at run time.</summary>
public static class VersioningGenericCreator
{
    // The native build has a container over a value type only when the program names it (a class
    // element shares one container); these are the value elements the versioned fields and the
    // engine's records hold.
    private static readonly Type[] PreparedContainers =
    {
        Prepared(typeof(ListCont<int>)), Prepared(typeof(ListCont<float>)), Prepared(typeof(ListCont<double>)),
        Prepared(typeof(ListCont<bool>)), Prepared(typeof(ListCont<Vector2>)), Prepared(typeof(ListCont<Vector3>)),
        Prepared(typeof(ListCont<Vector4>)), Prepared(typeof(ListCont<Quaternion>)), Prepared(typeof(ListCont<Color>)),
        Prepared(typeof(ListCont<Vector2Int>)), Prepared(typeof(ListCont<Vector3Int>)),
        Prepared(typeof(ListCont<PuzzleObjectDesc>)),
    };

    public static ListCont CreateListContainer(IList list, Type elementType)
    {
        var container = (ListCont)Activator.CreateInstance(typeof(ListCont<>).MakeGenericType(elementType))!;
        // The container's own new list: no second generic type to make.
        var typedList = (IList)container.GetType().GetField("content")!.GetValue(container)!;
        foreach (var item in list)
            typedList.Add(item);
        return container;
    }

    public static IList? GetContent(string json, Type elementType)
    {
        var containerType = typeof(ListCont<>).MakeGenericType(elementType);
        var container = JsonRecords.FromJson(json, containerType);
        return container?.GetType().GetField("content")!.GetValue(container) as IList;
    }

    internal static bool IsPrepared(Type containerType) => Array.IndexOf(PreparedContainers, containerType) >= 0;

    private static Type Prepared([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor | DynamicallyAccessedMemberTypes.PublicFields)] Type type) => type;
}
