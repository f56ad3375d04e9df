/*
 * Builds three cameras and a holder with the camera manager, game state, input manager and game
 * manager, then checks which camera is enabled and when input is locked. The tests change the
 * camera index or the game phase directly, step the game where per-frame work is expected, and
 * read the outcome from the components. The constructor finishes the wiring while the holder is
 * inactive, and its order matters: cameras first, then the manager's fields, then activation.
 * Static flags such as the replay flag and the dialogue box flag are shared with other tests, so
 * the class runs in the Serial collection.
 */
using Game.TestHost;
using Platform.Rendering;
using ZizizAdizirireraDedozoz.Controllers;
using ZizizAdizirireraDedozoz.HUD;
using ZizizAdizirireraDedozoz.Managers;

namespace ZizizAdizirireraDedozoz.Tests.Flow;

/// <summary>The camera switch and the game state's per-frame work.</summary>
[Collection("Serial")]
public sealed class CamerasAndPhasesTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the game exists before the first
    /// scene object is made.
    /// </summary>
    private readonly GameTestHost game = FlowRig.Build(4, "L2");
    private readonly CamerasManager cameras;
    private readonly Camera main, inventory, cutscene;
    private readonly GameState state;
    private readonly InputsManager inputs;

    public CamerasAndPhasesTests()
    {
        main = CameraObject("Main");
        inventory = CameraObject("Inventory");
        cutscene = CameraObject("Cutscene");
        var holder = new SceneObject("Managers");
        // The holder stays inactive until the three camera fields are set; a manager that woke
        // earlier would find them empty.
        holder.SetActive(false);
        cameras = holder.AddComponent<CamerasManager>();
        cameras.MainCamera = main;
        cameras.InventoryCamera = inventory;
        cameras.CutsceneCamera = cutscene;
        state = holder.AddComponent<GameState>();
        inputs = holder.AddComponent<InputsManager>();
        holder.AddComponent<GameManager>();
        holder.SetActive(true);
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The controller and the camera are both in place before the object becomes active, so neither
    /// wakes without the other.
    /// </summary>
    private static Camera CameraObject(string name)
    {
        var o = new SceneObject(name);
        o.SetActive(false);
        var camera = o.AddComponent<Camera>();
        o.AddComponent<CameraController>();
        o.SetActive(true);
        return camera;
    }

    /// <summary>
    /// Reads the first three cameras in the order they are passed; fewer than three would throw an
    /// index error.
    /// </summary>
    private static (bool, bool, bool) Enabled(params Camera[] cams) => (cams[0].enabled, cams[1].enabled, cams[2].enabled);

    [Fact]
    public void A_level_starts_on_the_cutscene_camera_and_each_switch_enables_exactly_one_with_its_controller()
    {
        // No frame has been stepped yet, so it is the activation in the constructor that leads to
        // the cutscene camera.
        Assert.Equal((false, false, true), Enabled(main, inventory, cutscene));
        Assert.Equal("MainCamera", cutscene.sceneObject.tag);
        Assert.Same(cutscene, cameras.GetCurrentCamera());

        cameras.ChangeCamera(CamerasManager.IndexCamera.INVENTORY_CAMERA);
        Assert.Equal((false, true, false), Enabled(main, inventory, cutscene));
        Assert.True(inventory.GetComponent<CameraController>()!.enabled);
        Assert.False(main.GetComponent<CameraController>()!.enabled);
        // The tag moves along with the switch, so the two cameras that are off must both lose it.
        // Camera.main below depends on this.
        Assert.Equal(("Untagged", "Untagged"), (main.sceneObject.tag, cutscene.sceneObject.tag));

        cameras.ChangeCamera(CamerasManager.IndexCamera.MAIN_CAMERA);
        Assert.Same(main, Camera.main);
        cameras.ChangeCamera(CamerasManager.IndexCamera.NONE);
        Assert.Null(cameras.GetCurrentCamera());
    }

    [Fact]
    public void A_still_shot_without_its_camera_leaves_the_texture_alone()
    {
        var texture = new RenderTexture(16, 16, 0);
        // No camera for still shots was assigned, and the main camera must not be borrowed in its
        // place.
        cameras.ScreenShot(texture, Vector3.one, Quaternion.identity);
        Assert.Null(main.targetTexture);
    }

    [Fact]
    public void Opening_and_closing_phases_lock_input_every_frame_and_gameplay_hands_over_to_the_main_camera()
    {
        game.Step();
        Assert.Equal(GameState.STATE.INTRO, state.CurrentState);
        Assert.True(inputs.LockInput);
        // Unlocking by hand between two frames shows that the intro sets the lock again each frame
        // and not just once on entry.
        inputs.LockInput = false;
        game.Step();
        Assert.True(inputs.LockInput);

        state.CurrentState = GameState.STATE.GAMEPLAY;
        // The first gameplay frame switches the camera and drops the lock left by the intro. A
        // lock set after that frame must survive the next one.
        game.Step();
        Assert.Equal(CamerasManager.IndexCamera.MAIN_CAMERA, cameras.CurrentIndex);
        Assert.False(inputs.LockInput);
        inputs.LockInput = true;
        game.Step();
        Assert.True(inputs.LockInput); // gameplay leaves the lock to glides, tools and nodes

        InfoBox._infoBoxEnabled = true;
        game.Step();
        Assert.False(inputs.LockInput); // except while the dialogue box is shown

        // The test does not reset the dialogue box flag, and the outro is still expected to lock
        // input.
        state.CurrentState = GameState.STATE.OUTRO;
        game.Step();
        Assert.True(inputs.LockInput);
    }

    [Fact]
    public void The_fade_hook_does_nothing_during_a_replay()
    {
        var fade = new SceneObject("Fade");
        var clip = fade.AddComponent<Platform.Animation.Animation>();
        clip.clip = game.Runtime.Assets.Load<Platform.Animation.AnimationClip>("animations/ScreenFade.anim.json");
        clip.AddClip(clip.clip, "FadeScreen");
        var player = new SceneObject("Player").AddComponent<Cutscene>();
        player._screenFade = fade;
        state.MyCutscene = player;
        // Brings the animation to a known stop, so isPlaying afterwards depends on the Fade calls
        // alone.
        clip.Stop();

        // The same call is made twice with the flag as the only difference: it must do nothing
        // while the flag is set and start the clip once it is cleared.
        GameManager.IsCheating = true;
        state.Fade(-1f);
        Assert.False(clip.isPlaying);
        GameManager.IsCheating = false;
        state.Fade(-1f);
        Assert.True(clip.isPlaying);
    }
}
