/*
 * Runs GameManager inside small throwaway builds and checks its rules for scene names, chapters,
 * saves, scene changes, fades and start-up. A test usually calls Level, which builds the game,
 * loads a scene and adds a game state and a manager; the fade and creation tests place their own
 * objects instead. Results are read back from the save record, from the static hand-over fields of
 * LoadLevelController, or from the scene that is active after stepping. Those statics outlive a
 * scene, so a test sets what it depends on before it acts.
 */
using Game.TestHost;
using Platform.Scenes;
using ZizizAdizirireraDedozoz.HUD;
using ZizizAdizirireraDedozoz.Managers;

namespace ZizizAdizirireraDedozoz.Tests.Flow;

/// <summary>
/// Sharing one collection keeps these tests from running beside the others in it, which matters
/// because they write the same static fields.
/// </summary>
[Collection("Serial")]
public sealed class GameManagerTests : IDisposable
{
    /// <summary>
    /// Stays null in the tests that only compute a name, so Dispose has to allow for it.
    /// </summary>
    private GameTestHost? game;

    public void Dispose() => game?.Dispose();

    /// <summary>A scene of the throwaway build with a game state (one checkpoint unless told) and a manager.</summary>
    private GameManager Level(int sceneCount, string scene, bool checkpoints = true)
    {
        // The field is set before the manager is made, so the host is still disposed if that step
        // throws.
        game = FlowRig.Build(sceneCount, scene);
        return Manager(checkpoints);
    }

    /// <summary>A game state and a manager in the scene now loaded.</summary>
    private static GameManager Manager(bool checkpoints = true)
    {
        var holder = new SceneObject("Managers");
        // The holder stays inactive until the state has its checkpoint and both components are in
        // place; activating it earlier would start them on a half-built setup.
        holder.SetActive(false);
        var state = holder.AddComponent<GameState>();
        if (checkpoints)
            state._checkpoint.Add(new GameState.CheckpointSave("Door", 0) { _value = true });
        var manager = holder.AddComponent<GameManager>();
        holder.SetActive(true);
        return manager;
    }

    // Saved names come from the build's paths by the rule tested here.
    private static string Name(int index) => GameManager.NameFromIndex(index);

    /// <summary>
    /// Only the last dot after the last slash cuts: "scenes/Workshop.scene.json" loses just
    /// ".json", while the dot in "a/b.c/Tower" belongs to a folder and cuts nothing. An empty path
    /// gives an empty name.
    /// </summary>
    [Theory]
    [InlineData("scenes/Workshop.scene", "Workshop")]
    [InlineData("scenes/Workshop.scene.json", "Workshop.scene")]
    [InlineData("a/b.c/Tower", "Tower")]
    [InlineData("Menu", "Menu")]
    [InlineData("", "")]
    public void A_scene_name_is_its_path_after_the_last_slash_up_to_the_last_dot(string path, string name) =>
        Assert.Equal(name, GameManager.NameFromPath(path));

    /// <summary>
    /// The number of scenes takes part as well as the index: index 15 is chapter 7 in a build of 23
    /// but chapter 9 in a build of 22. With 23 scenes, indices 1, 22 and -3 lie outside the mapped
    /// range and leave the chapter as it was.
    /// </summary>
    [Theory]
    [InlineData(23, 2, 1)]
    [InlineData(23, 4, 2)]
    [InlineData(23, 7, 3)]
    [InlineData(23, 9, 4)]
    [InlineData(23, 11, 5)]
    [InlineData(23, 13, 6)]
    [InlineData(23, 15, 7)]
    [InlineData(22, 15, 9)]
    [InlineData(23, 16, 8)]
    [InlineData(20, 16, 9)]
    [InlineData(23, 18, 8)]
    [InlineData(23, 21, 9)]
    [InlineData(23, 1, 4)]
    [InlineData(23, 22, 4)]
    [InlineData(23, -3, 4)]
    public void The_build_index_gives_the_chapter_and_other_indices_keep_it(int sceneCount, int index, int chapter)
    {
        var manager = Level(sceneCount, "L2");
        // Chapter 4 is set beforehand so that an index without a chapter of its own can be seen to
        // keep it.
        manager.IdChapter = 4;
        manager.IdBuildToChapter(index);
        Assert.Equal(chapter, manager.IdChapter);
    }

    /// <summary>
    /// Each row saves from L3 over an earlier record. A stored 5 is ahead of 3 and stays; a stored
    /// 3 is equal and is rewritten, which is how checkpoints reached later in the same level get
    /// in.
    /// </summary>
    [Theory]
    [InlineData(5, "L5", 3, false)]   // the resume point never moves back
    [InlineData(23, "L23", 3, true)]  // unless it is past the guarded range
    [InlineData(0, "", 3, true)]      // a fresh file lets every save through
    [InlineData(3, "L3", 3, true)]    // the same level's save carries its later checkpoints
    public void A_save_never_moves_the_resume_point_back(int storedIndex, string storedName, int from, bool written)
    {
        var manager = Level(24, "L" + from); // every stored name is a scene of the build
        // The earlier record has no checkpoints, so finding "Door" afterwards shows that the
        // manager's save was the one written.
        SaveSystem.SaveDataGame(storedIndex, storedName, 1, null);
        manager.SaveGame(false);
        var data = SaveSystem.LoadDataGame();
        // A null list and an empty one both count as no checkpoint here.
        var checkpoint = data._checkpointSaveDatas is { Count: > 0 } saved ? saved[0]._name : null;
        Assert.Equal(written ? (from, Name(from), "Door") : (storedIndex, storedName, null), (data._idScene, data._nameScene, checkpoint));
    }

    /// <summary>
    /// A build of 22 ends at index 21. Saving that index stores 0 with the name, and 0 does not
    /// hold back the later save from L5, while the completed levels recorded with chapter 9 remain.
    /// </summary>
    [Fact]
    public void After_the_final_level_its_record_of_index_0_lets_every_save_through_and_keeps_the_chapters()
    {
        var manager = Level(22, "L5");
        SaveSystem.SaveDataGame(21, Name(21), 9, null); // stored as index 0 with the name
        Assert.Equal(0, SaveSystem.LoadDataGame()._idScene);
        manager.SaveGame(false);
        var data = SaveSystem.LoadDataGame();
        Assert.Equal((5, "L5"), (data._idScene, data._nameScene));
        Assert.All(data._levelCompleted, Assert.True);
    }

    /// <summary>
    /// In a build of 8 the last index is 7, so saving the next scene from L7 records index 8 with
    /// an empty name. That record holds against a save from L7 itself but gives way to one from L2.
    /// </summary>
    [Fact]
    public void A_game_finished_past_the_build_keeps_its_record_when_the_level_is_left_and_a_new_run_saves_over_it()
    {
        var last = Level(8, "L7");
        SaveSystem.SaveDataGame(7, "L7", 2, null);
        last.SaveGame(true); // the end screen: a resume point past the build, naming no scene
        Assert.Equal((8, ""), (SaveSystem.LoadDataGame()._idScene, SaveSystem.LoadDataGame()._nameScene));
        last.SaveGame(false); // leaving the finished level
        Assert.Equal(8, SaveSystem.LoadDataGame()._idScene);

        game!.LoadScene("L2").Step(); // a new run
        // L2 gets its own game state and manager, and that state's one checkpoint is the single
        // entry expected in the record.
        Manager().SaveGame(false);
        var data = SaveSystem.LoadDataGame();
        Assert.Equal((2, "L2"), (data._idScene, data._nameScene));
        Assert.True(data._levelCompleted[0] && data._levelCompleted[1], "the unlocked chapters stay");
        Assert.Single(data._checkpointSaveDatas);
    }

    [Fact]
    public void Saving_writes_the_scenes_checkpoints_or_for_the_next_scene_none_and_the_chapter_already_unlocked()
    {
        var manager = Level(8, "L3");
        // Index 0 lets the coming save through, and the stored chapter 3 is what the manager must
        // show afterwards.
        SaveSystem.SaveDataGame(0, "", 3, null); // three chapters unlocked
        manager.SaveGame(false);
        var data = SaveSystem.LoadDataGame();
        Assert.Equal((3, Name(3), 3), (data._idScene, data._nameScene, manager.IdChapter));
        Assert.Equal(("Door", true), (data._checkpointSaveDatas[0]._name, data._checkpointSaveDatas[0]._value));

        // With true the record points one scene ahead, from 3 to 4, and its list is empty because
        // L3's checkpoints mean nothing in L4.
        manager.SaveGame(true);
        data = SaveSystem.LoadDataGame();
        Assert.Equal((4, Name(4)), (data._idScene, data._nameScene));
        Assert.Empty(data._checkpointSaveDatas);
    }

    /// <summary>
    /// Both routes to a save are tried, the direct call and the application pause; the record must
    /// still read index 0 with an empty name.
    /// </summary>
    [Fact]
    public void A_scene_without_checkpoints_never_writes_the_progress()
    {
        var manager = Level(8, "L3", checkpoints: false);
        manager.SaveGame(false);
        game!.Runtime.SendApplicationPause(true);
        var data = SaveSystem.LoadDataGame();
        Assert.Equal((0, ""), (data._idScene, data._nameScene));
    }

    /// <summary>
    /// A version containing "-test" in either case blocks the save, as does the buffer scene.
    /// Resuming saves just as pausing does, but losing focus does not.
    /// </summary>
    [Theory]
    [InlineData("SceneTampon", "1.0", "pause", false)]
    [InlineData("L3", "1.0-test", "pause", false)]
    [InlineData("L3", "1.0-TEST", "quit", false)]
    [InlineData("L3", "1.0", "pause", true)]
    [InlineData("L3", "1.0", "resume", true)]
    [InlineData("L3", "1.0", "quit", true)]
    [InlineData("L3", "1.0", "focus", false)]
    public void Pausing_resuming_and_quitting_save_except_in_the_buffer_scene_and_in_a_test_build(string scene, string version, string what, bool saved)
    {
        Level(8, scene);
        // The version is set after the manager exists and still decides the outcome, so it must be
        // read when the event arrives, not at creation.
        game!.Runtime.App.Version = version;
        switch (what)
        {
            case "pause": game.Runtime.SendApplicationPause(true); break;
            case "resume": game.Runtime.SendApplicationPause(false); break;
            case "quit": game.Runtime.SendApplicationQuit(); break;
            default: game.Runtime.SendApplicationFocus(false); break;
        }
        // The rows that expect a save all start in L3, hence index 3; a missing name is treated as
        // an empty one.
        Assert.Equal(saved ? Name(3) : "", SaveSystem.LoadDataGame()._nameScene ?? "");
    }

    /// <summary>
    /// The index is that of the scene being left, so the buffer scene can load the one after it. It
    /// is -1 from the menu and from L7, the last of 8 scenes, which has no successor. ToyBox is not
    /// in the build, yet its name is handed over unchanged.
    /// </summary>
    [Theory]
    [InlineData(8, "L3", "Menu", LoadLevelController.TYPESCENE.OTHER, 3)]
    [InlineData(8, "L3", "L4", LoadLevelController.TYPESCENE.MACHINE, 3)]
    [InlineData(8, "L3", "ToyBox", LoadLevelController.TYPESCENE.OTHER, 3)]
    [InlineData(8, "L7", "Menu", LoadLevelController.TYPESCENE.OTHER, -1)] // the last scene of the build
    [InlineData(8, "Menu", "L2", LoadLevelController.TYPESCENE.MACHINE, -1)]
    public void Leaving_a_scene_hands_over_name_kind_and_index(int count, string from, string to, LoadLevelController.TYPESCENE kind, int index)
    {
        var manager = Level(count, from);
        manager.LoadScene(to);
        // Nothing is stepped before this check, so the hand-over must be complete when LoadScene
        // returns.
        Assert.Equal((to, kind, index), (LoadLevelController.SceneToLoad, LoadLevelController.TypeScene, LoadLevelController.IdSceneToLoad));
    }

    /// <summary>
    /// Without a menu the name comes from the level's cutscene, L4; once a menu instance exists its
    /// selected chapter, L6, is handed over. Null and an empty string are treated alike.
    /// </summary>
    [Fact]
    public void An_empty_name_takes_the_menus_chapter_else_the_levels_next_scene()
    {
        var manager = Level(8, "L3");
        var cutscene = new SceneObject("Cutscene").AddComponent<Cutscene>();
        cutscene._nameSceneToLoad = "L4";
        manager.GameState!.MyCutscene = cutscene;
        manager.LoadScene("");
        Assert.Equal("L4", LoadLevelController.SceneToLoad);

        Menu.Instance = new SceneObject("Menu").AddComponent<Menu>();
        Menu.Instance.CurrentChapterSelected = "L6";
        // A fresh manager takes this request because the first one already has a scene change
        // under way.
        var second = new SceneObject("Second").AddComponent<GameManager>();
        second.LoadScene(null);
        Assert.Equal("L6", LoadLevelController.SceneToLoad);
    }

    /// <summary>
    /// The second request comes at 0.5 s, and at 0.95 s L3 must still be active because the wait
    /// lasts a second before the fade.
    /// </summary>
    [Fact]
    public void The_buffer_scene_comes_after_a_second_and_the_fade_and_only_once_for_two_requests()
    {
        var manager = Level(8, "L3");
        int loads = 0;
        void Count(Scene s)
        {
            if (s.name == GameManager.BufferSceneName)
                loads++;
        }
        SceneManager.sceneLoaded += Count;
        try
        {
            manager.LoadScene("L4");
            game!.StepSeconds(0.5f);
            manager.LoadScene("L4");
            game.StepSeconds(0.45f);
            Assert.Equal("L3", game.ActiveScene.name);
            // Five more frames after the arrival give a second load the chance to show up in the
            // count.
            game.StepUntilScene(GameManager.BufferSceneName, 3f).Step(5);
            Assert.Equal(1, loads);
        }
        finally
        {
            // The event is static, so the handler is removed even when an assertion fails.
            SceneManager.sceneLoaded -= Count;
        }
    }

    /// <summary>
    /// The index -1 makes the buffer scene load by name, so the stored "L4" alone decides the
    /// target.
    /// </summary>
    [Fact]
    public void Continuing_from_the_menu_hands_over_the_saved_scene_by_name()
    {
        var manager = Level(8, "Menu");
        SaveSystem.SaveDataGame(4, "L4", 2, null);
        manager.ContinueGame();
        Assert.Equal(("L4", LoadLevelController.TYPESCENE.MACHINE, -1), (LoadLevelController.SceneToLoad, LoadLevelController.TypeScene, LoadLevelController.IdSceneToLoad));
    }

    /// <summary>
    /// Unlike LoadScene there is no wait: a single step reaches the buffer scene. The index handed
    /// over is the finished level's, 3, while the record already points to 4.
    /// </summary>
    [Fact]
    public void The_end_of_a_chapter_saves_the_next_scene_and_goes_to_the_buffer_scene_at_once()
    {
        var manager = Level(8, "L3");
        manager.LoadInterScene("L4");
        Assert.Equal((LoadLevelController.TYPESCENE.BOX, 3), (LoadLevelController.TypeScene, LoadLevelController.IdSceneToLoad));
        var data = SaveSystem.LoadDataGame();
        Assert.Equal((4, Name(4)), (data._idScene, data._nameScene));
        game!.Step();
        Assert.Equal(GameManager.BufferSceneName, game.ActiveScene.name);
    }

    [Theory]
    [InlineData(true, -20f, 0f)]
    [InlineData(false, 0f, -40f)]
    public void The_screen_fade_ramps_the_master_volume_along_its_clip(bool fadeIn, float from, float to)
    {
        game = FlowRig.Build(4, "L2");
        // The fade object must exist before the manager is added, since the manager looks it up by
        // this name at its creation.
        var fade = new SceneObject(GameManager.ScreenFadeName);
        var clips = fade.AddComponent<Platform.Animation.Animation>();
        // Automatic play is off so that only the fade routine starts the clip.
        clips.playAutomatically = false;
        clips.clip = game.Runtime.Assets.Load<Platform.Animation.AnimationClip>("animations/ScreenFade.anim.json");
        clips.AddClip(clips.clip, clips.clip!.name);
        var holder = new SceneObject("Managers");
        var audio = holder.AddComponent<AudioManager>();
        audio._mainAudioMixer = FlowRig.Mixer(game);
        var manager = holder.AddComponent<GameManager>();
        // A fade in starts from -80 dB, so reading -20 right after the routine starts shows that
        // the routine set it before any frame was stepped.
        audio._mainAudioMixer.SetFloat("Volume_Master", fadeIn ? -80f : 0f);

        var routine = manager.StartRoutine(manager.FadeInterScene(fadeIn, 2f));
        Assert.Equal(from, FlowRig.Get(audio._mainAudioMixer, "Volume_Master"), 1);
        // Heard every 50 ms: the volume only moves towards where it ends, passing through the middle.
        var heard = new List<float>();
        // Thirteen steps of 50 ms cover 0.65 s, by which time the volume must be at its end and
        // the clip stopped.
        for (var i = 0; i < 13; i++)
        {
            game.StepSeconds(0.05f);
            heard.Add(FlowRig.Get(audio._mainAudioMixer, "Volume_Master"));
        }

        // The sign is 1 for -20 to 0 and -1 for 0 to -40, so one test serves both fades; equal
        // neighbouring values are allowed.
        var direction = MathF.Sign(to - from);
        for (var i = 1; i < heard.Count; i++)
            Assert.True((heard[i] - heard[i - 1]) * direction >= 0f, $"the volume turned back: {string.Join(", ", heard)} dB");
        // At least one reading must lie near the middle, between -15 and -5 dB for the fade in and
        // between -30 and -10 for the fade out, which rules out a jump from end to end.
        Assert.Contains(heard, db => MathF.Abs(db - (from + to) / 2f) < MathF.Abs(to - from) / 4f);
        Assert.Equal(to, heard[^1]);
        Assert.False(clips.isPlaying);
    }

    [Fact]
    public void Creation_clears_the_previous_scenes_flags_and_hides_editor_objects_and_start_opens_the_intro()
    {
        game = FlowRig.Build(4, "L2");
        // Each static is given the opposite of its cleared value, so an untouched one fails the
        // checks below.
        GameManager.IsCheating = true;
        InfoBox._infoBoxEnabled = true;
        Tuto._isTuto = true;
        ZizizAdizirireraDedozoz.Screwdriver.Screwdriver.IsActive = true;
        ZizizAdizirireraDedozoz.Endoscope.EndoscopeEntrence.IsActive = true;
        ReplayButton.SettingsOpenned = true;
        InputsManager.ZoomStep = InputsManager.ZOOM_STEP.RANGE;
        var editor = new SceneObject("Gizmo") { tag = "EditorOnly" };
        var fade = new SceneObject(GameManager.ScreenFadeName);
        // An inactive fade object must still be found and switched on.
        fade.SetActive(false);

        // This holder is active, so adding the manager runs its creation at once; the state goes
        // in first so that the manager can find it.
        var holder = new SceneObject("Managers");
        var state = holder.AddComponent<GameState>();
        var manager = holder.AddComponent<GameManager>();

        Assert.Same(manager, GameManager.Instance);
        Assert.Same(state, GameManager.GetGameState());
        Assert.False(GameManager.IsCheating || InfoBox._infoBoxEnabled || Tuto._isTuto || ReplayButton.SettingsOpenned);
        Assert.False(ZizizAdizirireraDedozoz.Screwdriver.Screwdriver.IsActive || ZizizAdizirireraDedozoz.Endoscope.EndoscopeEntrence.IsActive);
        Assert.Equal(InputsManager.ZOOM_STEP.NONE, InputsManager.ZoomStep);
        Assert.False(editor.activeSelf);
        Assert.True(fade.activeSelf);
        Assert.Same(fade, manager._screenFade);

        // The intro belongs to the start, which comes with the first frame, so the checks above
        // cover creation alone.
        game.Step();
        Assert.Equal(GameState.STATE.INTRO, state.CurrentState);
    }
}
