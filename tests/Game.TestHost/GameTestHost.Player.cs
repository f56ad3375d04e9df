using Platform.Rendering;
using ZizizAdizirireraDedozoz.Controllers;
using ZizizAdizirireraDedozoz.HUD;
using ZizizAdizirireraDedozoz.Managers;

namespace Game.TestHost;

// What a player does between the steps a test is about: wait for the opening, close a box, let a
// glide end, leave to the menu, continue. Each fails, naming what it waited for, when the game does
// not answer as it would a player.
public sealed partial class GameTestHost
{
    /// <summary>The object of that name, active ones first; fails when there is none.</summary>
    public SceneObject Find(string name)
        => EngineObject.FindByName(name) ?? throw new PlayThroughException($"no object named \"{name}\" in scene {ActiveScene.name}");

    /// <summary>The component on an object of that name, inactive ones included; fails when there is none.</summary>
    public T Find<T>(string name) where T : Component => FindNamed<T>(name, ActiveScene.name);

    internal static T FindNamed<T>(string name, string scene) where T : Component
    {
        foreach (var c in EngineObject.FindAll<T>(true))
        {
            if (c.sceneObject.name == name)
                return c;
        }

        throw new PlayThroughException($"no {typeof(T).Name} on an object named \"{name}\" in scene {scene}");
    }

    /// <summary>Whether an object of that name is in the scene and shown.</summary>
    public bool Shown(string name) => EngineObject.FindByName(name) is { activeInHierarchy: true };

    /// <summary>The opening has handed the main camera to the player: in play, turning at a station, input free.</summary>
    public GameTestHost WaitForHandOver(float maxSeconds = 30f) => StepUntil(HandedOver, "the opening to hand over", maxSeconds);

    private static bool HandedOver()
    {
        if (GameManager.GetGameState()?.CurrentState != GameState.STATE.GAMEPLAY || Camera.main?.name != "Main Camera")
            return false;
        if (GameManager.GetCamerasManager() is { } cameras && cameras.CurrentIndex != CamerasManager.IndexCamera.MAIN_CAMERA)
            return false;
        return GameManager.GetInputsManager() is not { } inputs
            || (!inputs.LockInput && inputs.CurrentCameraController?.GetCameraMode() is null or CameraController.Mode.TURN_TABLE);
    }

    /// <summary>The dialogue box, up now or within two frames, closed by one click once it may close.</summary>
    public GameTestHost CloseDialogue()
    {
        StepUntil(() => InfoBox._infoBoxEnabled, "a dialogue box", 2f * FrameTime);
        return CloseShownDialogue();
    }

    /// <summary>As <see cref="CloseDialogue"/> when a box comes up within two frames; else nothing.</summary>
    public GameTestHost CloseDialogueIfShown()
    {
        Step(2);
        return InfoBox._infoBoxEnabled ? CloseShownDialogue() : this;
    }

    private GameTestHost CloseShownDialogue()
    {
        StepUntil(() => InfoBox._closeAllow, "the dialogue box to allow closing", 10f);
        Click(Corner());
        StepUntil(() => !InfoBox._infoBoxEnabled, "the dialogue box to close after one click", 3f);
        return StepSeconds(0.5f); // past the double-tap window
    }

    /// <summary>The item-obtained box, up now or within a few seconds, closed by one click once it may close.</summary>
    public GameTestHost CloseItemBox()
    {
        StepUntil(() => InfoGetItem._infoGetItemEnabled, "the item-obtained box", 4f);
        StepUntil(() => HUDManager.GetInfoGetItem() is not { } box || box.CloseAllowed, "the item box to allow closing", 5f);
        Click(Corner());
        return StepUntil(() => !InfoGetItem._infoGetItemEnabled, "the item box to close after one click", 3f);
    }

    // A press that lands on nothing: the window's top left corner.
    private static Vector2 Corner() => new(8f, Platform.Application.App.Current.Screen.Height - 20f);

    /// <summary>The camera has glided to the named station and turns there, input free; then past the double-tap window.</summary>
    public GameTestHost Settle(string station, float maxSeconds = 8f)
    {
        if (!Host.StepUntil(() => Settled(station), (int)MathF.Ceiling(maxSeconds / FrameTime)))
        {
            var at = GameManager.GetInputsManager()?.CurrentCameraController?.GetCurrentViewpoint()?.sceneObject.name ?? "no station";
            throw new PlayThroughException($"waited {maxSeconds:0.##} s in scene {ActiveScene.name} for the glide to {station}; the camera is at {at}; last log lines:\n{Tail(12)}");
        }

        return StepSeconds(0.4f);
    }

    private static bool Settled(string station)
        => GameManager.GetInputsManager() is { } inputs && inputs.CurrentCameraController is { } main
            && main.GetCameraMode() == CameraController.Mode.TURN_TABLE && !inputs.ZoomIn && !inputs.ZoomOut && !inputs.LockInput
            && main.GetCurrentViewpoint()?.sceneObject.name == station;

    /// <summary>The pause button, "back to menu" and "yes"; then, unless told not to, the wait for the menu.</summary>
    public GameTestHost QuitToMenu(bool waitForMenu = true)
    {
        Click("Pause Button");
        StepUntil(() => ReplayButton.SettingsOpenned, "the settings panel");
        StepSeconds(0.3f);
        Click("Back To Menu Button");
        StepSeconds(0.5f);
        Click("Quit Yes");
        return waitForMenu ? StepUntilScene("Menu", 15f) : this;
    }

    /// <summary>The menu is up and answers presses.</summary>
    public GameTestHost WaitForMenu() => StepUntil(() => Menu.Instance != null, "the menu");

    /// <summary>On the menu: the continue button.</summary>
    public GameTestHost Continue() => WaitForMenu().Click("Continue");
}
