using Game.TestHost;
using ZizizAdizirireraDedozoz.Controllers;
using ZizizAdizirireraDedozoz.Managers;
using ZizizAdizirireraDedozoz.Objects;
using ZizizAdizirireraDedozoz.Viewpoints;

namespace Demo.Tests;

/// <summary>What the Tower's play-throughs share: the camera's handles and the opening played to the hand-over.</summary>
internal static class TowerSteps
{
    public static InputsManager Inputs => GameManager.GetInputsManager()!;

    public static CameraController Main => Inputs.CurrentCameraController!;

    /// <summary>Loads the Tower and plays its opening until the main camera is the player's at the base station.</summary>
    public static void PlayIntro(GameTestHost game)
    {
        game.LoadScene("Tower").WaitForHandOver();
        Assert.Same(game.Find<ViewPoint>("Tower Base Station"), Main.GetCurrentViewpoint());
        game.StepSeconds(0.4f);
    }

    /// <summary>Draws the stand's bolt to its stop, turns the freed crank half round and draws the bolt out: the lamp lights.</summary>
    public static void LightTheBoltLamp(GameTestHost game)
    {
        var bolt = game.Find("Tower Bolt").GetComponent<TranslatableObject>()!;
        var crank = game.Find("Tower Crank").transform;
        var rail = bolt.MaxPosition - bolt.MinPosition;
        var grab = crank.position + crank.up * 0.09f;
        game.Drag(game.ScreenPointOf(bolt.transform.position), game.ScreenPointOf(bolt.MaxPosition + rail * 0.5f), 25).StepSeconds(0.6f);
        game.CircleAround(crank, grab, 200f).StepSeconds(0.5f);
        game.Drag(game.ScreenPointOf(bolt.transform.position), game.ScreenPointOf(bolt.MaxPosition + rail * 0.5f), 25);
        game.StepUntil(() => game.Find("Bolt Lamp").activeSelf, "the bolt at its end to light the lamp", 2f);
    }
}
