using Game.TestHost;
using ZizizAdizirireraDedozoz.Controllers;
using ZizizAdizirireraDedozoz.Managers;
using ZizizAdizirireraDedozoz.Objects;
using ZizizAdizirireraDedozoz.Viewpoints;

namespace Demo.Tests;

/// <summary>What the Tower's play-throughs share: handles on its objects and the opening played to the hand-over.</summary>
internal static class TowerSteps
{
    public static InputsManager Inputs => GameManager.GetInputsManager()!;

    public static CameraController Main => Inputs.CurrentCameraController!;

    public static SceneObject Named(string name) => EngineObject.FindByName(name) ?? throw new InvalidOperationException("no object " + name);

    public static ViewPoint Station(string name) => EngineObject.FindAll<ViewPoint>(true).First(v => v.sceneObject.name == name);

    /// <summary>Loads the Tower and plays its opening until the main camera is the player's at the base station.</summary>
    public static void PlayIntro(GameTestHost game)
    {
        game.LoadScene("Tower");
        game.StepUntil(() => GameManager.GetGameState()?.CurrentState == GameState.STATE.GAMEPLAY
            && GameManager.GetCamerasManager()?.CurrentIndex == CamerasManager.IndexCamera.MAIN_CAMERA
            && Inputs.CurrentCameraController?.GetCameraMode() == CameraController.Mode.TURN_TABLE
            && !Inputs.LockInput, "the Tower's opening to hand over", 30f);
        Assert.Same(Station("Tower Base Station"), Main.GetCurrentViewpoint());
        game.StepSeconds(0.4f);
    }

    /// <summary>Draws the stand's bolt to its stop, turns the freed crank half round and draws the bolt out: the lamp lights.</summary>
    public static void LightTheBoltLamp(GameTestHost game)
    {
        var bolt = Named("Tower Bolt").GetComponent<TranslatableObject>()!;
        var crank = Named("Tower Crank").transform;
        var rail = bolt.MaxPosition - bolt.MinPosition;
        var grab = crank.position + crank.up * 0.09f;
        game.Drag(game.ScreenPointOf(bolt.transform.position), game.ScreenPointOf(bolt.MaxPosition + rail * 0.5f), 25).StepSeconds(0.6f);
        game.CircleAround(crank, grab, 200f).StepSeconds(0.5f);
        game.Drag(game.ScreenPointOf(bolt.transform.position), game.ScreenPointOf(bolt.MaxPosition + rail * 0.5f), 25);
        game.StepUntil(() => Named("Bolt Lamp").activeSelf, "the bolt at its end to light the lamp", 2f);
    }
}
