/*
 * Each test adds one component to a scene object, steps the host and reads the outcome where the
 * component leaves it: a text, a shader global, a field of a neighbouring component or the
 * pipeline's journal. Most work against the fixture's Host. The archive test builds a second host
 * over a temporary folder and makes it the current runtime for a while, so it must restore the
 * previous one before going on.
 */
using Platform.Rendering;
using Platform.UI;
using ZizizAdizirireraDedozoz.Managers;

namespace ZizizAdizirireraDedozoz.Tests.Core.Screen;

/// <summary>The small screen components: the version label, the HUD shader values, the depth-of-field driver, the scan lines, the archive loader.</summary>
public sealed class ScreenEffectsTests : ScreenFixture
{
    [Fact]
    public void The_version_goes_into_the_own_text_first_else_the_given_one_else_nowhere()
    {
        Host.Runtime.App.Version = "1.2.0";
        var given = new SceneObject("Given").AddComponent<Text>();
        var go = new SceneObject("Label");
        // The label is written on activation, without a frame step, so the own Text and the given
        // one must both be in place before that.
        go.SetActive(false);
        var own = go.AddComponent<Text>();
        go.AddComponent<VersionGenerator>()._txtVersion = given;
        go.SetActive(true);
        // When the object has a Text of its own, the given one stays untouched; the ?? accepts
        // both null and empty as untouched.
        Assert.Equal(("version 1.2.0", ""), (own.text, given.text ?? ""));

        var loose = new SceneObject("Loose");
        loose.SetActive(false);
        loose.AddComponent<VersionGenerator>()._txtVersion = given;
        loose.SetActive(true);
        Assert.Equal("version 1.2.0", given.text);

        // With neither text present, creation must still go through without an exception.
        var bare = new SceneObject("Bare").AddComponent<VersionGenerator>();
        Assert.Null(bare._txtVersion);
    }

    [Fact]
    public void Hud_values_start_cleared_and_follow_their_fields_every_frame()
    {
        var db = new SceneObject("Dialog").AddComponent<UIShaderController>();
        var item = new SceneObject("Item").AddComponent<UIShaderControllerGetItem>();
        // The cleared values are set on creation, and the dialog's alpha is already published
        // before the first frame, so no older global value shows through.
        Assert.Equal((0f, -1f, -1f), (db.MyAnimatedFloat, item.AnimGetItemAlphaMin, item.AnimGetItemAlphaMax));
        Assert.Equal(0f, Shader.GetGlobalFloat("_HUDDBAlpha"));
        db.MyAnimatedFloat = 0.4f;
        item.AnimGetItemAlphaMin = 0.1f;
        item.AnimGetItemAlphaMax = 0.9f;
        Host.Step(1);
        // Shader globals are matched by their exact string, so the leading underscore, absent from
        // GetItemAlphaMin, is part of the check.
        Assert.Equal((0.4f, 0.1f, 0.9f), (Shader.GetGlobalFloat("_HUDDBAlpha"), Shader.GetGlobalFloat("GetItemAlphaMin"), Shader.GetGlobalFloat("_GetItemAlphaMax")));
    }

    [Fact]
    public void The_depth_of_field_driver_writes_its_multiplier_every_frame()
    {
        var go = new SceneObject("Cut");
        go.AddComponent<Camera>();
        var dof = go.AddComponent<DepthOfField>();
        var driver = go.AddComponent<DepthOfFieldController>();
        Assert.Equal(0.01f, driver._dofFocalLengthMultiplier);
        driver._dofFocalLengthMultiplier = 0.6f;
        Host.Step(1);
        Assert.Equal(0.6f, dof.focalLengthMultiplier);
        // A value written from outside lasts only until the next frame, when the driver puts its
        // own back. Code that wants another multiplier has to change the driver's field.
        dof.focalLengthMultiplier = 0.1f;
        Host.Step(1);
        Assert.Equal(0.6f, dof.focalLengthMultiplier);
    }

    [Fact]
    public void The_scan_lines_bind_their_texture_and_copy_through_the_material()
    {
        var go = new SceneObject("Screw Cam");
        go.AddComponent<Camera>();
        var post = go.AddComponent<ScrewCamPost>();
        post.shader = Shader.Find("Hidden/BlitCopy");
        var lines = new RenderTexture(4, 4) { name = "Lines" };
        post.textureScanline = lines;
        Host.Step(1);
        // Single also fails on a second blit, so the frame must contain exactly one copy.
        var blit = Host.Runtime.RenderPipeline.Journal.Single(c => c.Kind == RenderCommandKind.Blit);
        Assert.Same(lines, blit.Material!.GetTexture("_Scanline"));
        Assert.Null(blit.Destination);
    }

    [Fact]
    public void The_archive_loader_lists_the_archives_scenes_and_a_missing_archive_gives_none()
    {
        // The random name keeps runs that share the temporary folder apart.
        var root = Path.Combine(Path.GetTempPath(), "machines-archive-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "AssetBundles"));
        Directory.CreateDirectory(Path.Combine(root, "scenes"));
        // The archive lists plain scene names. "Extra" here becomes the path "scenes/Extra.scene",
        // and its content comes from scenes/Extra.scene.json below.
        File.WriteAllText(Path.Combine(root, "AssetBundles", "scenes"), "{\"scenes\": [\"Extra\"]}");
        File.WriteAllText(Path.Combine(root, "scenes", "Extra.scene.json"), "{\"objects\": [{\"name\": \"From the archive\"}]}");
        using var host = new Platform.Hosting.HeadlessHost(root);
        var previous = Platform.Hosting.Runtime.Current;
        // Scene objects and the loader use the current runtime, so it must be switched before the
        // loader is created.
        Platform.Hosting.Runtime.Current = host.Runtime;
        try
        {
            _ = host.ActiveScene;
            var loader = new SceneObject("Bundles").AddComponent<AssetBundlesSystem>();
            host.Step(1);
            Assert.Equal(new[] { "scenes/Extra.scene" }, loader.ScenePaths);
            Assert.True(loader.LoadAssetBundles());
            // The scene is looked for only after another frame. Finding "Bundles" as well shows
            // that loading adds to the scene and does not replace it.
            host.Step(1);
            Assert.NotNull(EngineObject.FindByName("From the archive"));
            Assert.NotNull(EngineObject.FindByName("Bundles"));
        }
        finally
        {
            // The runtime is restored even when an assertion fails, so that later tests do not run
            // against a deleted folder.
            Platform.Hosting.Runtime.Current = previous;
            Directory.Delete(root, true);
        }

        // Back on the fixture's runtime there is no archive: the list is empty, not null, and
        // loading reports false instead of throwing.
        var none = new SceneObject("No Bundles").AddComponent<AssetBundlesSystem>();
        Host.Step(1);
        Assert.Empty(none.ScenePaths);
        Assert.False(none.LoadAssetBundles());
    }
}
