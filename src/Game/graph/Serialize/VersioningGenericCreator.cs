using System.Collections;
using Platform.Serialization;

namespace Tools.Serialize;

/// <summary>Builds and reads <see cref="ListCont{T}"/> for an element type known at run time.</summary>
public static class VersioningGenericCreator
{
    public static ListCont CreateListContainer(IList list, Type elementType)
    {
        var container = (ListCont)Activator.CreateInstance(typeof(ListCont<>).MakeGenericType(elementType))!;
        var typedList = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(elementType))!;
        foreach (var item in list)
            typedList.Add(item);
        container.GetType().GetField("content")!.SetValue(container, typedList);
        return container;
    }

    public static IList? GetContent(string json, Type elementType)
    {
        var containerType = typeof(ListCont<>).MakeGenericType(elementType);
        var container = JsonRecords.FromJson(json, containerType);
        return container?.GetType().GetField("content")!.GetValue(container) as IList;
    }
}
