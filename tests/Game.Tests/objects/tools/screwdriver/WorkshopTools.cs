/*
 * Plays the shipped workshop scene to the point where the player has control, and gives tests
 * short ways to reach its tools. The constructor waits for the hand-over, closes the opening
 * dialogue, shows the printer icon and waits for the tools bar to settle, in that order. After
 * that a test can glide to the panel, drag the screwdriver onto a screw with Enter and set the
 * heads with Fit. The static handles read the game's current managers and instances on each use,
 * so they need a live WorkshopTools.
 */
using Game.TestHost;
using Platform.Application;
using ZizizAdizirireraDedozoz.Controllers;
using ZizizAdizirireraDedozoz.HUD;
using ZizizAdizirireraDedozoz.Inventory;
using ZizizAdizirireraDedozoz.Managers;
using ZizizAdizirireraDedozoz.Screwdriver;
using InventoryHub = ZizizAdizirireraDedozoz.Inventory.Inventory;
using ScrewdriverTool = ZizizAdizirireraDedozoz.Screwdriver.Screwdriver;

namespace ZizizAdizirireraDedozoz.Tests.Objects.Tools.Screwdriver;

/// <summary>The shipped workshop, played up to the hand-over with every tool owned, with handles on its tools.</summary>
internal sealed class WorkshopTools : IDisposable
{
    internal WorkshopTools(int width = 1280, int height = 720)
    {
        Game = new GameTestHost(null, width, height).LoadScene("Workshop");
        // The condition is polled while the scene is still starting. The null-conditional calls
        // make a manager that is not there yet count as not ready instead of throwing.
        Game.StepUntil(() => GameManager.GetGameState()?.CurrentState == GameState.STATE.GAMEPLAY
            && GameManager.GetCamerasManager()?.CurrentIndex == CamerasManager.IndexCamera.MAIN_CAMERA
            && Inputs.CurrentCameraController?.GetCameraMode() == CameraController.Mode.TURN_TABLE && !Inputs.LockInput, "the hand-over", 30f);
        CloseDialogue();
        // The level hands the printer over with the puzzle's gear; these tests start with all three tools.
        Named<PrinterSlot>("Printer Icon").sceneObject.SetActive(true);
        // An icon has no dependable place on screen while the bar is still animating, so being
        // displayed is not enough.
        Game.StepUntil(() => HUDManager.GetToolsHUD()!.IsDisplay && !HUDManager.GetToolsHUD()!.IsToolsPlayingAnimation(), "the tools bar", 5f);
        Game.StepSeconds(0.5f);
        SentenceTranslate.CurrentLanguage = SystemLanguages.English;
    }

    internal GameTestHost Game { get; }

    internal static InputsManager Inputs => GameManager.GetInputsManager()!;

    internal static ScrewdriverTool Tool => ScrewdriverTool.Instance!;

    internal static InventoryHub Inventory => InventoryHub.Instance!;

    /// <summary>
    /// Takes the first object with that exact name that carries the component, and throws if there
    /// is none.
    /// </summary>
    internal static T Named<T>(string name) where T : Component
        => EngineObject.FindAll<T>(true).First(c => c.sceneObject.name == name);

    internal static Screw Screw(int n) => Named<Screw>("Screw " + n);

    /// <summary>
    /// Null while the box is off, so text left in it from an earlier line cannot satisfy
    /// WaitForLine.
    /// </summary>
    internal static string? BoxText => InfoBox._infoBoxEnabled ? HUDManager.GetInfoBox()!.InfoText!.text : null;

    internal void CloseDialogue()
    {
        Game.Step(2);
        // The box is checked before each click, so no click lands in the scene once it has closed.
        // The cap of 60 ends the loop if it stays open, and the wait below then reports it.
        for (var i = 0; i < 60 && InfoBox._infoBoxEnabled; i++)
            Game.Click(new Vector2(640f, 700f)).StepSeconds(0.25f);
        Game.StepUntil(() => !InfoBox._infoBoxEnabled, "the dialogue box to close", 5f);
    }

    /// <summary>Waits until the dialogue box shows the whole line.</summary>
    internal void WaitForLine(string line)
        => Game.StepUntil(() => BoxText == line, "the line \"" + line + "\"", 5f);

    internal void GlideToPanel()
    {
        // The point is read once, so both clicks land on the same spot even if the first one
        // starts to move the view.
        var panel = Game.ScreenPointOf("Panel Station");
        Game.Click(panel).Click(panel);
        Game.StepUntil(() => Inputs.CurrentCameraController!.GetCameraMode() == CameraController.Mode.TURN_TABLE && !Inputs.LockInput
            && Inputs.CurrentCameraController!.GetCurrentViewpoint()?.sceneObject.name == "Panel Station", "the panel station", 8f);
        Game.StepSeconds(0.3f);
    }

    /// <summary>Drags the screwdriver icon onto the screw and waits for the close-up.</summary>
    internal void Enter(Screw screw)
    {
        Game.Drag(Game.ScreenPointOf("Screwdriver Icon"), Game.ScreenPointOf(screw.transform.position), 20);
        Game.StepUntil(() => ScrewdriverTool.IsActive, "the screwdriver to enter", 6f);
    }

    /// <summary>Sets every head to the screw's forms, in order.</summary>
    internal static void Fit(Screw screw)
    {
        var wheels = Tool._headWheels!;
        // Form h goes to head h, so the tool needs at least as many heads as the screw has forms.
        // Values are written directly, with no turning and no frame stepped.
        for (var h = 0; h < screw._formList.Count; h++)
        {
            var form = screw._formList[h]!;
            wheels.FormWheel!.Hold(h, form.FormIndex);
            wheels.TranslateWheel!.Hold(h, form.TranslateIndex);
            wheels.RotateWheel!.Hold(h, form.RotateIndex);
        }
    }

    public void Dispose() => Game.Dispose();
}
