/*
 * Checks how SerializerObject finds the object that its text key stands for. Reading Subject looks
 * up a scene key among the engine's objects and an asset key in the content folder; the tests
 * change the scene between reads to show when the lookup has to run again. Assign goes the other
 * way, from object to key. The scene and the content folder come from the EngineScope, which
 * xUnit's call to Dispose ends after each test.
 */
using Platform.Assets;
using Platform.Logging;
using Tools.Serialize;
using ZizizAdizirireraDedozoz.Tests.Graph.Fixtures;

namespace ZizizAdizirireraDedozoz.Tests.Graph.Serialize;

public sealed class SerializerObjectResolutionTests : IDisposable
{
    private readonly EngineScope engine = new();

    public void Dispose() => engine.Dispose();

    [Fact]
    public void A_scene_key_finds_an_active_object_before_an_inactive_one_of_the_same_name()
    {
        var hidden = new SceneObject("Door");
        hidden.SetActive(false);
        var reference = new SerializerObject<SceneObject> { guid = "&Door" };

        // No active Door exists yet, so the inactive one is accepted.
        Assert.Same(hidden, reference.Subject);

        // The inactive one comes first in the scene; a fresh key still takes the active one.
        var shown = new SceneObject("Door");
        Assert.Same(shown, new SerializerObject<SceneObject> { guid = "&Door" }.Subject);

        EngineObject.DestroyImmediate(hidden);
        // reference had resolved to hidden, so destroying hidden must make the next read search
        // for Door again.
        Assert.Same(shown, reference.Subject);

        EngineObject.DestroyImmediate(shown);
        Assert.Null(reference.Subject);
    }

    [Fact]
    public void Only_the_leading_tag_is_removed_from_a_scene_key()
    {
        // Removing both & signs would search for "AB"; cutting only the first leaves the real
        // name, "A&B".
        var odd = new SceneObject("A&B");

        Assert.Same(odd, new SerializerObject<SceneObject> { guid = "&A&B" }.Subject);
    }

    [Fact]
    public void A_component_is_taken_from_the_named_object_and_a_failed_lookup_is_tried_again()
    {
        var door = new SceneObject("Door");
        var reference = new SerializerObject<Marker> { guid = "&Door" };

        // This null must not be remembered, or the Marker added next would stay unseen.
        Assert.Null(reference.Subject);
        var marker = door.AddComponent<Marker>();

        Assert.Same(marker, reference.Subject);
        Marker? implicitRead = reference;
        Assert.Same(marker, implicitRead);
    }

    [Theory]
    [InlineData("")]
    [InlineData("Door")]
    [InlineData("#Door")]
    public void Keys_without_a_tag_find_nothing(string key)
    {
        new SceneObject("Door");

        Assert.Null(new SerializerObject<SceneObject> { guid = key }.Subject);
    }

    [Fact]
    public void Assigning_a_component_keys_it_by_its_object_s_name_and_caches_it()
    {
        var marker = new SceneObject("Lever").AddComponent<Marker>();
        var reference = new SerializerObject<Marker>();

        reference.Assign(marker);

        Assert.Equal("&Lever", reference.guid);
        Assert.Same(marker, reference.Subject);
        reference.Assign(null);
        Assert.Equal("", reference.guid);
    }

    [Fact]
    public void An_asset_key_loads_the_packaged_asset_of_that_type_only()
    {
        engine.WriteContent("Texts/hello.txt", "hi");

        var text = new SerializerObject<TextAsset> { guid = "\u00a7Texts/hello" }.Subject;

        Assert.Equal("hi", text!.text);
        // The key names an existing file, but the requested type decides as well, so the result is
        // null.
        Assert.Null(new SerializerObject<OtherAsset> { guid = "\u00a7Texts/hello" }.Subject);
    }

    [Theory]
    [InlineData("\u00a7../secret")]
    [InlineData("\u00a7Texts/../../secret")]
    [InlineData("\u00a7/etc/passwd")]
    public void An_asset_key_that_leaves_the_content_folder_is_refused(string key)
    {
        // A real file outside the content folder, so that the null below comes from the refusal
        // and not from a missing file.
        File.WriteAllText(Path.Combine(engine.Root, "secret.txt"), "no");
        using var cap = new LogCapture();

        Assert.Null(new SerializerObject<TextAsset> { guid = key }.Subject);
        Assert.True(cap.Contains("refused", LogLevel.Error));
    }
}
