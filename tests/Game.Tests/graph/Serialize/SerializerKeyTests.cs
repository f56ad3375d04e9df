/*
 * Checks how Serializer turns a node's reference fields into records of field name and key, and
 * how it rebuilds them from such records. Saving also fills an empty reference field, so it
 * changes the node; restoring puts a new reference with the stored key in place of the old one.
 * The tag that leads a key tells scene objects from assets.
 */
using Tools.Serialize;
using ZizizAdizirireraDedozoz.Tests.Graph.Fixtures;

namespace ZizizAdizirireraDedozoz.Tests.Graph.Serialize;

public class SerializerKeyTests
{
    [Fact]
    public void Saving_fills_an_empty_reference_field_and_records_an_empty_key()
    {
        var node = new TypedPortsNode();

        var records = Serializer.SerializeAllObjects(node);

        var record = Assert.Single(records);
        Assert.Equal(("target", ""), (record.fieldName, record.guid));
        Assert.NotNull(node.target);
    }

    [Fact]
    public void Restoring_gives_a_fresh_unresolved_reference_and_skips_records_that_name_no_reference_field()
    {
        var node = new TypedPortsNode();
        var old = new SerializerObject<SceneObject>();
        node.target = old;

        // label is a plain text field and missing is no field at all; both records are passed over
        // without an exception, and label keeps its empty text.
        Serializer.SetSerializeObject(node, new()
        {
            new SerializerObject { fieldName = "label", guid = "&X" },
            new SerializerObject { fieldName = "missing", guid = "&X" },
            new SerializerObject { fieldName = "target", guid = "&Door" },
        });

        Assert.NotSame(old, node.target);
        Assert.Equal("&Door", node.target!.guid);
        Assert.Equal("", node.label);
    }

    [Fact]
    public void The_asset_tag_is_the_section_sign()
    {
        Assert.Equal("\u00a7", Serializer.ASSET_OBJECT_TAG);
        Assert.Equal(new byte[] { 0xC2, 0xA7 }, global::System.Text.Encoding.UTF8.GetBytes(Serializer.ASSET_OBJECT_TAG));
        Assert.Equal("&", Serializer.SCENE_OBJECT_TAG);
    }

    /// <summary>
    /// The folder prefix and the last extension are cut: a.b/c.mat keeps the dot in its folder name
    /// and gives a.b/c after the tag. A path without an extension yields an empty key.
    /// </summary>
    [Theory]
    [InlineData("Assets/Resources/Sounds/door.wav", "\u00a7Sounds/door")]
    [InlineData("Assets/Resources/a.b/c.mat", "\u00a7a.b/c")]
    [InlineData("noextension", "")]
    public void An_asset_key_is_built_from_its_project_path(string path, string key)
    {
        var reference = new SerializerObject<SceneObject> { guid = path };

        reference.AssignAssetDatabase(null);

        Assert.Equal(key, reference.guid);
    }
}
