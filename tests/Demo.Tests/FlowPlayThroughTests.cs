using Game.TestHost;
using Platform.Application;
using Platform.Rendering;
using Platform.UI;
using ZizizAdizirireraDedozoz.HUD;
using ZizizAdizirireraDedozoz.Managers;

namespace Demo.Tests;

/// <summary>
/// The whole road a player takes: menu, buffer scene, workshop, chapter screen, annex, tower, back to
/// the menu, with phases, fades, phase music, the loading bar and the saves; then a second run resumes.
/// </summary>
[Collection("Serial")]
public sealed class FlowPlayThroughTests : IDisposable
{
    private readonly string data = Path.Combine(Path.GetTempPath(), "machines-run-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(data))
            Directory.Delete(data, true);
    }

    [Fact]
    public void Menu_to_workshop_to_annex_to_tower_and_back_then_a_second_run_continues_in_the_tower()
    {
        using (var game = new GameTestHost(data).LoadFirstScene())
        {
            game.WaitForMenu();
            Assert.Equal("Menu", game.ActiveScene.name);
            Assert.False(game.Shown("Continue")); // nothing saved yet

            // New game: a second of wait, a fade with the master volume going down, then the buffer scene.
            game.Click("Start");
            Assert.Equal("Workshop", LoadLevelController.SceneToLoad);
            Assert.Equal(LoadLevelController.TYPESCENE.MACHINE, LoadLevelController.TypeScene);
            Assert.Equal(-1, LoadLevelController.IdSceneToLoad);
            game.StepSeconds(1.2f);
            Assert.True(Master() < -1f, $"master at {Master()} dB during the fade-out");
            game.StepUntilScene("SceneTampon");

            // The loading screen with its bar, then the workshop.
            game.StepUntil(() => game.Shown("LoadingScreen"), "the loading screen");
            game.StepUntilScene("Workshop");

            // The opening plays in the intro phase on the cutscene camera, with the intro music alone.
            game.Step();
            bool afterIntro = false;
            EngineObject.FindFirst<Cutscene>()!.act_afterINTRO += () => afterIntro = true;
            Assert.Equal(GameState.STATE.INTRO, GameManager.GetGameState()!.CurrentState);
            Assert.Equal("Cutscene Camera", Camera.main!.name);
            Assert.Equal(0f, Mixer("Volume_MUSIC_INTRO"), 2);
            Assert.Equal(-80f, Mixer("Volume_MUSIC_GAMEPLAY"), 2);
            Assert.True(GameManager.GetInputsManager()!.LockInput);

            game.StepUntil(() => GameManager.GetGameState()!.CurrentState == GameState.STATE.GAMEPLAY, "the opening glide to arrive", 15f);
            game.Step(2);
            Assert.Equal("Main Camera", Camera.main!.name);
            Assert.True(afterIntro);
            Assert.False(GameManager.GetInputsManager()!.LockInput);
            game.StepSeconds(1.1f);
            Assert.Equal(0f, Mixer("Volume_MUSIC_GAMEPLAY"), 2);
            Assert.Equal(-80f, Mixer("Volume_MUSIC_INTRO"), 2);
            Assert.Equal(0f, Master(), 2);

            // The workshop played to its end: the machine runs, the closing cutscene, then the chapter
            // screen saved as the resume point.
            var steps = new WorkshopSteps(game);
            steps.WaitForGameplay();
            steps.RunTheMachine();
            game.StepUntil(() => GameManager.GetGameState()!.CurrentState == GameState.STATE.OUTRO, "the workshop's closing cutscene", 5f);
            game.StepUntilScene("SceneTampon", 15f);
            var saved = SaveSystem.LoadDataGame();
            Assert.Equal((3, GameManager.NameFromIndex(3)), (saved._idScene, saved._nameScene));
            Assert.Empty(saved._checkpointSaveDatas);
            Assert.Equal(LoadLevelController.TYPESCENE.BOX, LoadLevelController.TypeScene);

            // The chapter screen waits for the player once the bar has drained.
            game.StepUntil(() => game.Shown("ClickToNext"), "the chapter screen's prompt");
            Assert.True(game.Shown("ChapterScreen"));
            Assert.Equal("<b>Chapter 2</b> · The Annex and the Tower", EngineObject.FindByName("Chapter Title")!.GetComponent<Text>()!.text);
            Assert.False(game.Shown("LoadingText"));
            game.StepSeconds(2f);
            Assert.Equal("SceneTampon", game.ActiveScene.name);
            game.Click("NextButton");
            game.StepUntilScene("Annex");

            // The annex played to its end: its closing cutscene leaves through a loading screen (same
            // chapter), saving the annex as it was left.
            var annex = new AnnexSteps(game);
            annex.PlayToTheEnd();
            game.StepUntil(() => GameManager.GetGameState()!.CurrentState == GameState.STATE.OUTRO, "the annex's closing cutscene", 5f);
            game.StepUntilScene("SceneTampon", 15f);
            Assert.Equal(LoadLevelController.TYPESCENE.MACHINE, LoadLevelController.TypeScene);
            Assert.Equal((3, "Annex"), (SaveSystem.LoadDataGame()._idScene, SaveSystem.LoadDataGame()._nameScene));
            game.StepUntil(() => game.Shown("LoadingScreen"), "the loading screen");
            Assert.False(game.Shown("ChapterScreen"));
            game.StepUntilScene("Tower", 15f);

            game.WaitForHandOver();

            // Leaving the tower mid-level through the pause panel saves it as the resume point.
            game.CloseDialogueIfShown().QuitToMenu(waitForMenu: false);
            game.StepUntilScene("SceneTampon", 10f);
            saved = SaveSystem.LoadDataGame();
            Assert.Equal((4, "Tower"), (saved._idScene, saved._nameScene));
            Assert.Single(saved._checkpointSaveDatas);
            Assert.Equal(LoadLevelController.TYPESCENE.OTHER, LoadLevelController.TypeScene);
            game.StepUntilScene("Menu");
            game.StepSeconds(1.2f);
            Assert.Equal(0f, Master(), 2); // the menu brings the sound back up
            Assert.Empty(game.Complaints());
        }

        // A second run: continue from the menu goes straight back to the tower.
        using (var game = new GameTestHost(data).LoadFirstScene())
        {
            game.WaitForMenu();
            Assert.True(game.Shown("Continue"));
            game.Continue();
            Assert.Equal(LoadLevelController.TYPESCENE.MACHINE, LoadLevelController.TypeScene);
            game.StepUntilScene("SceneTampon");
            game.StepUntilScene("Tower");
            game.WaitForHandOver();

            // The tower played to its end: the console button's show, then the closing cutscene,
            // whose animation events show the end screen (saving the game as finished), then leave
            // for the menu.
            game.CloseDialogueIfShown().Click("Tower Button");
            game.StepUntil(() => GameManager.GetGameState()!.CurrentState == GameState.STATE.OUTRO, "the show to end in the closing cutscene", 30f);
            game.StepUntil(() => game.Shown("Tower End Screen"), "the end-of-level screen", 6f);
            var finished = SaveSystem.LoadDataGame();
            Assert.Equal(5, finished._idScene);
            Assert.True(finished._levelCompleted[0] && finished._levelCompleted[1], "both chapters completed");
            Assert.Empty(finished._checkpointSaveDatas);
            game.StepSeconds(1f);
            game.Click("End Leave Label");
            game.StepUntilScene("SceneTampon", 10f);
            game.StepUntilScene("Menu");
            Assert.Equal(5, SaveSystem.LoadDataGame()._idScene); // leaving the finished tower keeps the marker
            game.Step(2);
            Assert.True(game.Shown("Start") && !game.Shown("Continue"), "a finished game offers a new game, not a resume");
            Assert.Empty(game.Complaints());
        }
    }

    [Fact]
    public void After_a_finished_game_a_new_run_is_saved_when_left_and_continues()
    {
        using var game = new GameTestHost(data).MakeCurrent();
        SaveSystem.SaveDataGame(5, "", 2, null); // the tower's end screen: past the build, both chapters open
        game.LoadFirstScene().WaitForMenu().Step(2);
        Assert.True(game.Shown("Start") && !game.Shown("Continue"), "a finished game offers a new game");

        // A new run: the workshop, left through the pause panel, is the resume point again.
        game.Click("Start");
        game.StepUntilScene("Workshop", 15f);
        game.WaitForHandOver().CloseDialogueIfShown().QuitToMenu();
        var saved = SaveSystem.LoadDataGame();
        Assert.Equal((2, "Workshop"), (saved._idScene, saved._nameScene));
        Assert.True(saved._levelCompleted[0] && saved._levelCompleted[1], "the chapters stay open");

        // The menu offers to continue, and continuing goes back to the workshop.
        game.Step(2);
        Assert.True(game.Shown("Continue") && !game.Shown("Start"), "the new run can be continued");
        Assert.True(game.Find<Button>("Chapter 2").interactable);
        game.Continue();
        game.StepUntilScene("SceneTampon");
        game.StepUntilScene("Workshop", 15f);
        game.WaitForHandOver();
        Assert.Empty(game.Complaints());
    }

    [Theory]
    [InlineData(SystemLanguages.English, "Resuming")]
    [InlineData(SystemLanguages.French, "Reprise")]
    public void Continuing_a_workshop_with_a_reached_checkpoint_replays_it_behind_the_bar_and_skips_the_opening(int language, string resuming)
    {
        using var game = new GameTestHost(data).MakeCurrent();
        game.Runtime.App.SystemLanguage = language; // a first run takes the device's language
        var reached = new GameState.CheckpointSave("Workbench", 0) { _value = true };
        SaveSystem.SaveDataGame(2, "Workshop", 1, [reached]);
        game.LoadFirstScene().Continue();
        game.StepUntilScene("SceneTampon");
        var bar = game.Find("LoadingScreen").transform.Find("Bar")!.GetComponent<Image>()!;
        game.StepUntil(() => GameManager.IsCheating && bar.fillAmount == 0.25f, "the bar to stop at a quarter", 5f);
        game.StepUntilScene("Workshop", 5f);

        bool fresh = false, resumed = false;
        game.Step();
        var cutscene = EngineObject.FindFirst<Cutscene>()!;
        cutscene.act_afterINTRO += () => fresh = true;
        cutscene.act_afterINTROAutoSave += () => resumed = true;
        Assert.True(GameManager.IsCheating);
        Assert.True(game.Find("Replay Bar").activeSelf);
        game.Step();
        Assert.Equal(resuming, game.Find("Replay Bar").transform.Find("Label")!.GetComponent<Text>()!.text);
        Assert.Equal(-80f, Mixer("Volume_SFX"));

        game.StepUntil(() => resumed, "the resumed opening", 10f);
        Assert.False(fresh);
        Assert.False(GameManager.IsCheating);
        Assert.Equal(1, game.Logged("<b><color=#FF0000>Workbench loaded</color></b>"));
        game.StepUntil(() => GameManager.GetGameState()!.CurrentState == GameState.STATE.GAMEPLAY && Camera.main!.name == "Main Camera",
            "gameplay on the main camera", 5f);
        Assert.False(game.Find("Replay Bar").activeSelf);

        // The parts panel as the player left it before the checkpoint.
        var dial = game.Find("Parts Dial").GetComponent<ZizizAdizirireraDedozoz.Objects.RotatableObject>()!;
        var slider = game.Find("Parts Slider").GetComponent<ZizizAdizirireraDedozoz.Objects.TranslatableObject>()!;
        var door = game.Find("Parts Small Door").transform;
        Assert.Equal(270f, dial.realObjectAngle);
        Assert.Equal(slider.MaxPosition, slider.transform.position);
        Assert.True(door.localPosition.y > 0.35f, "the small door is up");
        var block = new MaterialPropertyBlock();
        game.Find<MeshRenderer>("Parts Lamp").GetPropertyBlock(block);
        var lamp = block.GetColor("_Color");
        Assert.True(lamp.g > 0.8f && lamp.r < 0.3f, "the dial's lamp is green again: " + lamp);
    }

    // A progress file damaged as a flipped bit damages it: the resume scene's name, a checkpoint's
    // name, or a member's name.
    [Theory]
    [InlineData("Vorkshop", "Workbench", null)]
    [InlineData("Workshop", "Workbencg", null)]
    [InlineData("Workshop", "Workbench", "_checkpointSaveDatar")]
    public void A_damaged_progress_file_offers_a_new_game_and_the_unlocked_chapters_and_the_new_game_plays(string scene, string checkpoint, string? renamed)
    {
        using var game = new GameTestHost(data).MakeCurrent();
        SaveSystem.SaveDataGame(2, scene, 2, [new GameState.CheckpointSave(checkpoint, 0) { _value = true }]);
        var file = Path.Combine(data, SaveSystem.GameFileName);
        if (renamed != null)
        {
            var bytes = File.ReadAllBytes(file);
            var at = bytes.AsSpan().IndexOf("_checkpointSaveDatas"u8);
            System.Text.Encoding.UTF8.GetBytes(renamed).CopyTo(bytes, at);
            File.WriteAllBytes(file, bytes);
        }
        var damaged = File.ReadAllBytes(file);

        game.LoadFirstScene().StepUntil(() => Menu.Instance != null, "the menu");
        game.Step(2);
        Assert.True(game.Shown("Start") && !game.Shown("Continue"), "a damaged progress file offers a new game, not a resume");
        Assert.True(game.Find("Chapter 2").GetComponent<Platform.UI.Button>()!.interactable, "the second chapter stays unlocked");
        Assert.Equal(damaged, File.ReadAllBytes(file + SaveSystem.DamagedSuffix));
        Assert.Equal(1, game.LogCapture.Entries.Count(e => e.Level == Platform.Logging.LogLevel.Error && e.Message.StartsWith("Save file damaged in ", StringComparison.Ordinal)));

        bool fresh = false, resumed = false;
        game.Click("Start");
        game.StepUntilScene("SceneTampon");
        game.StepUntilScene("Workshop", 5f);
        game.Step();
        var cutscene = EngineObject.FindFirst<Cutscene>()!;
        cutscene.act_afterINTRO += () => fresh = true;
        cutscene.act_afterINTROAutoSave += () => resumed = true;
        game.StepUntil(() => GameManager.GetGameState()!.CurrentState == GameState.STATE.GAMEPLAY, "the opening glide to arrive", 15f);
        Assert.True(fresh && !resumed, "a new game opens fresh, replaying nothing");
        Assert.Equal(0, game.Logged("<b><color=#FF0000>Workbench loaded</color></b>"));
    }

    private static float Mixer(string parameter)
    {
        var mixer = AudioManager.Instance!._mainAudioMixer!;
        Assert.True(mixer.GetFloat(parameter, out var value), parameter);
        return value;
    }

    private static float Master() => Mixer("Volume_Master");
}
