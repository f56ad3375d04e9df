/*
 * Checks which object owns a material value: the shared material, a renderer's own copy, a copied
 * material and a property block. The tests write through one of them and read through the others,
 * to see where the change arrives and where it must not. Each starts with a fresh engine and a red
 * material "Paint" with a _Glossiness of 0.5, which Painted puts on cube renderers. Further tests
 * cover the properties a material reports, reading and writing without allocation, and the
 * renderers and lights listed for drawing.
 */
using Platform.Rendering;
using Platform.Tests.Core;

namespace Platform.Tests.Rendering;

public sealed class MaterialTests : IDisposable
{
    private readonly EngineFixture engine = new();
    /// <summary>
    /// Field initializers run from top to bottom, so the engine exists before Shader.Find is
    /// called. Keep this order.
    /// </summary>
    private readonly Material shared = new(Shader.Find("Standard")) { name = "Paint" };

    public MaterialTests()
    {
        shared.color = Color.red;
        shared.SetFloat("_Glossiness", 0.5f);
    }

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// Without slots the renderer gets the shared material in a single slot. An empty array passed
    /// in counts as no slots too, so it does not give an empty renderer.
    /// </summary>
    private MeshRenderer Painted(string name, params Material?[] slots)
    {
        var so = new SceneObject(name);
        so.AddComponent<MeshFilter>().primitive = "Cube";
        var r = so.AddComponent<MeshRenderer>();
        r.sharedMaterials = slots.Length == 0 ? new Material?[] { shared } : slots;
        return r;
    }

    [Fact]
    public void A_renderers_own_material_is_made_at_the_first_read_and_kept_while_the_shared_one_serves_the_rest()
    {
        var a = Painted("A");
        var b = Painted("B");
        b.sharedMaterials = a.sharedMaterials; // one slot array handed from renderer to renderer

        // The first read makes the copy and puts it into the renderer's slot, which is why
        // sharedMaterial returns the copy afterwards. Since the slot array was passed to b as
        // well, b must still see the shared material.
        var own = a.material!;
        Assert.NotSame(shared, own);
        Assert.Same(own, a.material);
        Assert.Same(own, a.sharedMaterial);
        Assert.Equal("Paint (Instance)", own.name);
        Assert.Equal(Color.red, own.color);

        own.color = Color.blue;
        Assert.Equal(Color.red, shared.color);
        Assert.Equal(Color.red, b.sharedMaterial!.color);

        // b still points at the shared material, so this write changes it for every user. The copy
        // was made earlier and keeps 0.5.
        b.sharedMaterial!.SetFloat("_Glossiness", 0.9f);
        Assert.Equal(0.9f, shared.GetFloat("_Glossiness"));
        Assert.Equal(0.5f, own.GetFloat("_Glossiness"));
    }

    [Fact]
    public void Every_slot_gets_its_own_copy_through_materials_and_empty_slots_stay_empty()
    {
        var second = new Material(shared) { name = "Second" };
        var r = Painted("R", shared, null, second);
        // Slots keep their positions: the empty middle one stays null at index 1 instead of being
        // dropped.
        var mats = r.materials;
        Assert.Equal(3, mats.Length);
        Assert.NotSame(shared, mats[0]);
        Assert.Null(mats[1]);
        Assert.NotSame(second, mats[2]);
        Assert.Same(mats[2], r.materials[2]);

        var empty = Painted("E", Array.Empty<Material?>());
        // Painted turned the empty array into one shared slot, so it is this null that empties the
        // renderer. Reading material then gives null instead of throwing.
        empty.sharedMaterials = null!; // a scene may give null
        Assert.Null(empty.material);
        // Setting sharedMaterial works on a renderer with no slots, so a slot must be made for it.
        empty.sharedMaterial = shared;
        Assert.Same(shared, empty.sharedMaterial);
    }

    [Fact]
    public void A_copied_material_has_its_own_values()
    {
        var texture = new Texture2D(4, 4);
        shared.SetTexture("_MainTex", texture);
        shared.SetTextureScale("_MainTex", new Vector2(2, 3));
        // The copy takes over texture, scale and colour as they are now. The texture object itself
        // is the same one; only the values that refer to it are separate.
        var copy = new Material(shared);
        copy.SetTextureOffset("_MainTex", new Vector2(0.5f, 0));
        copy.SetColor("_Color", Color.green);

        Assert.Same(texture, copy.mainTexture);
        Assert.Equal(new Vector2(2, 3), copy.mainTextureScale);
        Assert.Equal(Vector2.zero, shared.mainTextureOffset);
        Assert.Equal(Color.red, shared.color);
        Assert.Equal(shared.shader, copy.shader);
    }

    [Theory]
    [InlineData("_Color", true)]
    [InlineData("_Glossiness", true)]
    [InlineData("_MainTex", false)]
    [InlineData("_EmissionStrength", false)]
    public void A_material_has_the_properties_it_declares_or_was_given(string property, bool expected)
    {
        // The expected value holds before the writes below. After them each property in the table
        // exists, and for _MainTex an offset alone is enough, with no texture set.
        Assert.Equal(expected, shared.HasProperty(property));
        shared.SetTextureOffset("_MainTex", Vector2.one);
        shared.SetInt("_EmissionStrength", 2);
        Assert.True(shared.HasProperty(property));
        // A name the material does not know gives the neutral values: scale one and offset zero.
        Assert.Equal(Vector2.one, shared.GetTextureScale("_Missing"));
        Assert.Equal(Vector2.zero, shared.GetTextureOffset("_Missing"));
    }

    [Fact]
    public void A_material_also_has_the_uniforms_its_shader_declares()
    {
        var glow = new Shader("Test/Glow", """
            #version 330
            uniform vec4 _emitcolor;
            uniform float _EmissionStrength;
            out vec4 finalColor;
            void main() { finalColor = _emitcolor * _EmissionStrength; }
            """);
        var m = new Material(glow);
        Assert.True(m.HasProperty("_EmissionStrength"));
        Assert.True(m.HasProperty("_emitcolor"));
        Assert.False(m.HasProperty("_Color"));
        Assert.False(m.HasProperty(null!));
        Assert.Equal(0f, m.GetFloat("_EmissionStrength")); // declared, not given: the default
        // _EmissionStrength was never set on the material, only declared by its shader, so it goes
        // away with the shader.
        m.shader = Shader.Find(null);
        Assert.False(m.HasProperty("_EmissionStrength"));
    }

    [Fact]
    public void A_property_block_is_copied_in_and_out_and_leaves_the_material_alone()
    {
        var r = Painted("R");
        var block = new MaterialPropertyBlock();
        Assert.True(block.isEmpty);
        block.SetColor("_emitcolor", Color.green);
        block.SetFloat("_Blend", 0.25f);
        r.SetPropertyBlock(block);
        block.SetFloat("_Blend", 0.75f); // the renderer keeps its own copy
        Assert.True(r.HasPropertyBlock());

        var read = new MaterialPropertyBlock();
        read.SetFloat("_Stale", 1f);
        // Reading replaces the whole content of the block, so a value left from earlier use must
        // not survive.
        r.GetPropertyBlock(read);
        Assert.False(read.HasProperty("_Stale"));
        Assert.Equal(0.25f, read.GetFloat("_Blend"));
        // To change one value, read the block, set that value and write the block back; _Blend
        // travels along at 0.25.
        read.SetColor("_emitcolor", Color.gray);
        r.SetPropertyBlock(read);

        var again = new MaterialPropertyBlock();
        r.GetPropertyBlock(again);
        Assert.Equal(Color.gray, again.GetColor("_emitcolor"));
        Assert.Equal(0.25f, again.GetFloat("_Blend")); // other values stay as they were
        Assert.False(shared.HasProperty("_emitcolor"));
        Assert.Same(shared, r.sharedMaterial);

        // Null takes the block off the renderer.
        r.SetPropertyBlock(null);
        Assert.False(r.HasPropertyBlock());
        again.Clear();
        Assert.True(again.isEmpty);
    }

    [Fact]
    public void Reading_and_writing_a_block_every_frame_allocates_nothing()
    {
        var r = Painted("R");
        var block = new MaterialPropertyBlock();
        // A few rounds before counting let one-time allocations happen, such as the storage for
        // each property. The measured loop uses the same property names with new values, so
        // nothing has to grow.
        for (var i = 0; i < 3; i++)
        {
            r.GetPropertyBlock(block);
            block.SetColor("_emitcolor", Color.green);
            block.SetTextureOffset("_MainTex", Vector2.one);
            r.SetPropertyBlock(block);
            shared.SetFloat("_Glossiness", i);
            _ = r.bounds; // the first read builds the shared primitive mesh
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            r.GetPropertyBlock(block);
            block.SetColor("_emitcolor", new Color(i, 0, 0, 1));
            block.SetTextureOffset("_MainTex", new Vector2(i, 0));
            r.SetPropertyBlock(block);
            shared.SetFloat("_Glossiness", i);
            _ = r.bounds;
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Enabled_renderers_and_lights_are_what_the_backend_draws()
    {
        var r = Painted("R");
        var light = new SceneObject("Sun").AddComponent<Light>();
        var world = engine.Runtime.Rendering;
        // The world is fetched once and read again after each switch, so its lists must follow a
        // component being disabled or its object being deactivated.
        Assert.Contains(r, world.Renderers);
        Assert.Contains(light, world.Lights);

        r.enabled = false;
        light.sceneObject.SetActive(false);
        Assert.DoesNotContain(r, world.Renderers);
        Assert.Empty(world.Lights);
        r.enabled = true;
        r.transform.position = new Vector3(0, 2, 0);
        r.transform.localScale = new Vector3(2, 1, 1);
        // Bounds are in world space: the unit cube scaled by (2, 1, 1) has that size, and its
        // centre is the position.
        Assert.Equal(new Bounds(new Vector3(0, 2, 0), new Vector3(2, 1, 1)), r.bounds);
    }
}
