/*
 * Plays the tutorial on the Workshop scene: a chain of steps run as a routine, each showing a hint
 * and waiting for the player or a story flag before the next. Run starts the chain at a chosen
 * step, and the tests advance game time and watch Tuto._step, the hint text and the panel. Those
 * Tuto fields are static, while the panel and its table come from the loaded scene, so each test
 * loads the scene anew and disposes it. The last two tests check pure helpers for hint keys and
 * turn angles.
 */
using Game.TestHost;
using Platform.Rendering;
using ZizizAdizirireraDedozoz.Controllers;
using ZizizAdizirireraDedozoz.HUD;
using ZizizAdizirireraDedozoz.Managers;
using ZizizAdizirireraDedozoz.Scripts.Tools;

namespace ZizizAdizirireraDedozoz.Tests.Interface.Tutorial;

/// <summary>The tutorial panel and its chains' waits, on the shipped Workshop's panel and table.</summary>
[Collection("Serial")]
public sealed class TutoTests : IDisposable
{
    private readonly GameTestHost game = new GameTestHost().LoadScene("Workshop");

    public TutoTests()
    {
        // Tests begin only after the scene's hand-over is complete; the panel and managers are
        // used straight away.
        game.WaitForHandOver();
    }

    public void Dispose() => game.Dispose();

    private static Tuto Panel => HUDManager.GetTuto()!;

    private static SentenceTranslate Table => Panel._mySentenceTranslateTuto!;

    private void Run(Tuto.TUTO_STEP step)
    {
        // The panel object must be active before it can run a routine.
        Panel.sceneObject.SetActive(true);
        Panel.StartRoutine(Panel.TutoStep(step));
    }

    [Fact]
    public void The_sliding_step_locks_pinching_and_waits_for_its_story_flag()
    {
        Run(Tuto.TUTO_STEP.TRANSLATABLE);
        game.StepUntil(() => Panel.IsTextShown, "the sliding text", 3f);
        Assert.True(GameManager.GetInputsManager()!.LockPinch);
        Assert.Equal(Table.GetSentenceTranslatedByKEY("TRANSLATABLE_STAND"), Tuto._textTuto!.text);
        // A second of play without the flag shows that the step really waits and does not advance
        // on a timer.
        game.StepSeconds(1f);
        Assert.Equal(Tuto.TUTO_STEP.TRANSLATABLE, Tuto._step);
        Assert.True(EngineObject.FindByName("Swipe Arrow")!.activeSelf);

        GameManager.GetMachine()!.SetConditionValue(Machine.EVENTS.STORY_MACHINE, "KEY_FREE", true);
        game.StepUntil(() => Tuto._step == Tuto.TUTO_STEP.TAKE_LETTER, "the pick-up step", 3f);
        // The lookup also finds inactive objects, so a hidden arrow is still returned and its
        // state can be read.
        Assert.False(EngineObject.FindByName("Swipe Arrow")!.activeSelf);
        game.StepSeconds(1f);
        Assert.Equal(Tuto.TUTO_STEP.TAKE_LETTER, Tuto._step); // now waiting for the key
    }

    [Fact]
    public void The_station_step_unlocks_its_station_and_waits_for_the_player_to_reach_it()
    {
        var station = Panel._vpGO_INTO_VIEWPOINT!;
        // Locked first so that the later unlocking can only come from the step.
        station.LockViewpoint();
        Run(Tuto.TUTO_STEP.GO_INTO_VIEWPOINT);
        game.StepUntil(() => Panel.IsTextShown, "the station text", 3f);
        Assert.Equal(Table.GetSentenceTranslatedByKEY("GO_INTO_VIEWPOINT_STAND"), Tuto._textTuto!.text);
        // The unlock is awaited separately because it may come some frames after the text.
        game.StepUntil(() => station.enabled, "the station to unlock", 3f);
        Assert.False(station.LockViewpointOnStart);
        game.StepSeconds(1f);
        Assert.Equal(Tuto.TUTO_STEP.GO_INTO_VIEWPOINT, Tuto._step); // until the camera is there
    }

    [Fact]
    public void A_missing_story_flag_ends_the_chain_where_it_is_located()
    {
        // A flag name the story machine does not hold. The chain stops rather than waiting for
        // ever or skipping ahead, and the arrow is hidden again on the way out.
        Panel._actionStepTRANSLATABLE = "NO_SUCH_FLAG";
        Run(Tuto.TUTO_STEP.TRANSLATABLE);
        game.StepSeconds(2f);
        Assert.Equal(Tuto.TUTO_STEP.TRANSLATABLE, Tuto._step);
        Assert.False(EngineObject.FindByName("Swipe Arrow")!.activeSelf);
    }

    [Theory]
    [InlineData(nameof(Tuto._arrowSwipe), Tuto.TUTO_STEP.TRANSLATABLE, "KEY_FREE")]
    [InlineData(nameof(Tuto._itemLetter), Tuto.TUTO_STEP.TAKE_LETTER, "KEY_TAKEN")]
    public void A_missing_scene_reference_ends_the_chain_at_its_point_and_is_reported_once(string field, Tuto.TUTO_STEP step, string flag)
    {
        // Set by reflection because each row supplies the field's name, which is also the name
        // expected in the log message.
        typeof(Tuto).GetField(field)!.SetValue(Panel, null);
        using var cap = new Platform.Logging.LogCapture();
        Run(step);
        game.StepSeconds(2f);
        // A second run meets the same missing reference. With the flag now set, a chain still
        // alive would advance, so an unchanged step proves it ended, and the count of 1 proves the
        // message was not repeated.
        Run(step);
        GameManager.GetMachine()!.SetConditionValue(Machine.EVENTS.STORY_MACHINE, flag, true);
        game.StepSeconds(2f);

        Assert.Equal(step, Tuto._step);
        Assert.Equal(1, cap.Count("Tuto: " + field + " is not set"));
    }

    [Fact]
    public void The_show_tuto_node_runs_its_step_on_the_panel()
    {
        // Starts switched off so that the node itself has to activate the panel before running the
        // step.
        Panel.sceneObject.SetActive(false);
        new SetShowTutoNode { _showTuto = true, _step = Tuto.TUTO_STEP.TRANSLATABLE }.ActiveNode();

        game.StepUntil(() => Panel.IsTextShown, "the sliding text", 3f);
        Assert.True(Panel.IsPanelShown());
        Assert.Equal(Table.GetSentenceTranslatedByKEY("TRANSLATABLE_STAND"), Tuto._textTuto!.text);
    }

    [Fact]
    public void The_hide_tuto_node_takes_the_shown_panel_away()
    {
        Panel.sceneObject.SetActive(true);
        Panel.ShowPanel();
        // A hide is refused while a clip plays, so the show clip must finish before the node is
        // used.
        game.StepUntil(() => !Panel.IsPanelPlayingAnimation(), "the show clip to end", 2f);

        new SetShowTutoNode { _showTuto = false }.ActiveNode();

        Assert.False(Tuto._isTuto);
        game.StepUntil(() => !Panel.IsPanelShown(), "the panel to go", 2f);
    }

    [Fact]
    public void Show_is_refused_while_a_clip_plays_and_a_hide_switches_the_panel_off_after_the_clip()
    {
        Panel.sceneObject.SetActive(true);
        Panel.ShowPanel();
        Assert.True(Tuto._isTuto);
        Assert.True(Panel.IsPanelPlayingAnimation());
        Panel.UnshowPanel(true); // refused: the show clip plays
        Assert.True(Tuto._isTuto);
        // Long enough for the show clip to end, after which the same call is accepted.
        game.StepSeconds(0.5f);
        Panel.UnshowPanel(true);
        Assert.False(Tuto._isTuto);
        // The flag drops at once but the object stays active for the hide clip: still on after 0.3
        // seconds, off by 0.5.
        game.StepSeconds(0.3f);
        Assert.True(Panel.sceneObject.activeSelf);
        game.StepSeconds(0.2f);
        Assert.False(Panel.sceneObject.activeSelf);
    }

    /// <summary>
    /// Both pad makes share the _GAMEPAD key and PC takes _STAND. TUTO_END expects null, not a
    /// made-up TUTO_END_STAND, which leaves the caller to use the plain key.
    /// </summary>
    [Theory]
    [InlineData(InputContainer.InputType.GAMEPAD, InputGamepadSystem.GamepadType.SONY, "MOVE_CAMERA", "MOVE_CAMERA_GAMEPAD")]
    [InlineData(InputContainer.InputType.GAMEPAD, InputGamepadSystem.GamepadType.XBOX, "MOVE_CAMERA", "MOVE_CAMERA_GAMEPAD")]
    [InlineData(InputContainer.InputType.PC, InputGamepadSystem.GamepadType.NONE, "MOVE_CAMERA", "MOVE_CAMERA_STAND")]
    [InlineData(InputContainer.InputType.PC, InputGamepadSystem.GamepadType.NONE, "TUTO_END", null)]
    [InlineData(InputContainer.InputType.GAMEPAD, InputGamepadSystem.GamepadType.OTHER, "TUTO_END", null)]
    public void The_hint_key_follows_the_input_family_and_falls_back_to_the_plain_key(
        InputContainer.InputType family, InputGamepadSystem.GamepadType pad, string step, string? key)
        => Assert.Equal(key, Tuto.HintKey(Table, step, family, pad));

    /// <summary>
    /// From 5 to 355 the raw difference is 350, but the short way round is 10. From 350 to 170 it
    /// is -180 and the result is 180, so a turn is a size without direction and 180 is not wrapped
    /// to 0.
    /// </summary>
    [Theory]
    [InlineData(5f, 355f, 10f)]
    [InlineData(0f, 170f, 170f)]
    [InlineData(350f, 170f, 180f)]
    public void The_agrav_turn_is_a_wrapped_difference_per_axis(float from, float to, float turn)
        => Assert.Equal(turn, Tuto.WrappedTurn(new Vector3(from, 0f, 0f), new Vector3(to, 0f, 0f)), 3);
}
