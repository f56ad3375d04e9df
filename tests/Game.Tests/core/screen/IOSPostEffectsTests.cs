/*
 * Checks the render buffers, shader globals and blits of IOSPostEffects, and the
 * IOSPostEffectsFinalBlit that brings the result to the screen. MakeCamera prepares an inactive
 * main camera, lets the test change settings, then activates it, at which point the buffers are
 * made. The camera draws into cameraRenderTexture, the smaller buffers are filled from it during a
 * frame, and a second camera of greater depth makes the final copy. Tests that look at passes step
 * the host first and then read the pipeline's journal through Blits.
 */
using Platform.Rendering;
using ZizizAdizirireraDedozoz.Managers;

namespace ZizizAdizirireraDedozoz.Tests.Core.Screen;

public sealed class IOSPostEffectsTests : ScreenFixture
{
    /// <summary>
    /// Screen size and settings must be in place before activation, because the buffers are sized
    /// then. The default 2048 by 1024 screen gives power-of-two sizes throughout. Both the object's
    /// name and its tag matter, since the final copy can find the camera by either.
    /// </summary>
    private Camera MakeCamera(Action<IOSPostEffects> settings, int screenWidth = 2048, int screenHeight = 1024)
    {
        Host.Runtime.App.Screen.Width = screenWidth;
        Host.Runtime.App.Screen.Height = screenHeight;
        var go = new SceneObject("Main Camera") { tag = Camera.MainCameraTag };
        go.SetActive(false);
        var camera = go.AddComponent<Camera>();
        var effects = go.AddComponent<IOSPostEffects>();
        effects.cameraBlitMat = new Material(Shader.Find("PostEffects/MobilePost"));
        settings(effects);
        go.SetActive(true);
        return camera;
    }

    /// <summary>
    /// A missing texture reads as (0, 0), so a failed size check shows a plain mismatch instead of
    /// a null reference.
    /// </summary>
    private static (int, int) Size(RenderTexture? t) => t is null ? (0, 0) : (t.width, t.height);

    [Fact]
    public void Defaults_on_a_two_to_one_screen_make_the_documented_buffers_and_publish_the_camera_buffer()
    {
        var camera = MakeCamera(_ => { });
        var e = camera.GetComponent<IOSPostEffects>()!;
        // The buffer keeps its width of 1024 and takes its height from the screen's 2:1 aspect,
        // giving 512.
        Assert.Equal((1024, 512), Size(e.cameraRenderTexture));
        Assert.Equal(16, e.cameraRenderTexture!.depth);
        Assert.Equal((256, 128), Size(e.customGrabRenderTextureD));
        // B and C are squared by default, so they do not share the 2:1 shape of D.
        Assert.Equal((256, 256), Size(e.customGrabRenderTextureB));
        Assert.Equal((128, 128), Size(e.customGrabRenderTextureC));
        // No copy is needed here: the camera buffer itself is published as the capture texture, so
        // A is not made.
        Assert.Null(e.customGrabRenderTextureA);
        Assert.Same(e.cameraRenderTexture, camera.targetTexture);
        Assert.Same(e.cameraRenderTexture, Shader.GetGlobalTexture(ShaderNames.CaptureTex));
        Assert.Same(e.customGrabRenderTextureD, e.cameraBlitMat!.GetTexture(ShaderNames.BlurTexD));
        // The material's names are shifted against the fields: buffer B is bound as BlurTexA and
        // buffer C as BlurTexB.
        Assert.Same(e.customGrabRenderTextureB, e.cameraBlitMat.GetTexture(ShaderNames.BlurTexA));
        Assert.Same(e.customGrabRenderTextureC, e.cameraBlitMat.GetTexture(ShaderNames.BlurTexB));
        foreach (var t in new[] { e.cameraRenderTexture, e.customGrabRenderTextureB, e.customGrabRenderTextureC, e.customGrabRenderTextureD })
        {
            Assert.True(t!.IsCreated());
            Assert.Equal((TextureWrapMode.Clamp, FilterMode.Bilinear, false, true), (t.wrapMode, t.filterMode, t.useMipMap, t.isPowerOfTwo));
        }
    }

    /// <summary>
    /// The height is the width times the screen's height over its width, cut to a whole number:
    /// 1024 * 720 / 1280 = 576, and 1024 * 1280 / 720 = 1820.4 becomes 1820. The configured height
    /// of 512 has no say, as the square screen shows.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1024, 576)]
    [InlineData(900, 900, 1024, 1024)]
    [InlineData(2048, 1024, 1024, 512)]
    [InlineData(720, 1280, 1024, 1820)]
    public void The_custom_buffer_keeps_its_width_and_takes_the_screens_aspect(int sw, int sh, int w, int h) =>
        Assert.Equal((w, h), IOSPostEffects.CameraBufferSize(true, 1024, 512, sw, sh));

    [Fact]
    public void Without_the_custom_size_the_buffer_is_the_screens_and_a_plain_copy_feeds_buffer_a()
    {
        var camera = MakeCamera(e => e.useCustomCamerabufferSize = false, 1920, 1080);
        var e = camera.GetComponent<IOSPostEffects>()!;
        Assert.Equal((1920, 1080), Size(e.cameraRenderTexture));
        // At 1920 by 1080 the camera buffer is no power of two, and the smaller copy in A is
        // published as the capture texture in its place.
        Assert.False(e.cameraRenderTexture!.isPowerOfTwo);
        Assert.Equal((512, 256), Size(e.customGrabRenderTextureA));
        Assert.Same(e.customGrabRenderTextureA, Shader.GetGlobalTexture(ShaderNames.CaptureTex));

        Host.Step(1);
        var blits = Blits();
        // The order is part of the check: the plain copy, logged as pass -1, fills A first, then
        // pass 1 fills B and C, and pass 0 fills D last.
        Assert.Equal(new[] { (-1, e.customGrabRenderTextureA), (1, e.customGrabRenderTextureB), (1, e.customGrabRenderTextureC), (0, e.customGrabRenderTextureD) }, blits);
    }

    /// <summary>
    /// Without squaring, B and C keep the 2:1 shape of the capture, 256 by 128 and half of that.
    /// </summary>
    [Fact]
    public void Unsquared_smaller_buffers_follow_the_capture_height()
    {
        var e = MakeCamera(e => e.SquareLowerDownSampleBuffers = false).GetComponent<IOSPostEffects>()!;
        Assert.Equal((256, 128), Size(e.customGrabRenderTextureB));
        Assert.Equal((128, 64), Size(e.customGrabRenderTextureC));
    }

    [Fact]
    public void Cheap_mode_keeps_the_camera_buffer_and_d_and_runs_one_pass()
    {
        var e = MakeCamera(e => e.cheapPostEffects = true).GetComponent<IOSPostEffects>()!;
        Assert.Null(e.customGrabRenderTextureA);
        Assert.Null(e.customGrabRenderTextureB);
        Assert.Null(e.customGrabRenderTextureC);
        // With A, B and C not made, D takes over as the published capture texture and is the only
        // blit target.
        Assert.Same(e.customGrabRenderTextureD, Shader.GetGlobalTexture(ShaderNames.CaptureTex));
        Host.Step(1);
        Assert.Equal(new[] { (IOSPostEffects.CheapPass, e.customGrabRenderTextureD) }, Blits());
    }

    [Fact]
    public void Switched_off_it_makes_nothing_and_the_final_copy_does_nothing()
    {
        // The final copy is added as well, to show that it copes with a main camera whose effect
        // has no buffer.
        var camera = MakeCamera(e => e.UseIOSPostEffects = false);
        var e = camera.GetComponent<IOSPostEffects>()!;
        var final = new SceneObject("Final").AddComponent<Camera>();
        final.depth = 5;
        final.sceneObject.AddComponent<IOSPostEffectsFinalBlit>();
        Host.Step(2);
        Assert.Null(e.cameraRenderTexture);
        Assert.Null(camera.targetTexture);
        Assert.Empty(Blits());
    }

    [Fact]
    public void Start_sets_the_three_settings_and_every_frame_the_focus_distance()
    {
        var focus = new SceneObject("Focus");
        focus.transform.position = new Vector3(0f, 0f, 7f);
        var camera = MakeCamera(e =>
        {
            e.bloomCutoff = 0.7f;
            e.bloomStrength = 0.3f;
            e.DOFApature = 2f;
            e.focusTransform = focus.transform;
        });
        Host.Step(1);
        // Bloom and aperture values are published once at start; only the focus distance below is
        // followed from frame to frame.
        Assert.Equal((0.7f, 0.3f, 2f), (Shader.GetGlobalFloat(ShaderNames.BloomCutoff), Shader.GetGlobalFloat(ShaderNames.BloomStrength), Shader.GetGlobalFloat(ShaderNames.DOFApature)));
        Assert.Equal(7f, Shader.GetGlobalFloat(ShaderNames.DepthFar), 4);
        focus.transform.position = new Vector3(0f, 3f, 4f);
        Host.Step(1);
        // The value is the straight distance to the focus object, not its depth along z: (0, 3, 4)
        // gives 5, not 4.
        Assert.Equal(5f, Shader.GetGlobalFloat(ShaderNames.DepthFar), 4);
        _ = camera;
    }

    [Fact]
    public void The_final_copy_follows_the_main_camera_and_stops_while_another_camera_shows()
    {
        var camera = MakeCamera(_ => { });
        var e = camera.GetComponent<IOSPostEffects>()!;
        var final = new SceneObject("Final").AddComponent<Camera>();
        // The greater depth makes this camera render after the main one, so the buffer is finished
        // when it is copied.
        final.depth = 5;
        var blit = final.sceneObject.AddComponent<IOSPostEffectsFinalBlit>();
        Host.Step(1);
        Assert.Same(e, blit.Effect);
        // A null destination is the screen.
        Assert.Contains((IOSPostEffects.FinalPass, (RenderTexture?)null), Blits());

        // A cutscene camera takes over: the stale buffer must not cover its picture.
        camera.enabled = false;
        Host.Step(1);
        // This also relies on the journal holding the latest frame only; otherwise the final blit
        // of the first step would still be found.
        Assert.DoesNotContain((IOSPostEffects.FinalPass, (RenderTexture?)null), Blits());
    }

    [Fact]
    public void The_final_copy_finds_the_main_camera_by_name_while_the_cutscene_camera_carries_the_tag()
    {
        var camera = MakeCamera(_ => { });
        var e = camera.GetComponent<IOSPostEffects>()!;
        // The tag moves to a camera that has no IOSPostEffects, so a search by tag alone would
        // find no effect. The object is still named "Main Camera", and that must be enough.
        camera.sceneObject.tag = "Untagged";
        new SceneObject("Cutscene Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>().depth = -1;
        var final = new SceneObject("Final").AddComponent<Camera>();
        final.depth = 5;

        var blit = final.sceneObject.AddComponent<IOSPostEffectsFinalBlit>();
        Host.Step(1);

        Assert.Same(e, blit.Effect);
    }

    [Fact]
    public void A_resized_screen_remakes_the_buffers_at_its_aspect()
    {
        var camera = MakeCamera(_ => { }, 1280, 720);
        var e = camera.GetComponent<IOSPostEffects>()!;
        var old = e.cameraRenderTexture!;
        Assert.Equal((1024, 576), Size(old));
        // The size changes while the component is running, so the next frame has to notice it.
        // 1000 by 500 is 2:1, hence 1024 by 512 in place of 1024 by 576.
        Host.Runtime.App.Screen.Width = 1000;
        Host.Runtime.App.Screen.Height = 500;
        Host.Step(1);
        Assert.Equal((1024, 512), Size(e.cameraRenderTexture));
        // The old buffer must be freed, and both the camera and the shader global must point to
        // the new one, or they would go on using a destroyed texture.
        Assert.True(old.IsDestroyed);
        Assert.Same(e.cameraRenderTexture, camera.targetTexture);
        Assert.Same(e.cameraRenderTexture, Shader.GetGlobalTexture(ShaderNames.CaptureTex));
        Assert.Equal(2f, camera.aspect, 3);
    }

    [Fact]
    public void Destroyed_with_its_scene_it_frees_its_buffers_and_leaves_no_capture_behind()
    {
        var camera = MakeCamera(_ => { });
        var e = camera.GetComponent<IOSPostEffects>()!;
        var buffer = e.cameraRenderTexture!;
        // Only the component is destroyed and the camera lives on, so its target must be cleared
        // for it not to draw into a freed buffer.
        EngineObject.DestroyImmediate(e);
        Assert.True(buffer.IsDestroyed);
        Assert.Null(camera.targetTexture);
        Assert.Null(Shader.GetGlobalTexture(ShaderNames.CaptureTex));
    }

    [Fact]
    public void The_users_preference_switches_the_effect_off()
    {
        // The preference has to be stored before the camera is activated; a 0 there overrides the
        // component's own switch.
        Host.Runtime.App.Preferences.SetInt(IOSPostEffects.PreferenceKey, 0);
        var camera = MakeCamera(_ => { });
        Assert.False(camera.GetComponent<IOSPostEffects>()!.UseIOSPostEffects);
        Assert.Null(camera.targetTexture);
    }

    /// <summary>
    /// Reduces the journal to the blits, in the order they were issued, as pass and destination
    /// pairs that tests can compare directly.
    /// </summary>
    private (int Pass, RenderTexture? Destination)[] Blits()
    {
        var list = new List<(int, RenderTexture?)>();
        foreach (var c in Host.Runtime.RenderPipeline.Journal)
            if (c.Kind == RenderCommandKind.Blit)
                list.Add((c.Pass, c.Destination));
        return list.ToArray();
    }
}
