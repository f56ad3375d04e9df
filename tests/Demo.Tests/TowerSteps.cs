using Game.TestHost;
using ZizizAdizirireraDedozoz.Controllers;
using ZizizAdizirireraDedozoz.Managers;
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
}
