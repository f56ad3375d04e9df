/*
 * Hands entries to MaterialConfig.ChangeMaterial and reads the outcome from the renderer's
 * property block and from the shared material. Entry gives each entry its own renderer but, unless
 * a test swaps it, the same material, so a float, colour or texture shows on one renderer while
 * tiling and offset reach all users of the material. The constructor sets the values that blends
 * start from. What a test fills in on the entry (a value, a gradient or a texture) decides which
 * mode runs. The last tests cover skipped entries, allocation and the copying of a current colour
 * into a gradient.
 */
using Platform.Rendering;
using Platform.Serialization;
using ZizizAdizirireraDedozoz.Objects;
using ZizizAdizirireraDedozoz.Tests.Graph.Fixtures;

namespace ZizizAdizirireraDedozoz.Tests.Objects.Interactive;

public sealed class MaterialConfigTests : IDisposable
{
    private const string Property = "_Glow";
    /// <summary>
    /// Declared before the material because field initialisers run in textual order, and the
    /// material is created inside this scope.
    /// </summary>
    private readonly EngineScope engine = new();
    private readonly Material shared = new(Shader.Find(null));

    public MaterialConfigTests()
    {
        // Value blends start from this 2. The same name also holds a colour, so one property can
        // serve both the value and the colour tests.
        shared.SetFloat(Property, 2f);
        shared.SetColor(Property, Color.black);
        shared.mainTextureScale = new Vector2(1f, 1f);
    }

    public void Dispose() => engine.Dispose();

    [Fact]
    public void StoredFields_FollowTheRecordOrder()
    {
        // The sequence is compared, so moving a field or adding one in between fails the test even
        // if every name is kept.
        var names = Reflect.StoredFields(typeof(MaterialConfig)).Select(f => f.Name);

        Assert.Equal(new[] { "_meshRenderer", "_material", "_propertyName", "_gradient", "_texture", "_tiling", "_offset", "_value" }, names);
    }

    /// <summary>
    /// Smoothstep is t * t * (3 - 2t). For 0.25 that is 0.0625 * 2.5 = 0.15625, and 2 + (10 - 2) *
    /// 0.15625 = 3.25. Progress outside 0 to 1 is held at the ends, giving 2 or 10.
    /// </summary>
    [Theory]
    [InlineData(0f, 2f)]
    [InlineData(0.25f, 3.25f)]   // smoothstep 0.15625, not 0.25
    [InlineData(0.5f, 6f)]
    [InlineData(1f, 10f)]
    [InlineData(1.5f, 10f)]      // clamped
    [InlineData(-1f, 2f)]
    public void ValueMode_BlendsFromTheSharedValueBySmoothstep(float gap, float expected)
    {
        var entry = Entry();
        entry._value = 10f;

        MaterialConfig.ChangeMaterial(gap, new List<MaterialConfig> { entry });

        Assert.Equal(expected, Block(entry).GetFloat(Property), 4);
        // The result goes to the block only. If the shared value moved, the next call would blend
        // from a different start.
        Assert.Equal(2f, shared.GetFloat(Property));
    }

    [Fact]
    public void PlainEntry_WritesTheBlockBackUnchanged()
    {
        var entry = Entry();
        var before = new MaterialPropertyBlock();
        // A foreign property is placed in the block first, to show that writing the block back
        // keeps what others stored there.
        before.SetFloat("_Other", 5f);
        entry._meshRenderer!.SetPropertyBlock(before);

        MaterialConfig.ChangeMaterial(0.7f, new List<MaterialConfig> { entry });

        var after = Block(entry);
        Assert.Equal(5f, after.GetFloat("_Other"));
        Assert.False(after.HasProperty(Property));
    }

    /// <summary>
    /// Halfway, the red and blue keys mix to 0.5 each. At 1.5 the gradient holds its last key,
    /// blue, and at -0.5 its first, red. No smoothstep is applied here.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f)]
    [InlineData(1.5f, 0f, 1f)]   // unclamped time, held by the gradient
    [InlineData(-0.5f, 1f, 0f)]
    public void ColourMode_EvaluatesTheGradientAtTheRawProgress(float gap, float red, float blue)
    {
        var entry = Entry();
        entry._value = 10f;
        entry._gradient.SetKeys(
            new[] { new GradientColorKey(Color.red, 0f), new GradientColorKey(Color.blue, 1f) },
            new[] { new GradientAlphaKey(1f, 0f) });

        MaterialConfig.ChangeMaterial(gap, new List<MaterialConfig> { entry });

        var block = Block(entry);
        Assert.Equal(red, block.GetColor(Property).r, 4);
        Assert.Equal(blue, block.GetColor(Property).b, 4);
        // The entry also has a value of 10, but the gradient takes precedence, so no float is
        // written and the block reads 0.
        Assert.Equal(0f, block.GetFloat(Property));
    }

    [Fact]
    public void TwoTransparentWhiteKeys_AreColourMode()
    {
        var entry = Entry();
        entry._value = 10f;
        // These keys differ from plain white only in their alpha, and that is enough to select
        // colour mode. The opaque result takes its alpha from the gradient's alpha key, which is
        // 1.
        var clear = new Color(1f, 1f, 1f, 0f);
        entry._gradient.SetKeys(
            new[] { new GradientColorKey(clear, 0f), new GradientColorKey(clear, 1f) },
            new[] { new GradientAlphaKey(1f, 0f) });

        MaterialConfig.ChangeMaterial(0.5f, new List<MaterialConfig> { entry });

        Assert.True(Block(entry).GetColor(Property) == Color.white);
        Assert.Equal(0f, Block(entry).GetFloat(Property));
    }

    [Fact]
    public void ThreeWhiteKeys_AreColourMode()
    {
        var entry = Entry();
        entry._value = 10f;
        // All keys are plain white, so here it is the number of keys that selects colour mode over
        // the value of 10.
        entry._gradient.SetKeys(
            new[] { new GradientColorKey(Color.white, 0f), new GradientColorKey(Color.white, 0.5f), new GradientColorKey(Color.white, 1f) },
            new[] { new GradientAlphaKey(1f, 0f) });

        MaterialConfig.ChangeMaterial(0.5f, new List<MaterialConfig> { entry });

        Assert.True(Block(entry).GetColor(Property) == Color.white);
        Assert.Equal(0f, Block(entry).GetFloat(Property));
    }

    [Fact]
    public void TextureMode_GivesTheTextureAndMovesTheSharedPlacementForEveryUser()
    {
        var texture = new Texture2D(4, 4);
        var first = Entry();
        first._texture = texture;
        first._tiling = new Vector2(3f, 5f);
        first._offset = new Vector2(1f, 0f);
        var second = Entry();
        // This entry is never passed to ChangeMaterial; it stands for another renderer that
        // happens to use the same material.
        second._tiling = new Vector2(3f, 5f);

        MaterialConfig.ChangeMaterial(0.5f, new List<MaterialConfig> { first });

        Assert.Same(texture, Block(first).GetTexture(Property));
        // Progress 0.5 smooths to 0.5, so tiling goes from (1, 1) halfway to (3, 5), which is (2,
        // 3), and offset from (0, 0) halfway to (1, 0).
        Assert.True(shared.GetTextureScale(Property) == new Vector2(2f, 3f));
        Assert.True(shared.GetTextureOffset(Property) == new Vector2(0.5f, 0f));
        Assert.Same(shared, second._meshRenderer!.sharedMaterial);
        Assert.False(Block(second).HasProperty(Property));
    }

    [Fact]
    public void MainTextureFeedback_ComesBackToItsStartInsteadOfRatcheting()
    {
        var entry = Entry(Material.MainTextureProperty);
        shared.SetTexture(Material.MainTextureProperty, null);
        entry._tiling = new Vector2(3f, 3f);
        var list = new List<MaterialConfig> { entry };

        // Blending from the current scale on each call would creep towards 3: 2, 2.5, 2.75, 2.875,
        // 2.9375. Staying at 2 shows that the start is remembered.
        for (var i = 0; i < 5; i++)
            MaterialConfig.ChangeMaterial(0.5f, list);
        Assert.True(shared.mainTextureScale == new Vector2(2f, 2f), shared.mainTextureScale.ToString());

        // Progress 0 must give back the first scale, although the material itself has been
        // overwritten since.
        MaterialConfig.ChangeMaterial(0f, list);
        Assert.True(shared.mainTextureScale == new Vector2(1f, 1f), shared.mainTextureScale.ToString());
    }

    [Fact]
    public void AUniformOnlyTheShaderDeclares_IsDriven()
    {
        // The material never sets this property; the uniform in the shader source is the only
        // thing that makes it known.
        var glow = new Shader("Test/Glow", "#version 330\nuniform float _EmissionStrength;\nout vec4 c;\nvoid main() { c = vec4(_EmissionStrength); }\n");
        var entry = Entry("_EmissionStrength");
        entry._meshRenderer!.sharedMaterial = new Material(glow);
        entry._value = 4f;

        MaterialConfig.ChangeMaterial(1f, new List<MaterialConfig> { entry });

        Assert.Equal(4f, Block(entry).GetFloat("_EmissionStrength"));
    }

    [Fact]
    public void EntriesWithoutRendererOrProperty_AreSkipped()
    {
        var missingProperty = Entry("_Nothing");
        missingProperty._value = 10f;
        var noRenderer = new MaterialConfig { _propertyName = Property, _value = 10f };
        var noMaterial = Entry();
        noMaterial._meshRenderer!.sharedMaterial = null;

        // One list mixes an unknown property, a missing renderer, a null entry and a missing
        // material, so each must be passed over without stopping the loop. The null list in the
        // next call must also be accepted.
        MaterialConfig.ChangeMaterial(1f, new List<MaterialConfig> { missingProperty, noRenderer, null!, noMaterial });
        MaterialConfig.ChangeMaterial(1f, null);

        // A skipped entry must not even get an empty block, unlike a plain entry, whose block is
        // written back.
        Assert.False(missingProperty._meshRenderer!.HasPropertyBlock());
        Assert.False(noMaterial._meshRenderer.HasPropertyBlock());
    }

    [Fact]
    public void ChangeMaterial_AllocatesNothingOnceWarm()
    {
        var value = Entry();
        value._value = 4f;
        var colour = Entry();
        colour._gradient.SetKeys(new[] { new GradientColorKey(Color.red, 0f) }, new[] { new GradientAlphaKey(1f, 0f) });
        var list = new List<MaterialConfig> { value, colour };
        // Runs both modes once so that one-time allocations fall outside the measured loop.
        MaterialConfig.ChangeMaterial(0.3f, list);

        // The counter covers this thread only, so work on other threads does not disturb the
        // result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
            MaterialConfig.ChangeMaterial(i / 100f, list);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void SetGradientWithCurrentColor_ReplacesTheFirstKeyOnly()
    {
        var entry = Entry();
        entry._material = shared;
        entry._meshRenderer!.material!.SetColor(Property, Color.green);
        entry._gradient.SetKeys(
            new[] { new GradientColorKey(Color.red, 0.1f), new GradientColorKey(Color.blue, 0.9f) },
            new[] { new GradientAlphaKey(0.5f, 0f) });
        // Its _material is not the one its renderer carries, and its gradient is expected to keep
        // the white first key.
        var untouched = Entry();
        untouched._material = new Material(Shader.Find(null));

        MaterialConfig.SetGradientWithCurrentColorMaterial(new List<MaterialConfig> { entry, untouched });

        var keys = entry._gradient.colorKeys;
        Assert.True(keys[0].color == Color.green);
        // Only the colour of the first key changes; its time, the second key and the alpha keys
        // stay.
        Assert.Equal(0.1f, keys[0].time);
        Assert.True(keys[1].color == Color.blue);
        Assert.Equal(0.5f, entry._gradient.alphaKeys[0].alpha);
        Assert.True(untouched._gradient.colorKeys[0].color == Color.white);
    }

    /// <summary>
    /// Leaves value, gradient, texture, tiling and offset at their defaults, so a test sets only
    /// what selects its mode. Each call makes a new renderer on the same shared material.
    /// </summary>
    private MaterialConfig Entry(string property = Property)
    {
        var renderer = new SceneObject("fed").AddComponent<MeshRenderer>();
        renderer.sharedMaterial = shared;
        return new MaterialConfig { _meshRenderer = renderer, _propertyName = property };
    }

    /// <summary>
    /// Fills a new block on each call, so it shows the renderer's state at that moment; read it
    /// again after another change.
    /// </summary>
    private static MaterialPropertyBlock Block(MaterialConfig entry)
    {
        var block = new MaterialPropertyBlock();
        entry._meshRenderer!.GetPropertyBlock(block);
        return block;
    }
}
