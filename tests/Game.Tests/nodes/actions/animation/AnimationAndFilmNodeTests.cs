/*
 * Runs small node graphs in a live scene and checks which outputs fire, in what order and after
 * how much time. A test adds its nodes, links probes to their outputs and creates the named
 * objects, and only then calls Play. Fire activates a node, stepping the host moves time on, and
 * Heard lists the probes reached so far. The switches for fast-forward and inspection and the
 * current cutscene's name are static, so the class sits in the Serial collection, whose tests
 * xUnit runs one after another.
 */
using Platform.Animation;
using Platform.Video;
using ZizizAdizirireraDedozoz.HUD;
using ZizizAdizirireraDedozoz.Managers;
using ZizizAdizirireraDedozoz.Scripts.Tools;
using ZizizAdizirireraDedozoz.Tests.Nodes.Fixtures;
using Animation = Platform.Animation.Animation;

namespace ZizizAdizirireraDedozoz.Tests.Nodes.Actions.Films;

/// <summary>The animation, cutscene, film and phase nodes: order of outputs, waits, fast-forward and inspection holds.</summary>
[Collection("Serial")]
public sealed class AnimationAndFilmNodeTests : IDisposable
{
    private readonly NodeGraphScene scene = new();

    /// <summary>
    /// xUnit builds a new instance for each test case and disposes it afterwards. The inspection
    /// flag is static and would outlive the scene, so it is cleared here even when a test fails
    /// between opening and closing an inspection.
    /// </summary>
    public void Dispose()
    {
        InspectSystem.SetInspecting(false);
        scene.Dispose();
    }

    /// <summary>
    /// Every call adds three more probes with the same three names, so with two nodes Heard does
    /// not tell which of them spoke. The probes also take places in the graph after their node,
    /// which matters to tests that look a node up by index.
    /// </summary>
    private void Outputs(ActionNode node)
        => scene.Build.Link(node.actOnActive!, scene.Probe("active").actNode!)
            .Link(node.actStart!, scene.Probe("start").actNode!)
            .Link(node.actFinal!, scene.Probe("final").actNode!);

    // A clip player holding a 3 s clip "Wave", and the managers whose locks the node holds.
    private Animation PlayWithClip()
    {
        var managers = scene.Object("Managers");
        managers.AddComponent<GameManager>();
        managers.AddComponent<InputsManager>();
        scene.Object("Flag").AddComponent<Animation>();
        var host = scene.Play();
        var player = scene.Live<Animation>("Flag");
        // The clip is added after Play, on the player that Live finds in the running scene, so a
        // test must call this helper before it fires a node that names "Wave".
        player.AddClip(new AnimationClip { name = "Wave", length = 3f }, "Wave");
        host.Step();
        return player;
    }

    /// <summary>
    /// Points the node at the object "Flag", which PlayWithClip creates. Tests call this first,
    /// because PlayWithClip also starts the scene.
    /// </summary>
    private PlayAnimationNode AnimationNode(PlayAnimationNode node)
    {
        node._animation.guid = "&Flag";
        scene.Add(node);
        Outputs(node);
        return node;
    }

    [Theory]
    [InlineData(false, 1f, 3f)]
    [InlineData(true, 2f, 1.5f)] // backwards at twice the speed
    public void The_clip_passes_final_once_it_has_run_its_length_at_its_speed(bool reverse, float speed, float seconds)
    {
        AnimationNode(new PlayAnimationNode { _clipName = "Wave", _reverse = reverse, _speedAnim = speed });
        var player = PlayWithClip();

        scene.Fire();
        Assert.True(player.IsPlaying("Wave"));
        // A reversed clip is played with a negative speed: the second case gives -2.
        Assert.Equal(reverse ? -speed : speed, player["Wave"]!.speed);
        // The wait is the length divided by the speed: 3 / 1 = 3 s and 3 / 2 = 1.5 s. The checks
        // fall 0.1 s before and 0.1 s after that moment, which leaves room for the frame step.
        scene.Host!.StepSeconds(seconds - 0.1f);
        Assert.Equal(new[] { "active" }, scene.Heard());
        scene.Host.StepSeconds(0.2f);
        Assert.Equal(new[] { "active", "final" }, scene.Heard());
    }

    [Fact]
    public void Under_the_fast_forward_final_comes_at_once_but_the_locks_are_lifted_only_after_the_clip()
    {
        AnimationNode(new PlayAnimationNode { _clipName = "Wave", _lockPinch = true });
        var player = PlayWithClip();
        var inputs = GameManager.GetInputsManager()!;
        inputs.LockCanvas = true; // someone else's lock: lifted too

        GameManager.IsCheating = true;
        scene.Fire();
        Assert.Equal(new[] { "active", "final" }, scene.Heard());
        // The clip is moved to nine tenths, 2.7 s into its 3 s, rather than being skipped, and the
        // locks are still held at this point.
        Assert.Equal(0.9f, player["Wave"]!.normalizedTime, 2);
        Assert.True(inputs.LockPinch && inputs.LockCanvas);

        // Longer than the whole 3 s clip, so this shows that the locks do get lifted, not at which
        // moment.
        scene.Host!.StepSeconds(3.1f);
        Assert.False(inputs.LockPinch || inputs.LockCanvas);
        // The final sent on activation is the only one: the end of the clip does not send it
        // again.
        Assert.Equal(2, scene.Heard().Count);
    }

    [Fact]
    public void Mode_one_stops_the_clips_without_final_or_locks_and_speed_zero_passes_at_once()
    {
        AnimationNode(new PlayAnimationNode { _clipName = "Wave", _setMode = 1, _lockPinch = true });
        AnimationNode(new PlayAnimationNode { _clipName = "Wave", _speedAnim = 0f, _lockCanvas = true });
        var player = PlayWithClip();
        // Something must be playing for mode 1 to stop.
        player.Play("Wave");

        scene.Fire();
        // Past the clip's full 3 s, so a final sent late would have been heard as well.
        scene.Host!.StepSeconds(3.5f);
        Assert.False(player.IsPlaying("Wave"));
        Assert.False(GameManager.GetInputsManager()!.LockPinch);
        Assert.Equal(new[] { "active" }, scene.Heard());

        // Places in the graph: the mode 1 node is 0, its three probes are 1 to 3, and the speed 0
        // node is 4. Fire reached only node 0, so this one is activated through its input.
        scene.Node<ActionNode>(4).actNode!.OnReceive(null); // the speed 0 node: no endless wait
        Assert.Equal(new[] { "active", "active", "final" }, scene.Heard());
        Assert.Contains(scene.Host.LogCapture.Entries, e => e.Message.Contains("speed 0", StringComparison.Ordinal));
        scene.Host.Step();
        Assert.False(GameManager.GetInputsManager()!.LockCanvas); // its lock is not held for ever either
    }

    [Fact]
    public void A_missing_clip_plays_nothing_and_takes_no_lock()
    {
        AnimationNode(new PlayAnimationNode { _clipName = "Nope", _lockInteractivity = true });
        PlayWithClip();

        scene.Fire();
        // No final is heard even after a second: a name the player does not hold gives no length
        // to wait for, and the output stays silent instead of firing at once.
        scene.Host!.StepSeconds(1f);

        Assert.Equal(new[] { "active" }, scene.Heard());
        Assert.False(GameManager.GetInputsManager()!.LockInteractivity);
    }

    [Fact]
    public void A_final_due_while_an_item_is_inspected_waits_for_the_inspection_to_close()
    {
        // At speed 3 the 3 s clip is over after 1 s, so final falls due in the middle of the 2 s
        // inspection below.
        AnimationNode(new PlayAnimationNode { _clipName = "Wave", _speedAnim = 3f });
        PlayWithClip();

        scene.Fire();
        InspectSystem.SetInspecting(true);
        scene.Host!.StepSeconds(2f);
        Assert.Equal(new[] { "active" }, scene.Heard());
        InspectSystem.SetInspecting(false);
        // The held final is not sent by SetInspecting itself. It goes out in the frames that
        // follow, hence the steps before listening.
        scene.Host.Step(2);
        Assert.Equal(new[] { "active", "final" }, scene.Heard());
    }

    [Fact]
    public void The_cutscene_under_the_fast_forward_emits_active_start_final_and_leaves_the_name()
    {
        var node = scene.Add(new PlayCutsceneNode { _cutsceneName = "SHOW" });
        Outputs(node);
        scene.Play();
        // A name left by an earlier cutscene. It is set before firing, so the last check can tell
        // "left alone" from "overwritten with SHOW".
        Cutscene._myCutsceneName = "INTRO";

        GameManager.IsCheating = true;
        scene.Fire();

        // All three outputs arrive within the activation: no step is taken after Fire.
        Assert.Equal(new[] { "active", "start", "final" }, scene.Heard());
        Assert.Equal("INTRO", Cutscene._myCutsceneName);
    }

    [Fact]
    public void The_cutscene_in_play_names_itself_and_starts_once_its_animator_is_on()
    {
        var node = scene.Add(new PlayCutsceneNode { _cutsceneName = "SHOW" });
        node._animator.guid = "&Rig";
        Outputs(node);
        scene.Object("Rig").AddComponent<Animator>();
        var host = scene.Play();
        var animator = scene.Live<Animator>("Rig");
        // Switched off before firing, so that start has something to wait for. Three frames then
        // pass without it.
        animator.enabled = false;

        scene.Fire();
        host.Step(3);
        Assert.Equal("SHOW", Cutscene._myCutsceneName);
        Assert.Equal(new[] { "active", "final" }, scene.Heard()); // no clip of that name: no delay
        animator.enabled = true;
        host.Step();
        // Start comes last here, the reverse of the fast-forward order, because final does not
        // wait for the animator while start does.
        Assert.Equal(new[] { "active", "final", "start" }, scene.Heard());
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_film_nodes_without_a_film_only_pass_on(bool stop, bool withPlayer)
    {
        // Two situations are covered: a stop order on a player that has no clip, and a play order
        // with no player referenced at all.
        var play = scene.Add(new PlayVideoNode { _stop = stop });
        var set = scene.Add(new SetVideoClipNode());
        if (withPlayer)
        {
            play._videoPlayer.guid = "&Screen";
            set._videoPlayer.guid = "&Screen";
            scene.Object("Screen").AddComponent<VideoPlayer>().playOnAwake = false;
        }

        Outputs(play);
        Outputs(set);
        var host = scene.Play();
        scene.Fire();
        // The set-clip node is linked to nothing that leads to it, so it is activated by hand. It
        // is node 1 because both nodes were added before any probe.
        scene.Node<ActionNode>(1).actNode!.OnReceive(null);
        host.Step(3);

        // One "active" from each node, and neither start nor final after three frames.
        Assert.Equal(new[] { "active", "active" }, scene.Heard());
    }

    [Fact]
    public void The_phase_node_sets_the_phase_before_passing_on()
    {
        var node = scene.Add(new SetGameStateNode { _stateValue = GameState.STATE.OUTRO });
        node._gameState.guid = "&State";
        var probe = scene.Add(new PhaseProbe());
        // The probe hangs on the active output and reads the phase at the moment it is reached.
        // Had the node passed on first and written afterwards, the probe would have noted the
        // earlier phase.
        scene.Build.Link(node.actOnActive!, probe.actNode!);
        scene.Object("State").AddComponent<GameState>();
        scene.Play();

        scene.Fire();

        Assert.Equal(GameState.STATE.OUTRO, scene.Node<PhaseProbe>(1).Seen);
    }

    /// <summary>Notes the phase when it is reached.</summary>
    [Serializable]
    public class PhaseProbe : ActionNode
    {
        /// <summary>
        /// Starts at NONE, so a probe that was never reached cannot be taken for one that saw
        /// OUTRO.
        /// </summary>
        [NonSerialized] public GameState.STATE Seen = GameState.STATE.NONE;

        /// <summary>
        /// Only reads and passes nothing on, so it ends its branch. It needs a GameState in the
        /// scene.
        /// </summary>
        public override void ActiveNode() => Seen = EngineObject.FindFirst<GameState>()!.CurrentState;
    }
}
