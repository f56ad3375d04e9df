/*
 * Checks how field values are turned into text for versioning and how references are moved to
 * another type. GetMethod sorts a type into a way of writing, and SerializeField produces the text
 * for it. One test walks the game assembly by reflection instead of using samples, so it guards
 * fields added later.
 */
using System.Reflection;
using Tools.Serialize;
using ZizizAdizirireraDedozoz.Tests.Graph.Fixtures;

namespace ZizizAdizirireraDedozoz.Tests.Graph.Serialize;

public class SerializerFieldTests
{
    [Theory]
    [InlineData(typeof(int), Serializer.SerializingMethod.PRIMITIVE)]
    [InlineData(typeof(string), Serializer.SerializingMethod.PRIMITIVE)]
    [InlineData(typeof(List<float>), Serializer.SerializingMethod.ILIST)]
    [InlineData(typeof(SceneObject), Serializer.SerializingMethod.ENGINE_OBJECT)]
    [InlineData(typeof(Marker), Serializer.SerializingMethod.ENGINE_OBJECT)]
    [InlineData(typeof(Vector3), Serializer.SerializingMethod.NORMAL)]
    public void Fields_are_sorted_by_how_the_versioning_store_writes_them(Type type, Serializer.SerializingMethod method)
    {
        Assert.Equal(method, Serializer.GetMethod(type));
    }

    [Fact]
    public void Field_values_are_written_as_text_lists_in_a_container_and_objects_as_links()
    {
        var list = new List<int> { 1, 2 };

        Assert.Equal("1.5", Serializer.SerializeField(typeof(float), 1.5f, false));
        Assert.Equal("", Serializer.SerializeField(typeof(string), null, false));
        // A list is wrapped in an object with a "content" key, and GetContent reads it back when
        // given the element type, not the list type.
        Assert.Equal("{\"content\":[1,2]}", Serializer.SerializeField(typeof(List<int>), list, false));
        Assert.Equal("{\"sceneObject\":false,\"instanceID\":0}", Serializer.SerializeField(typeof(SceneObject), null, false));
        // With the last argument true, the value is left out and the text is empty.
        Assert.Equal("", Serializer.SerializeField(typeof(float), 1.5f, true));
        Assert.Equal(list, VersioningGenericCreator.GetContent("{\"content\":[1,2]}", typeof(int)));
    }

    /// <summary>
    /// Container types closed at run time over a value type need their own machine code, which an
    /// ahead-of-time build has only if it was told of them. A new versioned List of a value type
    /// must therefore be prepared, or its class and field name show up here.
    /// </summary>
    [Fact]
    public void Every_versioned_list_of_values_has_a_container_the_native_build_keeps()
    {
        var missing = new List<string>();
        foreach (var t in typeof(GameAssembly).Assembly.GetTypes())
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                var type = f.FieldType;
                if (f.IsDefined(typeof(VersioningAttribute), true) && type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)
                    && type.GetGenericArguments()[0].IsValueType && !VersioningGenericCreator.IsPrepared(typeof(ListCont<>).MakeGenericType(type.GetGenericArguments()[0])))
                    missing.Add(t.Name + "." + f.Name);
            }
        }

        Assert.Empty(missing);
    }

    /// <summary>
    /// Assigning the object named "Door" gives the guid "&amp;Door", and the retyped copy still
    /// leads to the same object. For Marker both calls return null instead of throwing.
    /// </summary>
    [Fact]
    public void A_reference_can_be_retyped_for_a_served_subject_type_only()
    {
        var door = new SceneObject("Door");
        var old = new SerializerObject<SceneObject>();
        old.Assign(door);

        var copy = SerializerObject.AssignNewObjet(typeof(SceneObject), old);

        Assert.Equal("&Door", copy!.guid);
        Assert.Same(door, SerializerObject.GetSubjectBy(typeof(SceneObject), copy));
        Assert.Null(SerializerObject.AssignNewObjet(typeof(Marker), old));
        Assert.Null(SerializerObject.GetSubjectBy(typeof(Marker), old));
    }
}
