/*
 * Checks the state-machine player: how JSON becomes a controller, and how states are chosen,
 * timed, layered and left. Build reads the JSON through AnimatorControllerReader, which asks a
 * callback for each clip by its path, and hands the result to an Animator. Tests then call Play,
 * step the engine and read back GetCurrentAnimatorStateInfo or the transform. Clip time grows by
 * step * state speed * animator speed, and normalised time is that divided by the clip length.
 */
using Platform.Animation;
using Platform.Logging;
using Platform.Tests.Core;
using static Platform.Tests.Animation.AnimationTestKit;

namespace Platform.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// INTRO runs a 4 s clip at speed 2, so it lasts 2 s. "Shared" stands in both layers with
    /// different clips, which lets tests see which layer was picked. The second layer names no
    /// default state.
    /// </summary>
    private const string TwoLayers = """
        {
          "layers": [
            { "name": "Base Layer", "defaultState": "Idle", "states": [
                { "name": "Idle", "clip": "idle", "loop": true },
                { "name": "INTRO", "clip": "intro", "speed": 2,
                  "transitions": [ { "to": "Idle", "exitTime": 1 } ] },
                { "name": "Shared", "clip": "intro" } ] },
            { "name": "Arm", "states": [
                { "name": "Wave", "clip": "wave" },
                { "name": "Shared", "clip": "wave" } ] }
          ]
        }
        """;

    /// <summary>
    /// Keys are the clip paths used in the JSON, and differ from the clip names by case. The clips
    /// are shared by the tests here, so a test that needs an event builds its own clip.
    /// </summary>
    private static readonly Dictionary<string, AnimationClip> Clips = new()
    {
        ["idle"] = Line("Idle", "localPosition.x", 0f, 1f, length: 1f, mode: WrapMode.Loop),
        ["intro"] = Line("Intro", "localPosition.x", 0f, 10f, length: 4f),
        ["wave"] = Line("Wave", "localPosition.y", 0f, 2f, length: 2f),
    };

    /// <summary>
    /// A path without an entry gives the reader a null clip instead of an exception.
    /// </summary>
    private static Animator Build(SceneObject o, string json = TwoLayers)
    {
        var animator = o.AddComponent<Animator>();
        animator.runtimeAnimatorController = AnimatorControllerReader.Read(json, "test", p => Clips.GetValueOrDefault(p));
        return animator;
    }

    /// <summary>
    /// Layers are searched in order. "Wave" is missing from layer 0 and so lands on layer 1;
    /// "Shared" is found on layer 0 first and leaves layer 1 on "Wave". Naming layer 1 replaces the
    /// state there.
    /// </summary>
    [Fact]
    public void StateByNameIsPlayedOnTheFirstLayerThatHasIt()
    {
        using var engine = new EngineFixture();
        var o = new SceneObject("camera");
        var animator = Build(o);

        animator.Play("Wave");
        animator.Play("Shared");
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Shared"));
        Assert.True(animator.GetCurrentAnimatorStateInfo(1).IsName("Wave"));

        animator.Play("Shared", 1);
        Assert.True(animator.GetCurrentAnimatorStateInfo(1).IsName("Shared"));
    }

    /// <summary>
    /// The base clip climbs 2.5 per second and the top one 1 per second, so after 0.75 s their x
    /// values differ. The object with both layers must match the top one exactly, with no blending.
    /// </summary>
    [Fact]
    public void LaterLayersOverrideEarlierOnesOnTheSameProperty()
    {
        const string baseLayer = """{"name": "Base", "defaultState": "Long", "states": [{"name": "Long", "clip": "intro"}]}""";
        const string topLayer = """{"name": "Top", "defaultState": "Short", "states": [{"name": "Short", "clip": "idle", "loop": true}]}""";
        using var engine = new EngineFixture();
        var both = new SceneObject("both");
        Build(both, "{\"layers\": [" + baseLayer + ", " + topLayer + "]}");
        var baseOnly = new SceneObject("base");
        Build(baseOnly, "{\"layers\": [" + baseLayer + "]}");
        var topOnly = new SceneObject("top");
        Build(topOnly, "{\"layers\": [" + topLayer + "]}");

        engine.Step(3, 0.25f);

        // Without this difference, the next check would pass whichever layer won.
        Assert.NotEqual(baseOnly.transform.localPosition.x, topOnly.transform.localPosition.x);
        Assert.Equal(topOnly.transform.localPosition.x, both.transform.localPosition.x);
    }

    /// <summary>
    /// One step of 0.5 s at speed 2 is 1 s of a 4 s clip, so 0.5 becomes 0.75 and x is 7.5. The
    /// reported length stays 4 whatever the speed.
    /// </summary>
    [Fact]
    public void PlayAtANormalisedTimeJumpsThereAndTheStateRunsAtItsSpeed()
    {
        using var engine = new EngineFixture();
        var o = new SceneObject("camera");
        var animator = Build(o);

        animator.Play("INTRO", -1, 0.5f);
        engine.Step(1, 0.5f);
        var info = animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("INTRO"));
        Assert.Equal(4f, info.length);
        Assert.Equal(2f, info.speed);
        Assert.Equal(0.75f, info.normalizedTime, 3);
        Assert.Equal(7.5f, o.transform.localPosition.x, 3);

        // The animator's speed multiplies the state's: 0.5 s * 2 * 0.5 adds 0.5 s, an eighth of
        // the clip.
        animator.speed = 0.5f;
        engine.Step(1, 0.5f);
        Assert.Equal(0.875f, animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 3);
    }

    /// <summary>
    /// "Shared" on layer 0 uses the same clip as INTRO, so its start at 0 shows that progress
    /// belongs to the state and not to the clip.
    /// </summary>
    [Fact]
    public void PlayWithoutATimeKeepsACurrentStateGoingAndStartsAnotherFromItsBeginning()
    {
        using var engine = new EngineFixture();
        var o = new SceneObject("camera");
        var animator = Build(o);
        animator.Play("INTRO", 0, 0f);
        engine.Step(1, 0.5f);

        animator.Play("INTRO");
        Assert.Equal(0.25f, animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 3);
        animator.Play("Shared");
        Assert.Equal(0f, animator.GetCurrentAnimatorStateInfo(0).normalizedTime);
    }

    /// <summary>
    /// An empty name still applies the given time, so this moves Idle to its middle without
    /// changing state or taking a step.
    /// </summary>
    [Fact]
    public void EmptyNameAddressesTheCurrentState()
    {
        using var engine = new EngineFixture();
        var o = new SceneObject("camera");
        var animator = Build(o);
        animator.Play("", -1, 0.5f);
        var info = animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("Idle"));
        Assert.Equal(0.5f, info.normalizedTime);
    }

    /// <summary>
    /// Sixteen steps of 0.125 s make 2 s, which at speed 2 is exactly the 4 s clip. The step is a
    /// power of two, so the sum has no rounding error that could shift the transition by a frame.
    /// </summary>
    [Fact]
    public void ExitTimeTransitionMovesToTheNextState()
    {
        using var engine = new EngineFixture();
        var o = new SceneObject("camera");
        var animator = Build(o);
        animator.Play("INTRO", -1, 0f);
        engine.Step(16, 0.125f);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("INTRO"));
        Assert.Equal(10f, o.transform.localPosition.x, 3);

        // The end pose shows for a frame, then the next state starts.
        engine.Step(1, 0.125f);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        Assert.Equal(0.125f, o.transform.localPosition.x, 3);
    }

    /// <summary>
    /// Disabling treats pose and state differently: x stays at 2.5, while the layer already reports
    /// its default state, Idle.
    /// </summary>
    [Fact]
    public void DisabledAnimatorHoldsItsPoseAndStartsOverWhenEnabledAgain()
    {
        using var engine = new EngineFixture();
        var o = new SceneObject("camera");
        var animator = Build(o);
        animator.Play("INTRO", -1, 0f);
        engine.Step(1, 0.5f);
        Assert.Equal(2.5f, o.transform.localPosition.x, 3);

        animator.enabled = false;
        engine.Step(3, 0.5f);
        Assert.Equal(2.5f, o.transform.localPosition.x, 3);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));

        // A state asked for while disabled is where an enabled animator goes on from.
        animator.Play("INTRO", -1, 1f);
        animator.enabled = true;
        // The tiny step shows INTRO's end pose of 10. Had the animator gone on from Idle, x would
        // be near 0.
        engine.Step(1, 0.01f);
        Assert.Equal(10f, o.transform.localPosition.x, 3);
    }

    /// <summary>
    /// INTRO and the first "Shared" use one clip, as do "Wave" and the second "Shared". Each clip
    /// is listed once, in the order in which the states first mention it.
    /// </summary>
    [Fact]
    public void ControllerListsItsClipsOnceWithTheirLengths()
    {
        var controller = AnimatorControllerReader.Read(TwoLayers, "test", p => Clips.GetValueOrDefault(p))!;
        var clips = controller.animationClips;
        Assert.Equal(new[] { "Idle", "Intro", "Wave" }, Array.ConvertAll(clips, c => c.name));
        Assert.Equal(new[] { 1f, 4f, 2f }, Array.ConvertAll(clips, c => c.length));
    }

    /// <summary>
    /// The event sits right at the clip's end, and the 1.5 s of steps run past it. It must fire
    /// once, not again while the finished state stays current. The callback returns this clip for
    /// any path.
    /// </summary>
    [Fact]
    public void StateEventsCallTheAnimatedObject()
    {
        using var engine = new EngineFixture();
        var o = new SceneObject("camera");
        var log = o.AddComponent<EventLog>();
        var clip = Line("Outro", "localPosition.x", 0f, 1f, length: 1f).WithEvent(1f, "WithText", s: "next");
        var animator = o.AddComponent<Animator>();
        animator.runtimeAnimatorController = AnimatorControllerReader.Read(
            """{ "layers": [ { "states": [ { "name": "Idle" }, { "name": "OUTRO", "clip": "outro" } ] } ] }""", "test", _ => clip);
        animator.Play("OUTRO", -1, 0f);
        engine.Step(15, 0.1f);
        Assert.Equal(new[] { "WithText next" }, log.Calls);
    }

    /// <summary>
    /// The five warnings are the unknown default state, the missing clip, the transition to an
    /// unknown state, the second "A" and the state without a name. What remains is one state
    /// without clip or transitions, and the default falls back to index 0.
    /// </summary>
    [Fact]
    public void BrokenControllerPartsAreDroppedWithWarnings()
    {
        using var capture = new LogCapture();
        var controller = AnimatorControllerReader.Read(
            """
            { "layers": [ { "defaultState": "Nope", "states": [
                { "name": "A", "clip": "missing", "transitions": [ { "to": "Z" } ] },
                { "name": "A" },
                { "clip": "idle" } ] } ] }
            """, "broken", p => Clips.GetValueOrDefault(p))!;

        var layer = Assert.Single(controller.layers);
        var state = Assert.Single(layer.states);
        Assert.Null(state.clip);
        Assert.Empty(state.transitions);
        Assert.Equal(0, layer.defaultState);
        Assert.Equal(5, capture.Entries.Count(e => e.Level == LogLevel.Warning));
        // A root that is not an object and text that is not JSON both give null instead of
        // throwing. They are read after the count above, so they cannot change it.
        Assert.Null(AnimatorControllerReader.Read("[1, 2]", "array", _ => null));
        Assert.Null(AnimatorControllerReader.Read("{ not json", "garbage", _ => null));
    }

    /// <summary>
    /// The second call with the same unknown name must stay silent, or a call made per frame would
    /// flood the log.
    /// </summary>
    [Fact]
    public void UnknownStateWarnsOnceAndChangesNothing()
    {
        using var engine = new EngineFixture();
        using var capture = new LogCapture();
        var o = new SceneObject("camera");
        var animator = Build(o);
        animator.Play("Nope");
        animator.Play("Nope");
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        Assert.Equal(1, capture.Entries.Count(e => e.Message.Contains("'Nope'", StringComparison.Ordinal)));
        // A layer index out of range gives an empty state info, not an exception.
        Assert.Equal(default, animator.GetCurrentAnimatorStateInfo(5));
    }
}
