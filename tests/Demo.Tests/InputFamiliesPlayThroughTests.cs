using Game.TestHost;
using Platform.UI;
using ZizizAdizirireraDedozoz.HUD;
using ZizizAdizirireraDedozoz.Managers;

namespace Demo.Tests;

/// <summary>
/// The whole demo (workshop, annex, tower), menu to end screen and back, played with one input family alone: a Sony pad,
/// a generic pad, or the mouse. The pads point with the drawn cursor and choose in the menus with
/// the d-pad; the mouse clicks, drags, double clicks and backs out with its right button.
/// </summary>
[Collection("Serial")]
public sealed class InputFamiliesPlayThroughTests : IDisposable
{
    private readonly string data = Path.Combine(Path.GetTempPath(), "machines-hands-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(data))
            Directory.Delete(data, true);
    }

    private static GameTestHost Take(GameTestHost game, string family) => family switch
    {
        "Sony pad" => game.UsePad(PadMap.Sony),
        "generic pad" => game.UsePad(PadMap.Generic),
        _ => game.UseMouseAlone(),
    };

    [Theory]
    [InlineData("mouse")]
    [InlineData("Sony pad")]
    [InlineData("generic pad")]
    public void The_demo_is_finished_from_the_menu_and_back_with_one_family_alone(string family)
    {
        using var game = Take(new GameTestHost(data), family).LoadFirstScene();
        game.StepUntil(() => Menu.Instance != null, "the menu").Step(5);
        if (game.Pad is not null)
        {
            game.NudgeStick();
            Assert.Equal(InputContainer.InputType.GAMEPAD, InputContainer.CurrentInputType);
        }

        // The options open and close; then a new game.
        Choose(game, "Options");
        game.StepUntil(() => Active("Options Panel"), "the options panel", 3f).StepSeconds(0.5f);
        if (game.Pad is not null)
        {
            Assert.Equal("Language List", Selected()); // the pad starts on the panel's first list
            game.DPad(0, -1);
            Assert.NotEqual("Language List", Selected());
            game.PressCancel();
        }
        else
        {
            game.Click("Options Back");
        }

        game.StepUntil(() => !Active("Options Panel"), "the options panel to close", 3f).StepSeconds(0.5f);
        Choose(game, "Start");
        game.StepUntilScene("SceneTampon", 10f).StepUntilScene("Workshop", 20f);

        // The workshop to its end, every press through the family in hand.
        var steps = new WorkshopSteps(game);
        steps.WaitForGameplay();
        if (game.Hand == Hand.MouseAlone)
        {
            // The wheel over a station spreads two stand-in fingers and glides in; back toward the player, out.
            game.Wheel(game.ScreenPointOf(game.Find<ZizizAdizirireraDedozoz.Viewpoints.ViewPoint>("Left Station").transform.position), 1,
                () => WorkshopSteps.Inputs.ZoomIn);
            game.Settle("Left Station");
            game.Wheel(new Vector2(640f, 360f), -1, () => WorkshopSteps.Inputs.ZoomOut, 6);
            game.Settle("Front Station");
        }

        PauseAndResume(game);
        steps.RunTheMachine();
        game.StepUntil(() => GameManager.GetGameState()!.CurrentState == GameState.STATE.OUTRO, "the workshop's closing cutscene", 5f);
        game.StepUntilScene("SceneTampon", 15f);
        game.StepUntil(() => Active("ClickToNext"), "the chapter screen's prompt", 15f);
        Choose(game, "NextButton");
        game.StepUntilScene("Annex", 15f);

        // The annex to its end: the valve, the fuse, the plunger and the flywheel, each lesson in the
        // family's words; its closing cutscene leads on to the tower.
        new AnnexSteps(game).PlayToTheEnd();
        game.StepUntil(() => GameManager.GetGameState()!.CurrentState == GameState.STATE.OUTRO, "the annex's closing cutscene", 5f);
        game.StepUntilScene("SceneTampon", 15f).StepUntilScene("Tower", 20f);

        // The tower: the pause panel opened and left, then the console button runs the show to the end.
        game.StepUntil(() => GameManager.GetGameState()!.CurrentState == GameState.STATE.GAMEPLAY
            && !GameManager.GetInputsManager()!.LockInput, "the tower's opening", 20f);
        game.CloseDialogueIfShown();
        if (game.Pad is not null)
        {
            // The tower draws the pad's cursor where the pad points, faded in.
            var cursor = CursorConfig.Instance!;
            Assert.True(cursor.isActiveAndEnabled, "the tower has a drawn cursor");
            Assert.True(cursor._cursorImg!.color.a > 0.9f, "the cursor is shown");
            var drawn = cursor.GetComponent<RectTransform>()!.GetScreenRect();
            Assert.True((drawn.center - GameManager.GetInputsManager()!.CursorPosition).magnitude < 1f && drawn.width > 20f, $"the cursor is drawn at {drawn}");
        }
        PauseAndResume(game);
        game.Click("Tower Button");
        game.StepUntil(() => GameManager.GetGameState()!.CurrentState == GameState.STATE.OUTRO, "the show to end in the closing cutscene", 40f);
        game.StepUntil(() => Active("Tower End Screen"), "the end-of-level screen", 8f);
        game.StepSeconds(1f).Click("End Leave Label"); // the end screen waits for the player
        game.StepUntilScene("SceneTampon", 10f).StepUntilScene("Menu", 15f).Step(3);
        Assert.True(Active("Start"), "back in the menu, a new game is offered");
        Assert.Empty(game.Complaints());
    }

    [Fact]
    public void On_a_sony_pad_the_entry_the_d_pad_chose_is_the_one_submit_opens()
    {
        using var game = new GameTestHost(data).UsePad(PadMap.Sony).LoadFirstScene();
        game.StepUntil(() => Menu.Instance != null, "the menu").Step(5);
        Assert.Equal("Start", Selected());
        game.DPad(0, -1); // the d-pad moves the selection before the pad has the game
        Assert.Equal("Chapters", Selected());
        Assert.NotEqual(InputContainer.InputType.GAMEPAD, InputContainer.CurrentInputType);

        game.PressSubmit().Step(2); // hands the menu to the pad, keeping the entry
        Assert.Equal(InputContainer.InputType.GAMEPAD, InputContainer.CurrentInputType);
        Assert.Equal("Chapters", Selected());
        game.PressSubmit();
        game.StepUntil(() => Active("Chapter Panel"), "the chapters panel", 3f);
        Assert.Null(LoadLevelController.SceneToLoad);
    }

    [Theory]
    [InlineData("Menu")]
    [InlineData("Workshop")]
    [InlineData("Annex")]
    [InlineData("Tower")]
    public void A_pad_pulled_out_shows_the_unplugged_panel_until_the_mouse_or_a_pad_takes_over(string scene)
    {
        using var game = new GameTestHost(data).UsePad(PadMap.Sony).LoadScene(scene);
        game.Step(3).NudgeStick();
        if (scene != "Menu")
        {
            game.StepUntil(() => GameManager.GetGameState()!.CurrentState == GameState.STATE.GAMEPLAY
                && !GameManager.GetInputsManager()!.LockInput, "the opening to hand over", 30f);
            game.CloseDialogueIfShown();
        }

        var panel = EngineObject.FindFirst<PanelGamepadControl>()!;
        var box = panel.transform;
        Assert.False(panel.IsDisplaying);
        Assert.True(box.localScale.x < 0.01f, "the panel starts hidden");

        // Pulled out: the panel comes up with its message; the mouse's button hides it for good.
        game.DisconnectPad().Step(2).StepSeconds(0.5f);
        Assert.True(panel.IsDisplaying);
        Assert.True(box.localScale.x > 0.99f, "the panel is shown");
        Assert.StartsWith("Controller unplugged.", panel._panelTxt!.text, StringComparison.Ordinal);
        game.UseMouseAlone().Click("Play With The Mouse").StepSeconds(0.5f);
        Assert.False(panel.IsDisplaying);
        Assert.True(box.localScale.x < 0.01f, "the panel is hidden again");
        game.StepSeconds(1f);
        Assert.False(panel.IsDisplaying); // not again for the same loss

        // A pad plugged in and pulled out again: the panel shows; plugged back, it goes.
        game.UsePad(PadMap.Generic).NudgeStick().StepSeconds(0.5f);
        game.DisconnectPad().Step(2).StepSeconds(0.5f);
        Assert.True(panel.IsDisplaying);
        game.UsePad(PadMap.Generic).Step(2).StepSeconds(0.5f);
        Assert.False(panel.IsDisplaying);
        Assert.Empty(game.Complaints());
    }

    /// <summary>A menu or chapter-screen entry: the pad moves the selection with the d-pad and submits; the mouse clicks it.</summary>
    private static void Choose(GameTestHost game, string entry)
    {
        if (game.Pad is null)
        {
            game.Click(entry);
            return;
        }

        DPadTo(game, entry);
        game.PressSubmit();
    }

    /// <summary>The d-pad toward where the entry is drawn from the highlighted one, until it is the highlighted one.</summary>
    private static void DPadTo(GameTestHost game, string entry)
    {
        var target = EngineObject.FindByName(entry)!.GetComponent<RectTransform>()!.GetScreenRect().center;
        for (var i = 0; i < 12 && Selected() != entry; i++)
        {
            var at = EventSystem.current!.currentSelectedObject!.GetComponent<RectTransform>()!.GetScreenRect().center;
            var d = target - at;
            if (MathF.Abs(d.y) > 10f) // rows first: left and right move a slider
                game.DPad(0, d.y > 0f ? 1 : -1);
            else
                game.DPad(d.x > 0f ? 1 : -1, 0);
        }

        Assert.Equal(entry, Selected());
    }

    private static void PauseAndResume(GameTestHost game)
    {
        if (game.Pad is not null)
            game.PressStart();
        else
            game.Click("Pause Button");
        game.StepUntil(() => ReplayButton.SettingsOpenned, "the settings panel", 3f).StepSeconds(0.5f);
        Assert.True(CursorConfig.Instance!.CursorCanvas!.overrideSorting, "the cursor is drawn over the settings panel");
        if (game.Pad is not null)
        {
            DPadTo(game, "Resume Button");
            game.DPad(0, -1).DPad(0, -1); // past the panel's last row the selection stays in it
            Assert.True(EventSystem.current!.currentSelectedObject!.transform.IsChildOf(EngineObject.FindByName("Settings Panel")!.transform),
                Selected() + " is outside the settings panel");
            for (var i = 0; i < 10 && Selected() != "Pause Music Slider"; i++)
                game.DPad(0, 1);
            game.DPad(0, 1); // up from the music slider: the language list, as the panel links them
            Assert.Equal("Pause Language List", Selected());
            DPadTo(game, "Resume Button");
            game.PressSubmit();
        }
        else
        {
            game.Click("Resume Button");
        }

        game.StepUntil(() => !ReplayButton.SettingsOpenned, "the settings panel to close", 3f).StepSeconds(0.5f);
    }

    private static string? Selected() => EventSystem.current?.currentSelectedObject?.name;

    private static bool Active(string name) => EngineObject.FindByName(name) is { } o && o.activeInHierarchy;
}
