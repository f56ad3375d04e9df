/*
 * Tests the order in which cameras render and in which their hooks run within a frame. Probe
 * behaviours and static camera callbacks write to one shared list, so their order relative to each
 * other can be compared directly, while the pipeline's own journal shows the draw commands behind
 * them. Image effects form a chain: the camera draws into a temporary texture, each enabled effect
 * reads the previous result, and the last one writes to the camera's target. CameraTestExtensions
 * attaches the probes and hands them the list.
 */
using Platform.Logging;
using Platform.Rendering;
using Platform.Tests.Core;

namespace Platform.Tests.Rendering;

/// <summary>
/// xUnit does not run tests of one collection in parallel, which matters here because the camera
/// callbacks and Camera.current are static.
/// </summary>
[Collection("Cameras")]
public sealed class CameraHookTests : IDisposable
{
    private readonly EngineFixture engine = new();
    private readonly List<string> journal = new();

    public void Dispose() => engine.Dispose();

    private Camera MakeCamera(string name)
    {
        var camera = new SceneObject(name).AddComponent<Camera>();
        return camera;
    }

    [Theory]
    [InlineData(CameraSet.All, "screen low,texture mid,screen high")]
    [InlineData(CameraSet.Textures, "texture mid")]
    [InlineData(CameraSet.Screen, "screen low,screen high")]
    public void A_pass_renders_its_set_of_cameras_by_depth(CameraSet set, string expected)
    {
        var low = MakeCamera("screen low");
        low.depth = -1;
        var mid = MakeCamera("texture mid");
        mid.targetTexture = new RenderTexture(64, 64, 16) { name = "film" };
        var high = MakeCamera("screen high");
        high.depth = 1;
        var off = MakeCamera("disabled");
        off.enabled = false;
        // Kept in a variable so that the same delegate can be removed again; left subscribed, it
        // would go on adding names through the static event.
        Action<Camera> pre = c => journal.Add(c.name);
        Camera.onPreRender += pre;

        engine.Runtime.RenderPipeline.RenderCameras(set);
        Camera.onPreRender -= pre;

        Assert.Equal(expected, string.Join(",", journal));
    }

    [Fact]
    public void A_frame_runs_before_render_then_after_render_then_the_effects_from_source_to_target()
    {
        var camera = MakeCamera("Main");
        var target = new RenderTexture(320, 200, 16) { name = "target" };
        camera.targetTexture = target;
        camera.AddProbe<HookProbe>(journal, "a");
        var first = camera.AddProbe<EffectProbe>(journal, "e1");
        var off = camera.AddProbe<EffectProbe>(journal, "off");
        // A disabled effect between two enabled ones shows that the chain closes over the gap.
        off.enabled = false;
        var second = camera.AddProbe<EffectProbe>(journal, "e2");
        Action<Camera> pre = c => journal.Add("static pre " + c.name);
        Action<Camera> post = c => journal.Add("static post " + c.name);
        Camera.onPreRender += pre;
        Camera.onPostRender += post;

        engine.Step();

        Assert.Equal(new[] { "static pre Main", "a pre Main", "a post Main", "static post Main", "e1 image", "e2 image" }, journal);
        // The first effect reads a temporary texture as large as the target, not the target
        // itself, which only the last effect writes.
        var src1 = first.Source!;
        Assert.True(src1.isTemporary);
        Assert.Equal((320, 200), (src1.width, src1.height));
        Assert.NotSame(src1, first.Destination);
        Assert.Same(first.Destination, second.Source);
        Assert.Same(target, second.Destination);
        Assert.Null(off.Source);

        var kinds = new List<RenderCommandKind>();
        foreach (var c in engine.Runtime.RenderPipeline.Journal)
            kinds.Add(c.Kind);
        // Each RenderImage is followed by a Blit because EffectProbe copies its source to its
        // destination.
        Assert.Equal(
            new[] { RenderCommandKind.PreRender, RenderCommandKind.DrawCamera, RenderCommandKind.PostRender, RenderCommandKind.RenderImage, RenderCommandKind.Blit, RenderCommandKind.RenderImage, RenderCommandKind.Blit },
            kinds);
        // With effects present, the camera's draw goes to the texture that the first effect reads.
        Assert.Same(src1, engine.Runtime.RenderPipeline.Journal[1].Destination);
        // Camera.current is set only while a camera renders.
        Assert.Null(Camera.current);

        Camera.onPreRender -= pre;
        Camera.onPostRender -= post;
        journal.Clear();
        engine.Step();
        Assert.DoesNotContain("static pre Main", journal);
    }

    [Fact]
    public void Without_effects_the_camera_draws_straight_into_its_target_and_cameras_go_by_depth()
    {
        var back = MakeCamera("Back");
        back.depth = 5;
        var front = MakeCamera("Front");
        // Front is created second but has the lower depth, so it must render first.
        front.depth = -1;
        back.AddProbe<HookProbe>(journal, "b");
        front.AddProbe<HookProbe>(journal, "f");

        engine.Step();

        Assert.Equal(new[] { "f pre Front", "f post Front", "b pre Back", "b post Back" }, journal);
        // Entry 0 is Front's PreRender, so entry 1 is its draw; the null destination below follows
        // from its having no target texture.
        var draw = engine.Runtime.RenderPipeline.Journal[1];
        Assert.Equal(RenderCommandKind.DrawCamera, draw.Kind);
        Assert.Same(front, draw.Camera);
        Assert.Null(draw.Destination);
    }

    [Fact]
    public void Render_on_demand_works_on_a_disabled_camera_and_creates_its_target()
    {
        var camera = MakeCamera("Shot");
        camera.enabled = false;
        camera.AddProbe<HookProbe>(journal, "s");
        var shot = new RenderTexture(64, 32, 24);

        // A whole frame leaves the disabled camera alone; only the explicit Render call below runs
        // its hooks.
        engine.Step();
        Assert.Empty(journal);

        camera.targetTexture = shot;
        camera.Render();

        Assert.Equal(new[] { "s pre Shot", "s post Shot" }, journal);
        Assert.True(shot.IsCreated());
        Assert.Contains(engine.Runtime.RenderPipeline.Journal, c => c.Kind == RenderCommandKind.DrawCamera && c.Destination == shot);
    }

    [Fact]
    public void A_camera_asked_to_render_from_its_own_hook_is_skipped_and_a_failing_hook_is_logged()
    {
        using var log = new LogCapture();
        var camera = MakeCamera("Loop");
        var probe = camera.AddProbe<HookProbe>(journal, "l");
        // Rendering from inside the camera's own hook would recurse without end if the nested
        // request were not refused.
        probe.OnPre = () => camera.Render();
        // HookProbe writes its line before calling OnPre, so "bad pre" is listed despite the
        // exception. The failure must not stop the post hooks either.
        camera.AddProbe<HookProbe>(journal, "bad").OnPre = () => throw new InvalidOperationException("boom");

        engine.Step();

        Assert.Equal(new[] { "l pre Loop", "bad pre Loop", "l post Loop", "bad post Loop" }, journal);
        Assert.True(log.Contains("asked to render while it renders", LogLevel.Warning));
        Assert.True(log.Contains("boom", LogLevel.Error));
    }

    [Fact]
    public void A_camera_in_depth_mode_publishes_the_depth_of_its_image()
    {
        var camera = MakeCamera("Deep");
        camera.targetTexture = new RenderTexture(16, 16, 24);
        camera.depthTextureMode = DepthTextureMode.Depth;

        engine.Step();

        // The depth texture is published as a shader global, and it must be the very one belonging
        // to the camera's target.
        Assert.Same(camera.targetTexture.depthTexture, Shader.GetGlobalTexture("_CameraDepthTexture"));
    }
}

internal static class CameraTestExtensions
{
    /// <summary>
    /// Journal and label are set only after AddComponent returns, so a probe must not rely on them
    /// while it is being added.
    /// </summary>
    public static T AddProbe<T>(this Camera camera, List<string> journal, string label)
        where T : JournalProbe, new()
    {
        var probe = camera.sceneObject.AddComponent<T>();
        probe.Journal = journal;
        probe.Label = label;
        return probe;
    }
}

internal abstract class JournalProbe : Behaviour
{
    /// <summary>
    /// The default keeps the property from being null until AddProbe assigns the shared list;
    /// anything written earlier would land in a list the test does not read.
    /// </summary>
    public List<string> Journal { get; set; } = new();

    public string Label { get; set; } = "";
}

internal sealed class HookProbe : JournalProbe, IPreRenderHandler, IPostRenderHandler
{
    public Action? OnPre { get; set; }

    public void OnPreRender()
    {
        // Reading Camera.current here, and not the probe's own camera, checks that it is set while
        // the hooks run. The line is written before OnPre, which may throw.
        Journal.Add($"{Label} pre {Camera.current?.name}");
        OnPre?.Invoke();
    }

    public void OnPostRender() => Journal.Add($"{Label} post {Camera.current?.name}");
}

internal sealed class EffectProbe : JournalProbe, IRenderImageHandler
{
    public RenderTexture? Source { get; private set; }

    public RenderTexture? Destination { get; private set; }

    public void OnRenderImage(RenderTexture source, RenderTexture? destination)
    {
        Journal.Add(Label + " image");
        Source = source;
        Destination = destination;
        // The copy passes the image on; without it the next effect, or the target, would not
        // receive the picture.
        Graphics.Blit(source, destination);
    }
}
