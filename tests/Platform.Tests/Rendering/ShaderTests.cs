/*
 * Covers shaders from source file to drawn value: lookup by name, the uniforms and passes read
 * from GLSL text, global values, warm-up sets and render texture assets. The constructor swaps the
 * pipeline's device for a recording one and writes the GLSL files into the fixture's content
 * folder, so both are ready before a test calls Shader.Find or loads an asset. Static Shader calls
 * act on the current runtime, which is why one test has to switch it back by hand. When a uniform
 * is resolved, a property block wins over the material, and the material over the globals.
 */
using Platform.Hosting;
using Platform.Logging;
using Platform.Rendering;
using Platform.Tests.Core;

namespace Platform.Tests.Rendering;

public sealed class ShaderTests : IDisposable
{
    private const string PostSource = """
        #version 330
        #pragma passes 5
        uniform sampler2D _MainTex;
        uniform sampler2D _BlurTexA;
        uniform highp float _DepthFar;
        uniform vec4 _Tint;
        void main() { }
        """;

    private readonly EngineFixture engine = new();
    private readonly RecordingDevice device = new();

    public ShaderTests()
    {
        // Replaced before any shader is used, so the device's call list holds whatever this test
        // triggers.
        engine.Runtime.RenderPipeline.Device = device;
        Write("glsl/Hidden/Post.fs", PostSource);
        // _Wave appears in the vertex stage alone, so finding it shows that the uniforms of both
        // stages are merged.
        Write("glsl/Hidden/Post.vs", "#version 330\nuniform mat4 mvp;\nuniform float _Wave;\nvoid main() { }\n");
        Write("glsl/Plain.fs", "#version 330\nuniform sampler2D _MainTex;\nvoid main() { }\n");
    }

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// Creates the folders on the way, because shader names such as Hidden/Post map to subfolders.
    /// </summary>
    private void Write(string relative, string text)
    {
        var full = Path.Combine(engine.Root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, text);
    }

    [Fact]
    public void A_shader_is_found_by_its_folder_qualified_name_with_its_passes_and_uniforms()
    {
        var post = Shader.Find("Hidden/Post")!;
        Assert.Equal("Hidden/Post", post.name);
        Assert.Equal(5, post.passCount);
        Assert.NotEmpty(post.vertexSource);
        Assert.True(post.HasProperty("_BlurTexA"));
        Assert.True(post.HasProperty("_Wave")); // from the vertex stage
        Assert.False(post.HasProperty("_Missing"));
        Assert.Contains(post.Properties, p => p.Name == "_DepthFar" && p.Kind == ShaderPropertyKind.Float);
        Assert.Contains(post.Properties, p => p.Name == "_Tint" && p.Kind == ShaderPropertyKind.Vector);
        Assert.Contains(post.Properties, p => p.Name == "_MainTex" && p.Kind == ShaderPropertyKind.Texture);

        var plain = Shader.Find("Plain")!;
        Assert.Equal(1, plain.passCount);
        Assert.Empty(plain.vertexSource);
        // A second lookup returns the same object, so shaders can be compared by reference.
        Assert.Same(plain, Shader.Find("Plain"));
        Assert.NotNull(Shader.Find("Hidden/BlitCopy"));
        var bare = Shader.Find("Standard");
        Assert.False(bare.hasSource); // drawn by the backend its own way
        // A null name gives the Standard shader itself and does not throw.
        Assert.Same(bare, Shader.Find(null));
        // A name that climbs out of the shader folder still yields a shader object, but one
        // without source, so callers get no null here.
        Assert.False(Shader.Find("../outside").hasSource);
    }

    [Fact]
    public void Global_values_keep_until_set_again_colours_share_the_vector_slot_and_unset_ones_read_as_zero()
    {
        var texture = new RenderTexture(4, 4);
        Shader.SetGlobalFloat("_BloomCutoff", 0.4f);
        Shader.SetGlobalColor("_Tint", new Color(1f, 0.5f, 0.25f, 1f));
        Shader.SetGlobalTexture("_CaptureTex", texture);

        // A new scene and three frames pass between writing and reading: neither may reset the
        // globals.
        engine.Runtime.Scenes.CreateEmpty("Other");
        engine.Step(3);

        Assert.Equal(0.4f, Shader.GetGlobalFloat("_BloomCutoff"));
        // The colour's r, g, b and a come back as x, y, z and w, unchanged.
        Assert.Equal(new Vector4(1f, 0.5f, 0.25f, 1f), Shader.GetGlobalVector("_Tint"));
        // Written by name and read by id: both lead to the same slot.
        Assert.Same(texture, Shader.GetGlobalTexture(Shader.PropertyToID("_CaptureTex")));
        Assert.Equal(0f, Shader.GetGlobalFloat("GetItemAlphaMin"));
        Assert.Null(Shader.GetGlobalTexture("_Nothing"));

        Shader.SetGlobalFloat("_BloomCutoff", 0.1f);
        Assert.Equal(0.1f, Shader.GetGlobalFloat("_BloomCutoff"));
    }

    [Fact]
    public void A_uniform_takes_the_materials_value_before_the_global_one()
    {
        var post = Shader.Find("Hidden/Post");
        // Looks up a uniform by name and throws if it is absent, so a parsing failure shows up
        // here and not as a puzzling value further down.
        ShaderProperty Prop(string name)
        {
            foreach (var p in post.Properties)
                if (p.Name == name)
                    return p;
            throw new KeyNotFoundException(name);
        }

        var globals = engine.Runtime.RenderPipeline.Globals;
        var material = new Material(post);
        var own = new RenderTexture(4, 4);
        var shared = new RenderTexture(8, 8);
        Shader.SetGlobalFloat("_DepthFar", 30f);
        Shader.SetGlobalTexture("_BlurTexA", shared);
        Shader.SetGlobalColor("_Tint", Color.red);

        // The material has no values of its own yet, so the globals answer and the call still
        // reports true.
        Assert.True(ShaderInputs.TryGetFloat(material, Prop("_DepthFar"), globals, out var far));
        Assert.Equal(30f, far);
        Assert.Same(shared, ShaderInputs.GetTexture(material, Prop("_BlurTexA"), globals));
        // A null material is allowed and goes straight to the globals.
        Assert.True(ShaderInputs.TryGetVector(null, Prop("_Tint"), globals, out var tint));
        Assert.Equal(new Vector4(1, 0, 0, 1), tint);

        material.SetFloat("_DepthFar", 2f);
        material.SetTexture("_BlurTexA", own);
        material.SetColor("_Tint", Color.green);
        // The globals are still set to 30, the shared texture and red, so the new results can only
        // come from the material.
        Assert.True(ShaderInputs.TryGetFloat(material, Prop("_DepthFar"), globals, out far));
        Assert.Equal(2f, far);
        Assert.Same(own, ShaderInputs.GetTexture(material, Prop("_BlurTexA"), globals));
        Assert.True(ShaderInputs.TryGetVector(material, Prop("_Tint"), globals, out tint));
        Assert.Equal(new Vector4(0, 1, 0, 1), tint);
        Assert.Equal(4, Prop("_Tint").Components);

        // A renderer's property block comes before both; what it lacks falls through.
        var block = new MaterialPropertyBlock();
        block.SetFloat("_DepthFar", 7f);
        block.SetVector("_Tint", new Vector4(0, 0, 1, 1));
        // Tiling is set without a texture: the block may override placement while the texture
        // itself comes from elsewhere.
        block.SetTextureScale("_MainTex", new Vector2(2, 3));
        Assert.True(ShaderInputs.TryGetFloat(block, material, Prop("_DepthFar"), globals, out far));
        Assert.Equal(7f, far);
        Assert.True(ShaderInputs.TryGetVector(block, material, Prop("_Tint"), globals, out tint));
        Assert.Equal(new Vector4(0, 0, 1, 1), tint);
        // The block holds no _BlurTexA, so the lookup falls through to the material's own texture
        // and stops before the global one.
        Assert.Same(own, ShaderInputs.GetTexture(block, material, Prop("_BlurTexA"), globals));
        // Placement packs the tiling into x and y and the offset into z and w.
        Assert.Equal(new Vector4(2, 3, 0, 0), ShaderInputs.GetPlacement(block, material, "_MainTex"));
        material.SetTextureOffset("_BlurTexA", new Vector2(0.5f, 0));
        // The block has a placement for _MainTex but none for this texture, so the material's
        // offset is used with its tiling of 1.
        Assert.Equal(new Vector4(1, 1, 0.5f, 0), ShaderInputs.GetPlacement(block, material, "_BlurTexA"));
        // With neither block nor material the placement is neutral: tiling 1, offset 0.
        Assert.Equal(new Vector4(1, 1, 0, 0), ShaderInputs.GetPlacement(null, null, "_None"));
    }

    [Fact]
    public void Global_values_belong_to_their_engine()
    {
        Shader.SetGlobalFloat("_DepthFar", 12f);
        var root = Path.Combine(engine.Root, "other");
        Directory.CreateDirectory(root);
        // Creating a second runtime makes it the current one, so the static getter now reads its
        // empty globals and gives 0, not 12.
        using (var other = new Runtime(new RuntimeOptions { ContentRoot = root, PersistentDataPath = Path.Combine(root, "data") }))
            Assert.Equal(0f, Shader.GetGlobalFloat("_DepthFar"));

        // The static calls need a live current runtime again, so the fixture's engine is put back
        // before its value is read.
        Runtime.Current = engine.Runtime;
        Assert.Equal(12f, Shader.GetGlobalFloat("_DepthFar"));
    }

    [Fact]
    public void A_warm_up_set_lists_its_shaders_and_passes_and_compiles_them_on_warm_up()
    {
        using var log = new LogCapture();
        Write("Shaders/Levels/Demo_SV.variants.json", """
            {"shaders": [
              {"shader": "Hidden/Post", "passes": [0, 1, 3, 4, 9]},
              {"shader": "Plain"},
              {"shader": "Gone", "passes": [0]}
            ]}
            """);

        var set = engine.Runtime.Assets.Load<ShaderVariantCollection>("Shaders/Levels/Demo_SV")!;

        // "Gone" is dropped, leaving two shaders. Hidden/Post has passes 0 to 4, so 9 is dropped
        // and four remain; Plain lists no passes and gets its single one, which makes five
        // variants.
        Assert.Equal(2, set.shaderCount);
        Assert.Equal(5, set.variantCount);
        Assert.False(set.isWarmedUp);
        Assert.True(log.Contains("'Gone' not found", LogLevel.Warning));
        Assert.True(log.Contains("has no pass 9", LogLevel.Warning));

        set.WarmUp();

        Assert.True(set.isWarmedUp);
        // Compares the whole call list, so it also shows that loading the set compiled nothing:
        // the five calls come from WarmUp, in file order.
        Assert.Equal(new[] { "warm Hidden/Post 0", "warm Hidden/Post 1", "warm Hidden/Post 3", "warm Hidden/Post 4", "warm Plain 0" }, device.Calls);
        Assert.Null(engine.Runtime.Assets.Load<ShaderVariantCollection>("Shaders/Levels/Missing_SV"));
    }

    [Fact]
    public void A_render_texture_asset_reads_its_settings_and_a_broken_size_falls_back()
    {
        using var log = new LogCapture();
        Write("textures/Pad.rendertexture.json", """{"width": 512, "height": 256, "depth": 16, "format": "ARGB32", "filterMode": "Point", "wrapMode": "Repeat"}""");
        // A negative width is unusable and no height is given; both sides end up at the default of
        // 256, with a warning.
        Write("textures/Broken.rendertexture.json", """{"width": -3}""");

        var pad = engine.Runtime.Assets.Load<RenderTexture>("textures/Pad")!;
        var broken = engine.Runtime.Assets.Load<RenderTexture>("textures/Broken")!;

        Assert.Equal((512, 256, 16), (pad.width, pad.height, pad.depth));
        Assert.Equal(RenderTextureFormat.ARGB32, pad.format);
        Assert.Equal(FilterMode.Point, pad.filterMode);
        Assert.Equal(TextureWrapMode.Repeat, pad.wrapMode);
        Assert.False(pad.IsCreated()); // made on first use
        Assert.Equal((256, 256), (broken.width, broken.height));
        Assert.True(log.Contains("not usable", LogLevel.Warning));
    }

    [Fact]
    public void A_material_can_show_the_render_texture_a_camera_draws_into()
    {
        // Written before the material is loaded, since the material finds its texture through this
        // path.
        Write("textures/Pad.rendertexture.json", """{"width": 128, "height": 128}""");
        Write("materials/pad.mat.json", """{"shader": "Standard", "textures": {"_MainTex": "textures/Pad.rendertexture.json"}}""");

        var target = engine.Runtime.Assets.Load<RenderTexture>("textures/Pad.rendertexture.json");
        var pad = engine.Runtime.Assets.Load<Material>("materials/pad")!;

        Assert.NotNull(target);
        // Identity matters, not equality: what is drawn into the target shows on the material only
        // if both hold the same object.
        Assert.Same(target, pad.mainTexture);
        Assert.Same(target, engine.Runtime.Assets.Load<Texture>("textures/Pad.rendertexture.json"));
    }
}
