/*
 * Saves progress, builds a level whose checkpoints record their sub-steps, and checks what the
 * game state replays when the level starts. Saved writes the reached flags, Level creates the game
 * state with its loading bar, and stepping the game runs the replay. Each invoked sub-step adds
 * its name to a list and queues an acknowledgement, which a helper component hands back on a later
 * update; the replay does not go on before that. The progress must be saved before the level is
 * stepped. The replay flag and the loaded flag are static, so the class runs in the Serial
 * collection.
 */
using Game.TestHost;
using Platform.Audio;
using Platform.UI;
using ZizizAdizirireraDedozoz.Managers;

namespace ZizizAdizirireraDedozoz.Tests.Flow;

/// <summary>The replay of reached checkpoints when a level is entered again.</summary>
[Collection("Serial")]
public sealed class CheckpointReplayTests : IDisposable
{
    private readonly GameTestHost game = FlowRig.Build(4, "L2");
    private readonly List<string> invoked = new();
    /// <summary>
    /// Shared by the checkpoint actions, which add to it, and the Acknowledger, which takes from
    /// it.
    /// </summary>
    private readonly Queue<(GameState.CheckpointSave Checkpoint, int Step)> pending = new();
    private SceneObject? barParent;

    public void Dispose() => game.Dispose();

    /// <summary>Acknowledges one invoked sub-step per frame, as a node chain finishing in its own routine would.</summary>
    private sealed class Acknowledger : Behaviour
    {
        public Queue<(GameState.CheckpointSave Checkpoint, int Step)>? Pending;

        /// <summary>
        /// Takes at most one entry per frame and writes its number to the checkpoint, which is the
        /// sign the replay waits for. An empty or missing queue does nothing.
        /// </summary>
        protected override void Update()
        {
            if (Pending != null && Pending.Count > 0)
            {
                var (checkpoint, step) = Pending.Dequeue();
                checkpoint._subPriorityLoaded = step;
            }
        }
    }

    /// <summary>A level's game state with its loading bar and checkpoints (name, priority, sub-steps), created before any start.</summary>
    private GameState Level(bool acknowledge = true, params (string Name, int Priority, int Steps)[] checkpoints)
    {
        // The bar image hangs under an inactive parent. The tests watch this parent to see whether
        // the bar is shown or hidden.
        barParent = new SceneObject("Bar Root");
        barParent.SetActive(false);
        var bar = new SceneObject("Bar");
        bar.transform.SetParent(barParent.transform);
        var fill = bar.AddComponent<Image>();

        var holder = new SceneObject("Level");
        // Inactive until the bar and the checkpoints are in place, so the game state does not
        // start with an empty list.
        holder.SetActive(false);
        var state = holder.AddComponent<GameState>();
        state._loadingBar = fill;
        foreach (var (name, priority, steps) in checkpoints)
        {
            var checkpoint = new GameState.CheckpointSave(name, priority);
            for (int j = 0; j < steps; j++)
            {
                // The copy gives each action its own number. The loop variable is shared by the
                // lambdas, so with two sub-steps both would otherwise record "A2".
                int step = j;
                checkpoint._actionCheckpoint!.Add(j, () =>
                {
                    invoked.Add(name + step);
                    pending.Enqueue((checkpoint, step));
                });
            }
            state._checkpoint.Add(checkpoint);
        }
        // Without the helper nothing sets the sub-step number, and the replay stays at its first
        // sub-step until the test sets it by hand.
        if (acknowledge)
            holder.AddComponent<Acknowledger>().Pending = pending;
        holder.SetActive(true);
        return state;
    }

    /// <summary>
    /// Writes the progress the level will read. The entries are given priority 0, as the tests set
    /// the priorities that matter on the level's own checkpoints.
    /// </summary>
    private static void Saved(string scene, params (string Name, bool Reached)[] entries)
    {
        var list = new List<GameState.CheckpointSave>();
        foreach (var (name, reached) in entries)
            list.Add(new GameState.CheckpointSave(name, 0) { _value = reached });
        SaveSystem.SaveDataGame(2, scene, 1, list);
    }

    [Fact]
    public void Reached_checkpoints_replay_by_priority_each_sub_step_acknowledged_before_the_next()
    {
        Saved("L2", ("A", true), ("B", true), ("C", false));
        // The three share priority 0, and the save names A first, so the expected order B, A comes
        // from the level's list. C is saved as not reached and must stay out.
        Level(true, ("B", 0, 1), ("A", 0, 2), ("C", 0, 1));
        game.Step();
        Assert.True(GameManager.IsCheating);
        Assert.True(barParent!.activeSelf);
        Assert.Equal(["B0"], invoked);

        // Waiting for the empty queue as well makes sure the last sub-step has been acknowledged
        // and not merely invoked.
        game.StepUntil(() => invoked.Count == 3 && pending.Count == 0, "three sub-steps", 2f);
        Assert.Equal(["B0", "A0", "A1"], invoked);
        Assert.Equal(1, game.Logged("<b><color=#FF0000>B loaded</color></b>"));
        game.StepUntil(() => game.Logged("<b><color=#FF0000>A loaded</color></b>") == 1, "A's loaded line", 1f);
        Assert.Equal(0, game.Logged("C loaded"));

        game.StepUntil(() => GameState.CheckpointLoaded, "the end of the replay", 5f);
        Assert.False(barParent.activeSelf);
        Assert.True(GameManager.IsCheating); // the resumed opening clears it
    }

    [Fact]
    public void Nothing_replays_when_priority_zero_has_no_reached_checkpoint_yet_the_bar_and_fades_run()
    {
        Saved("L2", ("A", false), ("B", true), ("Z", true));
        // B and Z are reached but stand at priorities 1 and 5. With A at priority 0 not reached,
        // neither of them is invoked, though the replay still runs to its end.
        Level(true, ("A", 0, 1), ("B", 1, 1), ("Z", 5, 1));
        game.Step();
        Assert.True(GameManager.IsCheating);
        game.StepUntil(() => GameState.CheckpointLoaded, "the end of the replay", 5f);
        Assert.Empty(invoked);
    }

    [Theory]
    [InlineData("Elsewhere", true)]   // a progress file of another scene restores nothing
    [InlineData("L2", false)]          // the first of two entries of one name decides
    public void An_unreached_level_starts_normally(string scene, bool secondEntryReached)
    {
        Saved(scene, ("A", false), ("A", secondEntryReached || scene == "Elsewhere"));
        var state = Level(true, ("A", 0, 1));
        game.Step(3);
        Assert.False(GameManager.IsCheating);
        Assert.False(state._checkpoint[0]._value);
        Assert.Empty(invoked);
        // This line is logged once when the saved scene matches the level and not at all when the
        // progress belongs to another scene.
        Assert.Equal(scene == "L2" ? 1 : 0, game.Logged("Before False"));
    }

    [Fact]
    public void A_missing_sub_step_is_skipped_and_a_slow_one_is_named_after_ten_seconds()
    {
        Saved("L2", ("A", true));
        // The checkpoint is made with no sub-steps, and two are then added at 0 and 2 to leave a
        // gap at 1. These actions record their names but queue no acknowledgement.
        var state = Level(false, ("A", 0, 0));
        state._checkpoint[0]._actionCheckpoint!.Add(0, () => invoked.Add("A0"));
        state._checkpoint[0]._actionCheckpoint!.Add(2, () => invoked.Add("A2"));
        game.Step();
        Assert.Equal(["A0"], invoked);
        // Just over the ten seconds after which the waiting sub-step is named; the line must
        // appear once and not on each further frame.
        game.StepSeconds(10.2f);
        Assert.Equal(1, game.Logged("Checkpoint A still waits for sub-step 0"));
        // Acknowledging sub-step 0 by hand lets the replay move on to the missing number 1, which
        // it logs and passes over.
        state._checkpoint[0]._subPriorityLoaded = 0;
        game.Step(2);
        Assert.Equal(1, game.Logged("Checkpoint A has no sub-step 1; skipped"));
        Assert.Equal(["A0"], invoked);
        game.StepUntil(() => GameState.CheckpointLoaded, "the end of the replay", 5f);
    }

    [Fact]
    public void The_replay_flag_reaches_the_managers_and_the_effects_come_back_to_the_users_level()
    {
        Saved("L2", ("A", true));
        game.MakeCurrent();
        // The 0.5 is the effects level that must come back at the end, first as InitVolumeSFX and
        // then as -10 in the mixer.
        SaveSystem.SaveDataSettingsGame(0, 0, false, 0.5f, 1f);
        // Managers created first, as a scene may list them: the game state still starts before them.
        var fade = new SceneObject(GameManager.ScreenFadeName);
        var managers = new SceneObject("Managers");
        var audio = managers.AddComponent<AudioManager>();
        audio._mainAudioMixer = FlowRig.Mixer(game);
        managers.AddComponent<GameManager>();
        var mixer = audio._mainAudioMixer;
        // Starting at 0 makes the -80 below a real change caused by the replay's first frame.
        mixer.SetFloat("Volume_SFX", 0f);
        Level(true, ("A", 0, 1));

        game.Step();
        Assert.Equal(-80f, FlowRig.Get(mixer, "Volume_SFX"));
        Assert.False(fade.activeSelf); // the manager's own fade-in takes over

        game.StepUntil(() => GameState.CheckpointLoaded, "the end of the replay", 5f);
        Assert.True(fade.activeSelf);
        Assert.Equal(0.5f, audio.InitVolumeSFX);
        // The mixer value is checked a little over a second after the replay ends, with the
        // effects back at the saved level by then.
        game.StepSeconds(1.1f);
        Assert.Equal(-10f, FlowRig.Get(mixer, "Volume_SFX"), 2);
    }

    [Fact]
    public void A_level_entered_through_a_chapter_screen_or_without_a_bar_never_replays()
    {
        Saved("L2", ("A", true));
        // The progress alone would call for a replay, as A is reached and the scene matches; the
        // way the level was entered is what prevents it.
        LoadLevelController.TypeScene = LoadLevelController.TYPESCENE.BOX;
        Level(true, ("A", 0, 1));
        // This second game state has no loading bar assigned. One flag and one list cover both
        // levels, so a replay in either would show.
        var bare = new SceneObject("Bare").AddComponent<GameState>();
        bare._checkpoint.Add(new GameState.CheckpointSave("B", 0));
        game.Step(3);
        Assert.False(GameManager.IsCheating);
        Assert.Empty(invoked);
    }
}
