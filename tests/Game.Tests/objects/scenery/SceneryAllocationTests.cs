/*
 * Guards the per-frame cost of the scenery scripts and the post-effect chain by measuring managed
 * allocation over real frames. One test puts the scripts together in a single scene, steps until
 * they have settled, then compares the thread's allocation counter before and after a further run.
 * The scripts are configured so that they stay busy during the measured frames, since an idle one
 * would pass without proving anything.
 */
using Platform.Rendering;
using Platform.UI;
using ZizizAdizirireraDedozoz.Managers;
using ZizizAdizirireraDedozoz.Objects;

namespace ZizizAdizirireraDedozoz.Tests.Objects.Scenery;

/// <summary>The dressing of a level runs every frame: once warm it must not allocate.</summary>
[Collection("Serial")]
public sealed class SceneryAllocationTests : IDisposable
{
    /// <summary>
    /// Runs on the shipped content folder, where the other scenery tests use an engine with no
    /// content.
    /// </summary>
    private readonly Platform.Hosting.HeadlessHost host = new(ShippedContent.Folder());

    public SceneryAllocationTests()
    {
        GameStatics.Reset();
        // The runtime must be current before the test creates its objects, because their
        // constructors are given no host.
        Platform.Hosting.Runtime.Current = host.Runtime;
        _ = host.ActiveScene;
    }

    public void Dispose()
    {
        // Clears the static reference first, so nothing reaches the host through it once it is
        // disposed.
        Platform.Hosting.Runtime.Current = null;
        host.Dispose();
        GameStatics.Reset();
    }

    [Fact]
    public void Floating_spinning_shaking_blinking_counting_and_the_post_effect_chain_allocate_nothing_once_warm()
    {
        var camObject = new SceneObject("Main Camera") { tag = Camera.MainCameraTag };
        camObject.SetActive(false);
        camObject.transform.position = new Vector3(0f, 1f, -5f);
        camObject.AddComponent<Camera>();
        var post = camObject.AddComponent<IOSPostEffects>();
        post.cameraBlitMat = new Material(Shader.Find("PostEffects/MobilePost"));
        post.focusTransform = new SceneObject("Focus").transform;
        camObject.SetActive(true);
        var final = new SceneObject("Final").AddComponent<Camera>();
        // Cameras with a higher depth render later, so the final blit comes after the main
        // camera's chain.
        final.depth = 5;
        final.sceneObject.AddComponent<IOSPostEffectsFinalBlit>();

        // Under this name the effect floats even though no cutscene is playing, which keeps it
        // working during the measurement.
        Cutscene._myCutsceneName = "OUTRO";
        var floating = new SceneObject("Levitation");
        new SceneObject("Target").transform.SetParent(floating.transform, false);
        floating.AddComponent<LevitationEffect>()._upLight = new SceneObject("Beam");

        var spinner = new SceneObject("Crown").AddComponent<LevitationEffectElement>();
        spinner._time = 1f;
        spinner._isCentrifugal = true;

        var image = new SceneObject("Image").AddComponent<Image>();
        var blinker = new SceneObject("Blinker").AddComponent<Blinker>();
        blinker.imageObject = image;
        // At 0.1 second the image toggles about every 6 frames, so the measured run covers many
        // toggles.
        blinker.delay = 0.1f;

        var shake = new SceneObject("Rattle").AddComponent<CameraShake>();
        shake.amplitude = 0.1f;
        var sway = new SceneObject("Sway").AddComponent<CameraShake>();
        sway.amplitude = 0.1f;
        sway.shakeSpeed = 6f; // an excursion out and back every few frames

        var rate = new SceneObject("Rate").AddComponent<Framerate>();
        rate._fpsText = rate.sceneObject.AddComponent<Text>();

        var scale = new SceneObject("Scaled").AddComponent<ScaleToCameraDistance>();
        scale.camera = camObject;
        scale.minMaxDistance = new Vector2(1f, 9f);
        scale.minMaxScale = new Vector2(1f, 2f);

        var copy = new SceneObject("Copy").AddComponent<CopyTransformController>();
        copy._goListToPaste.Add(new SceneObject("Pasted"));
        copy._position = copy._rotation = true;

        new SceneObject("Uplight").AddComponent<Agrav_Uplight_Lookat>().speed = 2f;
        var eye = new SceneObject("Eye").AddComponent<Netw_EyeLookAt>();
        eye.objToLookAt = floating.transform;
        eye.weight = 1f;
        eye.lerpSpeed = 2f;
        eye.planeNormal = Vector3.up;

        // The first 240 frames, four seconds, absorb one-time costs such as compilation, first-use
        // caches and started routines. The next 120 are measured. The counter covers only this
        // thread, so work elsewhere in the process does not disturb it.
        host.Step(240, 1f / 60f);
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(120, 1f / 60f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        // Confirms that the post-effect chain really ran. The check comes after the second
        // reading, so its own allocations are not counted.
        Assert.Contains(host.Runtime.RenderPipeline.Journal, c => c.Kind == RenderCommandKind.Blit && c.Pass == IOSPostEffects.FinalPass);
    }
}
