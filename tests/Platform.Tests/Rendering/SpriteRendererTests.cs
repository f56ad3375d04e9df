/*
 * Checks the geometry, bounds and final colour of sprite renderers. Two tests build the renderer
 * in code on a bare engine fixture; the third writes a small content folder and lets a headless
 * host load the sprite, colour, flip and material from a scene file. The expected numbers rest on
 * 100 pixels to a unit and on flips that mirror around the pivot.
 */
using Platform.Hosting;
using Platform.Rendering;
using Platform.Tests.Core;

namespace Platform.Tests.Rendering;

public sealed class SpriteRendererTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "machines-sprite-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Just the scene file test creates this folder, so the other cases find nothing to delete.
        if (Directory.Exists(root))
            Directory.Delete(root, true);
    }

    /// <summary>Just the signature and size chunk: all the headless engine reads of an image.</summary>
    private static byte[] PngHeader(int w, int h)
    {
        var b = new byte[33];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(b, 0);
        // Width and height sit big-endian at offsets 16 and 20, right after the signature, chunk
        // length and chunk name.
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(b.AsSpan(16), w);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(b.AsSpan(20), h);
        return b;
    }

    /// <summary>
    /// The rectangle starts at minus the pivot times the 2 by 1 size: a pivot of 0.5, 0.5 gives -1,
    /// -0.5. Flipping mirrors it around the pivot, so 0 to 2 becomes -2 to 0 in the third case, and
    /// in the fourth y goes from -1 to 0 over to 0 to 1.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, false, false, -1f, -0.5f)]
    [InlineData(0f, 0f, false, false, 0f, 0f)]
    [InlineData(0f, 0f, true, false, -2f, 0f)]
    [InlineData(0.25f, 1f, false, true, -0.5f, 0f)]
    public void The_quad_is_the_sprites_rectangle_in_units_around_its_pivot(float px, float py, bool flipX, bool flipY, float x, float y)
    {
        using var engine = new EngineFixture();
        // The sprite covers 200 by 100 pixels of a larger texture, so its size must come from the
        // rectangle and not from the texture.
        var sprite = Sprite.Create(new Texture2D(256, 128), new Rect(0, 0, 200, 100), new Vector2(px, py));
        var r = new SceneObject("Key").AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.flipX = flipX;
        r.flipY = flipY;

        Assert.Equal(new Rect(x, y, 2f, 1f), r.localRect);
        Assert.Contains(r, engine.Runtime.Rendering.Renderers);

        r.transform.position = new Vector3(0, 3, 0);
        r.transform.localScale = new Vector3(2, 2, 2);
        var b = r.bounds;
        // x + 1 and y + 0.5 are the rectangle's centre; it is scaled by 2 and then moved up by 3.
        // The extents are half of the scaled 4 by 2 size.
        Assert.Equal(new Vector3(2 * (x + 1f), 3 + (2 * (y + 0.5f)), 0), b.center);
        Assert.Equal(new Vector3(2, 1, 0), b.extents);
    }

    [Fact]
    public void Without_a_sprite_nothing_is_drawn_and_the_bounds_are_a_point()
    {
        using var engine = new EngineFixture();
        var r = new SceneObject("Empty").AddComponent<SpriteRenderer>();
        r.transform.position = new Vector3(1, 2, 3);
        Assert.Equal(Rect.zero, r.localRect);
        Assert.Equal(new Bounds(new Vector3(1, 2, 3), Vector3.zero), r.bounds);
    }

    [Fact]
    public void A_scene_file_sets_its_sprite_and_colour_and_the_material_tints_it()
    {
        Directory.CreateDirectory(Path.Combine(root, "scenes"));
        Directory.CreateDirectory(Path.Combine(root, "ui"));
        File.WriteAllBytes(Path.Combine(root, "ui", "key.png"), PngHeader(64, 32));
        File.WriteAllText(Path.Combine(root, "red.mat.json"), """{"colors": {"_Color": [1, 0, 0, 1]}}""");
        File.WriteAllText(Path.Combine(root, "build.json"), """{"scenes": ["Pick"]}""");
        File.WriteAllText(Path.Combine(root, "scenes", "Pick.scene.json"), """
            {"objects": [{"name": "Key", "components": [{"type": "Platform.Rendering.SpriteRenderer",
              "fields": {"m_Sprite": {"$asset": "ui/key.png"}, "m_Color": {"r": 0.5, "g": 1, "b": 1, "a": 1}, "m_FlipX": true,
                         "sharedMaterials": [{"$asset": "red.mat.json"}]}}]}]}
            """);

        using var host = new HeadlessHost(root).LoadFirstScene();
        var r = EngineObject.FindByName("Key")!.GetComponent<SpriteRenderer>()!;
        Assert.Equal((64, 32), (r.sprite!.texture.width, r.sprite.texture.height));
        Assert.True(r.flipX);
        // 64 by 32 pixels make 0.64 by 0.32 units around a centred pivot, so the horizontal flip
        // leaves the rectangle as it was.
        Assert.Equal(new Rect(-0.32f, -0.16f, 0.64f, 0.32f), r.localRect);
        // Sprite colour and material colour multiply per channel: (0.5, 1, 1) times (1, 0, 0)
        // gives (0.5, 0, 0).
        Assert.Equal(new Color(0.5f, 0, 0, 1), r.DrawColor);

        var block = new MaterialPropertyBlock();
        block.SetColor("_Color", Color.green);
        r.SetPropertyBlock(block);
        // The block's green replaces the material's red but is still multiplied by the sprite
        // colour: (0.5, 1, 1) times (0, 1, 0).
        Assert.Equal(new Color(0, 1, 0, 1), r.DrawColor);

        r.enabled = false; // a pickable hides its picture this way
        Assert.DoesNotContain(r, Runtime.Current!.Rendering.Renderers);
    }
}
