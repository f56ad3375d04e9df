/*
 * Drives the cutscene player through its fade, its choice of entry and its endings, on a level
 * made of a game state, a player and a game manager on one object. Tests set the game phase or the
 * requested cutscene, step the game and read the result from the components, the log or the saved
 * progress. The constructor builds the fade and its cover first, as the player needs them. The
 * name of the running cutscene, the playing flag and the replay flags are static and shared across
 * levels, so the class runs in the Serial collection.
 */
using Game.TestHost;
using Platform.Animation;
using Platform.UI;
using ZizizAdizirireraDedozoz.Managers;

namespace ZizizAdizirireraDedozoz.Tests.Flow;

/// <summary>The cutscene player's fade, its entries and its endings.</summary>
[Collection("Serial")]
public sealed class CutsceneTests : IDisposable
{
    private readonly GameTestHost game = FlowRig.Build(5, "L2");
    private readonly GameState state;
    private readonly Cutscene player;
    private readonly Image cover;

    public CutsceneTests()
    {
        var fade = new SceneObject("Fade");
        fade.SetActive(false);
        var clips = fade.AddComponent<Animation>();
        clips.clip = game.Runtime.Assets.Load<AnimationClip>("animations/ScreenFade.anim.json");
        // Keeps the clip from running when the object is activated, so the cover changes only when
        // a test asks for a fade.
        clips.playAutomatically = false;
        var child = new SceneObject("Cover");
        child.transform.SetParent(fade.transform);
        cover = child.AddComponent<Image>();
        // Starts transparent, so the alpha value tells how far the screen is covered: 0 is clear
        // and 1 is black.
        cover.color = new Color(0, 0, 0, 0);
        fade.SetActive(true);

        var holder = new SceneObject("Level");
        // The player gets its fade and its next scene before the three components wake together.
        holder.SetActive(false);
        state = holder.AddComponent<GameState>();
        player = holder.AddComponent<Cutscene>();
        player._screenFade = fade;
        player._nameSceneToLoad = "L4";
        holder.AddComponent<GameManager>();
        holder.SetActive(true);
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_negative_fade_covers_the_screen_over_its_length_and_zero_changes_nothing()
    {
        player.Fade(0f);
        game.Step();
        Assert.Equal(0f, cover.color.a);

        // The sign gives the direction and the size gives the length: -2 covers over two seconds,
        // so the alpha is about 0.5 after one second and 1 after 2.1. The later call with 1
        // uncovers in one second.
        player.Fade(-2f);
        game.StepSeconds(1f);
        Assert.InRange(cover.color.a, 0.4f, 0.6f);
        game.StepSeconds(1.1f);
        Assert.Equal(1f, cover.color.a, 3);

        player.Fade(1f);
        game.StepSeconds(1.1f);
        Assert.Equal(0f, cover.color.a, 3);
    }

    [Fact]
    public void A_named_cutscene_without_an_entry_gives_the_game_back_with_a_warning()
    {
        game.Step(); // the manager's start: the opening phase
        state.CurrentState = GameState.STATE.GAMEPLAY;
        // No entry of this name is added, so the request has nothing to play. The game must not
        // stay stuck in a cutscene phase because of it.
        Cutscene._myCutsceneName = "Crane";
        player.CurrentCutscene = Cutscene.CUTSCENE.IN_GAME;
        game.Step();
        Assert.Equal(1, game.Logged("Cutscene Crane has no entry"));
        Assert.False(Cutscene._cutsceneIsPlaying);
        game.Step();
        Assert.Equal(GameState.STATE.GAMEPLAY, state.CurrentState);
    }

    [Fact]
    public void While_a_cutscene_plays_further_requests_start_nothing_and_the_later_of_two_entries_plays()
    {
        game.Step();
        // Set by hand to stand for a cutscene that is still running; three frames in the outro
        // phase must then not start the outro.
        Cutscene._cutsceneIsPlaying = true;
        state.CurrentState = GameState.STATE.OUTRO;
        game.Step(3);
        Assert.NotEqual(Cutscene.CUTSCENE.OUTRO, player.CurrentCutscene);

        Cutscene._cutsceneIsPlaying = false;
        // The two entries share a name and differ only in _spawnTo. The log line about no way in
        // fits just the one with neither a move nor a spawn, so it shows which entry was taken.
        player._pointCutscene.Add(new Cutscene.CheckpointCutscene { _nameCuts = "OUTRO", _switchToCutsceneCamera = true, _moveTo = false, _spawnTo = true });
        player._pointCutscene.Add(new Cutscene.CheckpointCutscene { _nameCuts = "OUTRO", _switchToCutsceneCamera = true, _moveTo = false, _spawnTo = false });
        game.Step();
        Assert.Equal(Cutscene.CUTSCENE.OUTRO, player.CurrentCutscene);
        Assert.Equal(1, game.Logged("Cutscene OUTRO has no way in")); // the later entry, which has none
    }

    [Fact]
    public void A_teaser_ends_by_loading_its_next_scene_directly_without_a_save()
    {
        player._isTeaserScene = true;
        // A reached checkpoint gives the level something to save, so the untouched scene number
        // below means that saving was left out.
        state._checkpoint.Add(new GameState.CheckpointSave("A", 0) { _value = true });
        player._pointCutscene.Add(new Cutscene.CheckpointCutscene { _nameCuts = "OUTRO" });
        game.Step();
        state.CurrentState = GameState.STATE.OUTRO;
        // L4 is the next scene named in the constructor. TypeScene staying at NONE shows that no
        // chapter screen was placed in between.
        game.StepUntilScene("L4", 2f);
        Assert.Equal(0, SaveSystem.LoadDataGame()._idScene);
        Assert.Equal(LoadLevelController.TYPESCENE.NONE, LoadLevelController.TypeScene);
    }

    [Fact]
    public void The_end_of_level_screen_shows_and_saves_the_next_scene_and_without_a_screen_does_neither()
    {
        state._checkpoint.Add(new GameState.CheckpointSave("A", 0) { _value = true });
        // No end screen is assigned yet, so this call must leave the saved scene number at 0.
        state.ValidateScreen();
        Assert.Equal(0, SaveSystem.LoadDataGame()._idScene);

        var screen = new SceneObject("End Screen");
        screen.SetActive(false);
        // The title comes before "Next" among the children, so the selection check shows that the
        // first child is not simply picked.
        new SceneObject("Title").transform.SetParent(screen.transform);
        var next = new SceneObject("Next");
        next.transform.SetParent(screen.transform);
        player._screenValidate = screen;
        // The selection is read from this event system, so it has to exist before the screen is
        // shown.
        var events = new SceneObject("Events").AddComponent<EventSystem>();
        state.ValidateScreen();
        Assert.True(screen.activeSelf);
        Assert.Same(next, events.currentSelectedObject);
        var data = SaveSystem.LoadDataGame();
        // The level is L2, so the scene after it is number 3 with the name L3.
        Assert.Equal((3, "L3"), (data._idScene, data._nameScene));
    }

    [Fact]
    public void Saving_the_next_scene_from_the_last_one_names_no_scene()
    {
        // L4 is the last scene of this build. The number saved after it, 5, has no scene behind
        // it, so no name goes with it.
        game.LoadScene("L4").Step();
        var holder = new SceneObject("Level");
        holder.SetActive(false);
        holder.AddComponent<GameState>()._checkpoint.Add(new GameState.CheckpointSave("A", 0));
        var manager = holder.AddComponent<GameManager>();
        holder.SetActive(true);
        manager.SaveGame(true);
        var data = SaveSystem.LoadDataGame();
        Assert.Equal((5, ""), (data._idScene, data._nameScene));
    }

    [Fact]
    public void The_cutscene_music_fade_leaves_quiet_music_alone()
    {
        var audio = new SceneObject("Audio").AddComponent<AudioManager>();
        audio._mainAudioMixer = FlowRig.Mixer(game);
        GameManager.Instance!.AudioMgr = audio;
        // The music is already well below the full level given on the next line. After the
        // cutscene has had 1.2 seconds to fade, the mixer must still read -30; a fade that started
        // from the full level would first have made the music louder.
        audio._mainAudioMixer.SetFloat("Volume_MUSIC", -30f);
        audio.InitVolumeMusic = 1f;
        game.Step();
        state.CurrentState = GameState.STATE.GAMEPLAY;
        player._pointCutscene.Add(new Cutscene.CheckpointCutscene { _nameCuts = "Crane", _volumeAmbience = 0f });
        Cutscene._myCutsceneName = "Crane";
        player.CurrentCutscene = Cutscene.CUTSCENE.IN_GAME;
        game.StepSeconds(1.2f);
        Assert.Equal(-30f, FlowRig.Get(audio._mainAudioMixer, "Volume_MUSIC"));
    }

    [Fact]
    public void A_resumed_opening_glides_from_the_resume_pose_of_the_home_station_the_replay_left()
    {
        // Placed on the player's own object, so the glide can be read from the player's transform.
        var own = player.sceneObject.AddComponent<ZizizAdizirireraDedozoz.Controllers.CameraController>();
        var first = new SceneObject("First Station").AddComponent<ZizizAdizirireraDedozoz.Viewpoints.ViewPoint>();
        var moved = new SceneObject("Moved Station").AddComponent<ZizizAdizirireraDedozoz.Viewpoints.ViewPoint>();
        // The moved station stands apart from the first one, so the distance check at the end
        // tells which of them the glide used.
        moved.transform.position = new Vector3(4f, 0f, 0f);
        moved._targetPosLocal = new Vector3(0f, 0f, 1f);
        moved._camPosInitAutoSave = new Vector3(0f, 1f, -2f);
        own.DefaultViewpoint = first;
        int resumed = 0;
        // Counts the calls, since the resumed opening must run this action exactly once.
        player.act_afterINTROAutoSave += () => resumed++;

        // Must be set before the first step, so that the opening starts in its waiting form.
        GameManager.IsCheating = true;
        game.Step(3); // the opening starts and waits for the replay
        own.ChangeDefaultViewpoint(moved); // a replayed chain moves the home station
        GameState.CheckpointLoaded = true;
        // A single frame is enough to end the wait and begin the glide. More frames would carry
        // the camera away from the starting pose, beyond the 0.05 allowed below.
        game.Step();

        Assert.Equal(1, resumed);
        Assert.Same(moved, own.CurrentViewpoint);
        // The glide starts from the moved station's resume pose, looking at its target.
        var resume = moved.CameraPositionInitAutoSave;
        Assert.True(Vector3.Distance(resume, player.transform.position) < 0.05f, $"the glide starts at {player.transform.position}, not at {resume}");
        Assert.True(Quaternion.Angle(moved.GetCameraRotation(resume), player.transform.rotation) < 1f);
        Assert.False(GameManager.IsCheating);
    }
}
