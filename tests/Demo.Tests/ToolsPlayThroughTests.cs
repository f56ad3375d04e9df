using Game.TestHost;
using Platform.Application;
using Platform.Input;
using Platform.Rendering;
using ZizizAdizirireraDedozoz.Controllers;
using ZizizAdizirireraDedozoz.HUD;
using ZizizAdizirireraDedozoz.Inventory;
using ZizizAdizirireraDedozoz.Managers;
using ZizizAdizirireraDedozoz.Screwdriver;
using ZizizAdizirireraDedozoz.Viewpoints;
using InventoryHub = ZizizAdizirireraDedozoz.Inventory.Inventory;
using ScrewdriverTool = ZizizAdizirireraDedozoz.Screwdriver.Screwdriver;

namespace Demo.Tests;

/// <summary>
/// The workshop's tools played with the pointer: the four screws of the hatch panel undone with the
/// screwdriver's wheels and switch, the gear looked at and turned in the inventory camera, then
/// copied by the printer until it refuses.
/// </summary>
[Collection("Serial")]
public sealed class ToolsPlayThroughTests : IDisposable
{
    private const int Cog = 1;
    private const float PixelsPerDegree = 4f / 3f; // the wheels turn three quarters of a degree per pixel of horizontal drag
    private readonly GameTestHost game;

    public ToolsPlayThroughTests()
    {
        game = new GameTestHost().LoadScene("Workshop");
        SentenceTranslate.CurrentLanguage = SystemLanguages.English;
    }

    public void Dispose() => game.Dispose();

    private static InputsManager Inputs => GameManager.GetInputsManager()!;

    private static CameraController Main => Inputs.CurrentCameraController!;

    private static ScrewdriverTool Tool => ScrewdriverTool.Instance!;

    private static InventoryHub Inventory => InventoryHub.Instance!;

    private void WaitForGameplay()
    {
        game.WaitForHandOver().CloseDialogueIfShown();
        game.StepUntil(() => HUDManager.GetToolsHUD()!.IsDisplay && !HUDManager.GetToolsHUD()!.IsToolsPlayingAnimation()
            && HUDManager.GetItemHUD()!.IsDisplay && !HUDManager.GetItemHUD()!.IsItemsPlayingAnimation(), "both bars to slide in", 5f);
        game.StepSeconds(0.5f);
    }

    /// <summary>A horizontal drag on the wheel that turns it by the angle, then the wait for its snap.</summary>
    private void Turn(ZizizAdizirireraDedozoz.Objects.RotatableObject wheel, float target)
    {
        var delta = target - wheel.realObjectAngle;
        if (MathF.Abs(delta) < 0.5f)
            return;
        // A hand's drag: across the wheel's upper part, not through its middle.
        var across = new Vector2(delta * PixelsPerDegree, 0f);
        var from = game.ScreenPointOf(wheel.transform.position) + new Vector2(Math.Clamp(-across.x * 0.5f, -60f, 60f), 35f);
        game.Drag(from, from + across, 16);
        game.StepUntil(() => MathF.Abs(wheel.realObjectAngle - target) < 0.01f, wheel.sceneObject.name + " to settle at " + target, 3f);
    }

    private void SetHead(Screw.Form form)
    {
        var wheels = Tool._headWheels!;
        Turn(wheels.FormWheel!, 60f * form.FormIndex);
        Turn(wheels.RotateWheel!, 45f * form.RotateIndex);
        Turn(wheels.TranslateWheel!, 30f * form.TranslateIndex);
    }

    private void Undo(Screw screw)
    {
        game.Drag(game.ScreenPointOf("Screwdriver Icon"), game.ScreenPointOf(screw.transform.position), 20);
        Work(screw);
    }

    /// <summary>At the screw's close-up as it opens: both heads set to its forms, it drops out.</summary>
    private void Work(Screw screw)
    {
        var collider = screw.GetComponent<Platform.Physics.Collider>()!;
        game.StepUntil(() => ScrewdriverTool.IsActive && !Inputs.LockInput, "the screwdriver to enter at " + screw.sceneObject.name, 6f);
        Assert.False(collider.enabled);
        Assert.True(Tool.sceneObject.activeSelf);

        var done = false;
        screw.act_Start.AddListener(() => done = true);
        var forms = screw._formList;
        SetHead(forms[0]!);
        Assert.False(done);
        game.Click("Head Switch");
        var wheels = Tool._headWheels!;
        game.StepUntil(() => !wheels.FormWheel!.IsMoving && !wheels.RotateWheel!.IsMoving && !wheels.TranslateWheel!.IsMoving, "the wheels to turn to the other head", 3f);
        SetHead(forms[1]!);
        game.StepUntil(() => done, screw.sceneObject.name + " to come undone", 3f);
        game.StepUntil(() => !ScrewdriverTool.IsActive && !Tool.sceneObject.activeSelf, "the screwdriver to leave", 4f);
        game.Settle("Panel Station");
        Assert.False(collider.enabled); // an undone screw stays out of reach
        var body = screw.transform.GetChild(0);
        game.StepUntil(() => body.localPosition.y < -0.4f, screw.sceneObject.name + " to drop out", 2f);
        Assert.Equal(0, wheels.FormWheel!.GetCurrentFace(0));
        Assert.Equal(0, wheels.RotateWheel!.GetCurrentToothIndex(1));
    }

    [Fact]
    public void After_a_first_screw_the_panels_screw_shortcut_dropped_on_a_screw_opens_it_and_a_later_tap_opens_it_again()
    {
        WaitForGameplay();
        var panel = game.ScreenPointOf("Panel Station");
        game.Click(panel).Click(panel);
        game.Settle("Panel Station");
        var shortcut = EngineObject.FindByName("Screw Shortcut")!;
        Assert.False(shortcut.activeInHierarchy);
        var screws = EngineObject.FindAll<Screw>(true).OrderBy(s => s.sceneObject.name).ToList();
        Undo(screws[0]);
        game.StepUntil(() => shortcut.activeInHierarchy, "the screw shortcut to show at the panel", 2f);

        // Offered, it blinks: its glow goes on and off.
        var glow = EngineObject.FindByName("Screw Shortcut Glow")!.GetComponent<Platform.UI.Image>()!;
        game.StepUntil(() => glow.enabled, "the shortcut's glow to light", 1.5f);
        game.StepUntil(() => !glow.enabled, "the shortcut's glow to go out", 1.5f);
        game.StepUntil(() => glow.enabled, "the shortcut's glow to light again", 1.5f);

        // Let go over the bench: nothing opens, and the floating picture is gone.
        var drop = DraggableImage.currentDropSlot!.IconImage!;
        game.Drag(game.ScreenPointOf("Screw Shortcut Icon"), new Vector2(640f, 640f), 20).StepSeconds(0.5f);
        Assert.False(ScrewdriverTool.IsActive);
        Assert.Equal(0f, drop.color.a);
        Assert.Equal("Panel Station", Main.GetCurrentViewpoint()?.sceneObject.name);

        // Dropped on the second screw: its close-up opens, and the shortcut steps aside.
        var second = screws[1];
        var collider = second.GetComponent<Platform.Physics.Collider>()!;
        game.Drag(game.ScreenPointOf("Screw Shortcut Icon"), game.ScreenPointOf(second.transform.position), 20);
        game.StepUntil(() => ScrewdriverTool.IsActive && !Inputs.LockInput, "the screwdriver to enter at the second screw", 6f);
        Assert.False(collider.enabled);
        Assert.False(shortcut.activeInHierarchy);
        Assert.False(glow.enabled);

        // The close-up darkens the screen's edges while it lasts.
        var shade = EngineObject.FindByName("Close-up Shade")!.GetComponent<Platform.UI.Image>()!;
        game.StepUntil(() => shade.color.a >= 1f, "the close-up's shade to darken the edges", 2f);

        // Left with the screw still in (a tap on the tools bar's screwdriver), then one tap on the
        // shortcut: the same screw again.
        game.Click("Screwdriver Icon");
        game.StepUntil(() => !ScrewdriverTool.IsActive, "the screwdriver to leave", 4f);
        game.Settle("Panel Station");
        Assert.True(collider.enabled);
        game.StepUntil(() => shade.color.a <= 0f, "the shade to clear", 2f);
        Assert.False(glow.enabled);
        game.StepUntil(() => shortcut.activeInHierarchy, "the screw shortcut to come back", 2f);
        game.Click("Screw Shortcut Icon");
        Work(second);
        Assert.Empty(game.Complaints());
    }

    private static Vector2 SlotPoint(int index)
    {
        var p = Inventory.ItemSlots[index]!.transform.position;
        return new Vector2(p.x, p.y);
    }

    [Fact]
    public void The_panel_screws_come_undone_the_gear_turns_in_inspection_and_the_printer_copies_it_until_it_refuses()
    {
        WaitForGameplay();

        // The panel behind the hatch: a double click glides in; four screws, each needing both heads.
        var panel = game.ScreenPointOf("Panel Station");
        game.Click(panel).Click(panel).Settle("Panel Station");
        var screws = EngineObject.FindAll<Screw>(true).OrderBy(s => s.sceneObject.name).ToList();
        Assert.Equal(4, screws.Count);

        // The right button backs out of a screw not yet undone, which stays to be worked.
        game.Drag(game.ScreenPointOf("Screwdriver Icon"), game.ScreenPointOf(screws[0].transform.position), 20);
        game.StepUntil(() => ScrewdriverTool.IsActive && !Inputs.LockInput, "the screwdriver to enter", 6f);
        game.RightClick(new Vector2(640f, 360f));
        game.StepUntil(() => !ScrewdriverTool.IsActive && !Tool.sceneObject.activeSelf, "the right button to take the screwdriver out", 4f);
        game.Settle("Panel Station");
        Assert.True(screws[0].GetComponent<Platform.Physics.Collider>()!.enabled);
        foreach (var screw in screws)
            Undo(screw);
        Assert.True(Tool.FirstFomrComplet);
        Assert.All(screws, s => Assert.False(s.GetComponent<Platform.Physics.Collider>()!.enabled));

        // The panel drops and a line points on to the board at the top.
        var next = GameManager.GetSentenceTranslate()!.GetSentenceTranslatedByID("PANEL_DOWN")!;
        game.StepUntil(() => InfoBox._infoBoxEnabled && HUDManager.GetInfoBox()!.InfoText!.text == next, "the line after the panel drops", 6f);
        game.CloseDialogue();

        // Back at the front station; the gear comes from the puzzle board at the top station.
        var steps = new WorkshopSteps(game);
        steps.BackToFront();
        steps.SolvePuzzle();
        var slot = Inventory.ItemSlots.FindIndex(s => s is not null && s.GetItemId() == Cog);

        // A tap on its slot: the inventory camera looks at the gear, the scene frozen behind it.
        var inspect = Inventory.InspectSystem!;
        game.Click(SlotPoint(slot));
        game.StepUntil(() => InspectSystem.IsInspecting() && GameManager.GetCamerasManager()!.CurrentIndex == CamerasManager.IndexCamera.INVENTORY_CAMERA,
            "the inspection to open", 2f);
        Assert.Equal(Cog, inspect.ItemInspecting());
        Assert.NotNull(inspect.InspectedModel);
        // A gear, not a disc: its rim runs out to the teeth's tips and back in to their roots.
        var rim = new SortedSet<float>();
        foreach (var v in inspect.InspectedModel!.GetComponentInChildren<MeshFilter>()!.sharedMesh!.vertices)
        {
            var r = MathF.Sqrt((v.x * v.x) + (v.z * v.z));
            if (r > 0.3f)
                rim.Add(MathF.Round(r, 2));
        }

        Assert.True(rim.Count >= 2 && rim.Max - rim.Min > 0.05f, "the inspected gear has teeth");
        Assert.Equal(App.Current.Screen.Width / 2, inspect.StillShot!.width);
        var inventoryCamera = GameManager.GetCamerasManager()!.InventoryCamera!.transform;
        var before = inventoryCamera.rotation;
        game.Drag(new Vector2(560f, 400f), new Vector2(760f, 420f), 20);
        game.Step(5);
        Assert.True(Quaternion.Angle(before, inventoryCamera.rotation) > 5f, "a drag turns the view round the gear");

        // A still tap on the model tells about it.
        var seen = GameManager.GetCamerasManager()!.InventoryCamera!.WorldToScreenPoint(inspect.InspectedModel!.transform.position);
        game.Click(new Vector2(seen.x, seen.y));
        game.StepUntil(() => InfoBox._infoBoxEnabled, "the gear's description", 2f);
        game.CloseDialogue();

        // The same slot closes it again.
        game.Click(SlotPoint(slot));
        game.StepUntil(() => !InspectSystem.IsInspecting() && GameManager.GetCamerasManager()!.CurrentIndex == CamerasManager.IndexCamera.MAIN_CAMERA,
            "the inspection to close", 2f);
        game.StepSeconds(0.5f);

        // The right button puts it away too, and stays at the station.
        var station = Main.GetCurrentViewpoint();
        game.Click(SlotPoint(slot));
        game.StepUntil(() => InspectSystem.IsInspecting() && !Inputs.LockInput, "the inspection to open again", 2f);
        game.StepSeconds(0.5f);
        game.RightClick(new Vector2(100f, 600f));
        game.StepUntil(() => !InspectSystem.IsInspecting() && GameManager.GetCamerasManager()!.CurrentIndex == CamerasManager.IndexCamera.MAIN_CAMERA,
            "the right button to close the inspection", 2f);
        game.StepSeconds(0.5f);
        Assert.Same(station, Main.GetCurrentViewpoint());

        // The gear dragged onto the printer: scanned, printed and flown back as a second unit.
        var printer = game.Find<PrinterSlot>("Printer Icon");
        var copies = 0;
        printer._actFinish += _ => copies++;
        for (var expected = 2; expected <= 3; expected++)
        {
            game.Drag(SlotPoint(slot), game.ScreenPointOf("Printer Icon"), 20);
            game.StepUntil(() => printer.IsScanning, "the printer to scan", 1f);
            game.StepUntil(() => Inventory.CountOf(Cog) == expected, "the copy to land", 8f);
            game.StepSeconds(0.3f);
            game.CloseDialogueIfShown(); // the graph's line on the first copy of the gear
        }

        Assert.Equal(2, copies);

        // The cog allows two copies: the third request is refused in the dialogue box.
        game.Drag(SlotPoint(slot), game.ScreenPointOf("Printer Icon"), 20);
        game.StepUntil(() => InfoBox._infoBoxEnabled, "the printer's refusal", 2f);
        game.StepUntil(() => HUDManager.GetInfoBox()!.InfoText!.text == "This item has already been duplicated.", "the refusal to be typed", 4f);
        Assert.False(printer.IsScanning);
        Assert.Equal(3, Inventory.CountOf(Cog));
        Assert.Empty(game.Complaints());
    }
}
