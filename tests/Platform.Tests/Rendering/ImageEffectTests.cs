/*
 * Runs image effects through whole engine frames and checks the result in the render pipeline's
 * journal. Each test puts an effect on a camera that draws into a render texture, steps the
 * engine, then reads the journal's entries for kind, destination, material and pass. DepthOfField
 * is given no shader by its tests and finds one by name, so the constructor writes that shader
 * file before any effect exists. ScanLines, at the end, is a small effect that remembers the
 * material it was handed in each frame.
 */
using Platform.Logging;
using Platform.Rendering;
using Platform.Tests.Core;

namespace Platform.Tests.Rendering;

/// <summary>
/// xUnit does not run test classes with the same collection name in parallel with each other.
/// </summary>
[Collection("Cameras")]
public sealed class ImageEffectTests : IDisposable
{
    private readonly EngineFixture engine = new();

    public ImageEffectTests()
    {
        // The path below the shader folder gives the shader its name: Hidden/DepthOfField.fs is
        // found as "Hidden/DepthOfField".
        var folder = Path.Combine(engine.Root, Shader.Folder, "Hidden");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "DepthOfField.fs"), "uniform sampler2D _MainTex;\nuniform sampler2D _DepthTex;\nuniform float _FocusDistance;\n");
    }

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// The camera draws into a texture instead of the screen, which gives the tests a known
    /// destination to compare with. Its 24 depth bits mean that the target has a depth texture as
    /// well.
    /// </summary>
    private static Camera Camera(string name)
    {
        var camera = new SceneObject(name).AddComponent<Camera>();
        camera.targetTexture = new RenderTexture(200, 100, 24);
        return camera;
    }

    [Fact]
    public void An_effect_makes_its_material_from_its_shader_once_and_copies_through_it()
    {
        var camera = Camera("Screw");
        var effect = camera.sceneObject.AddComponent<ScanLines>();
        effect.shader = new Shader("Test/Scan", "uniform sampler2D _Scanline;\n");
        effect.scanline = new RenderTexture(4, 4);

        // Two frames call OnRenderImage twice, so Materials gets two entries, and they must be one
        // and the same material.
        engine.Step(2);

        Assert.Equal(2, effect.Materials.Count);
        Assert.Same(effect.Materials[0], effect.Materials[1]);
        Assert.Same(effect.shader, effect.Materials[0].shader);
        Assert.Same(effect.scanline, effect.Materials[0].GetTexture("_Scanline"));
        // The journal's last entry is the effect's own copy, which has to end in the camera's
        // texture.
        var blit = engine.Runtime.RenderPipeline.Journal[^1];
        Assert.Equal(RenderCommandKind.Blit, blit.Kind);
        Assert.Same(camera.targetTexture, blit.Destination);
        Assert.Same(effect.Materials[0], blit.Material);
    }

    [Fact]
    public void An_effect_without_shader_switches_itself_off()
    {
        using var log = new LogCapture();
        var camera = Camera("Bare");
        var effect = camera.sceneObject.AddComponent<ScanLines>();

        engine.Step(2);

        Assert.False(effect.enabled);
        // Nothing was recorded, so OnRenderImage never got as far as using a material.
        Assert.Empty(effect.Materials);
        Assert.True(log.Contains("has no usable shader", LogLevel.Warning));
    }

    /// <summary>
    /// 0.5 lies within the limit and is used as given; 3 is cut down to MaxMultiplier.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(3f, DepthOfField.MaxMultiplier)]
    public void Depth_of_field_focuses_on_the_target_along_the_view_with_the_clamped_multiplier(float multiplier, float applied)
    {
        var camera = Camera("Main");
        var dof = camera.sceneObject.AddComponent<DepthOfField>();
        var focus = new SceneObject("Focus").transform;
        // The target is 8 ahead and 3 to the right. Its straight distance is about 8.54, but focus
        // is measured along the view direction, so 8 is expected.
        focus.position = camera.transform.position + camera.transform.forward * 8f + camera.transform.right * 3f;
        dof.focusTarget = focus;
        dof.focalLengthMultiplier = multiplier;

        engine.Step();

        Assert.Equal("Hidden/DepthOfField", dof.shader!.name);
        Assert.Equal(8f, dof.currentFocusDistance, 4);
        var blit = engine.Runtime.RenderPipeline.Journal[^1];
        Assert.Equal(0, blit.Pass);
        var material = blit.Material!;
        Assert.Equal(applied, material.GetFloat("_FocalLength"));
        Assert.Equal(8f, material.GetFloat("_FocusDistance"), 4);
        Assert.NotNull(material.GetTexture("_DepthTex"));
        Assert.Same(camera.targetTexture, blit.Destination);
    }

    [Fact]
    public void Depth_of_field_at_zero_or_switched_off_leaves_the_image_sharp()
    {
        var camera = Camera("Main");
        var dof = camera.sceneObject.AddComponent<DepthOfField>();
        dof.focalLengthMultiplier = 0f;

        engine.Step();
        var blit = engine.Runtime.RenderPipeline.Journal[^1];
        Assert.Equal(RenderCommandKind.Blit, blit.Kind);
        // At a multiplier of zero the image is still copied, but without a material, so no shader
        // touches it. With no focus target set, the current distance is the plain focusDistance.
        Assert.Null(blit.Material);
        Assert.Equal(dof.focusDistance, dof.currentFocusDistance);

        dof.enabled = false;
        engine.Step();
        // A disabled effect gets no RenderImage entry, and the journal's second entry goes
        // straight into the camera's texture.
        Assert.DoesNotContain(engine.Runtime.RenderPipeline.Journal, c => c.Kind == RenderCommandKind.RenderImage);
        Assert.Same(camera.targetTexture, engine.Runtime.RenderPipeline.Journal[1].Destination);
    }

    private sealed class ScanLines : ImageEffect
    {
        public Texture? scanline;

        public List<Material> Materials { get; } = new();

        /// <summary>
        /// The destination is passed on as it comes, null included.
        /// </summary>
        public override void OnRenderImage(RenderTexture source, RenderTexture? destination)
        {
            var m = material;
            Materials.Add(m);
            m.SetTexture("_Scanline", scanline);
            Graphics.Blit(source, destination, m);
        }
    }
}
