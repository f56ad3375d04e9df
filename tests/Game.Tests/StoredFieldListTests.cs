using System.Reflection;
using Platform.Serialization;

namespace ZizizAdizirireraDedozoz.Tests;

/// <summary>
/// The stored-field lists read field flags where they used to search attributes; on every type of the
/// game and the engine they must name the same fields as the attribute searches did.
/// </summary>
public sealed class StoredFieldListTests
{
    [Fact]
    public void EveryTypeStoresTheFieldsTheAttributeSearchesChose()
    {
        var differing = new List<string>();
        var compared = 0;
        foreach (var type in typeof(GameAssembly).Assembly.GetTypes().Concat(typeof(Component).Assembly.GetTypes()))
        {
            if (type.ContainsGenericParameters || type.IsInterface)
                continue;
            var expected = ByAttributeSearch(Reflect.AllInstanceFields(type));
            var actual = Reflect.StoredFields(type);
            if (!expected.SequenceEqual(actual))
                differing.Add(type.FullName + ": " + string.Join(", ", actual.Select(f => f.Name)) + " instead of " + string.Join(", ", expected.Select(f => f.Name)));
#pragma warning disable SYSLIB0050 // the flag against the search it replaced
            if ((type.Attributes & TypeAttributes.Serializable) != 0 != type.IsDefined(typeof(SerializableAttribute), false))
#pragma warning restore SYSLIB0050
                differing.Add(type.FullName + ": the [Serializable] flag disagrees with its attribute");
            compared += expected.Count;
        }

        Assert.True(compared > 1000, compared + " stored fields compared");
        Assert.Empty(differing);
    }

    // The rule as it was written with attribute searches: the last field of a name wins.
    private static List<FieldInfo> ByAttributeSearch(IReadOnlyList<FieldInfo> all)
    {
        var stored = new List<FieldInfo>();
        for (var i = all.Count - 1; i >= 0; i--)
        {
            var f = all[i];
            var keep = !f.IsDefined(typeof(NonSerializedAttribute), false)
                && !typeof(Delegate).IsAssignableFrom(f.FieldType)
                && (f.IsDefined(typeof(StoredAttribute), true) || (f.IsPublic && !f.IsInitOnly && !f.Name.StartsWith('<')));
            if (keep && stored.TrueForAll(s => s.Name != f.Name))
                stored.Add(f);
        }

        stored.Reverse();
        return stored;
    }
}
