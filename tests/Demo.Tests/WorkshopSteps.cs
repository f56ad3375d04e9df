using Game.TestHost;
using ZizizAdizirireraDedozoz.Controllers;
using ZizizAdizirireraDedozoz.Endoscope;
using ZizizAdizirireraDedozoz.HUD;
using ZizizAdizirireraDedozoz.Inventory;
using ZizizAdizirireraDedozoz.Managers;
using ZizizAdizirireraDedozoz.Objects;
using ZizizAdizirireraDedozoz.Objects.Puzzle;
using ZizizAdizirireraDedozoz.Viewpoints;
using InventoryHub = ZizizAdizirireraDedozoz.Inventory.Inventory;

namespace Demo.Tests;

/// <summary>
/// Workshop steps several play-throughs take as a player would: the opening, the stations, the
/// puzzle that gives the gear, the printer's copy, the endoscope's inner lever and the finale.
/// </summary>
internal sealed class WorkshopSteps(GameTestHost game)
{
    public const int Gear = 1;
    private const int TileKind = 0;
    private const int GearKind = 1;

    public static InputsManager Inputs => GameManager.GetInputsManager()!;

    public static CameraController Main => Inputs.CurrentCameraController!;

    public static InventoryHub Inventory => InventoryHub.Instance!;

    /// <summary>The opening handed over, its greeting closed and the items bar in.</summary>
    public void WaitForGameplay()
    {
        game.WaitForHandOver().CloseDialogueIfShown();
        game.StepUntil(() => HUDManager.GetItemHUD()!.IsDisplay && !HUDManager.GetItemHUD()!.IsItemsPlayingAnimation(), "the items bar to slide in", 5f);
    }

    /// <summary>A double click on a station seen from here glides there.</summary>
    public void GoTo(string station)
    {
        var at = game.ScreenPointOf(game.Find<ViewPoint>(station).transform.position);
        game.Click(at).Click(at).Settle(station);
    }

    /// <summary>Backing out (Escape, a right click or the pad's Cancel) leaves a sub-station for the front one.</summary>
    public void BackToFront()
    {
        game.Back().Settle("Front Station");
    }

    public Vector2 SlotOf(int item)
    {
        var slot = Inventory.ItemSlots.Find(s => s is not null && s.currentItemId == item);
        Assert.NotNull(slot);
        var p = slot.transform.position;
        return new Vector2(p.x, p.y);
    }

    /// <summary>The top station's board solved by four drags: the gear lands in the bar.</summary>
    public void SolvePuzzle()
    {
        SolveBoard();
        game.CloseItemBox();
        game.StepUntil(() => Inventory.CountOf(Gear) == 1, "the gear in the items bar", 5f);
        BackToFront();
    }

    /// <summary>The four drags at the top station; the item-obtained box is left to the caller.</summary>
    public void SolveBoard()
    {
        GoTo("Top Station");
        Slide(TileKind, 1, 2, 0, 2);
        Slide(GearKind, 1, 0, 1, 1);
        Slide(GearKind, 1, 1, 1, 2);
        Slide(GearKind, 1, 2, 2, 2);
    }

    private static PuzzleSystem Board => EngineObject.FindFirst<PuzzleSystem>()!;

    private static PuzzleCell Cell(int x, int y) => Board.playGrid![x + y * Board.gridSize.x];

    private Vector2 ScreenOf(int x, int y) => game.ScreenPointOf(Board.transform.TransformPoint(Cell(x, y).localPosition));

    private void Slide(int kind, int fromX, int fromY, int toX, int toY)
    {
        var piece = Cell(fromX, fromY).content.Find(p => p.IDdesc == kind);
        Assert.NotNull(piece);
        var from = ScreenOf(fromX, fromY);
        var to = ScreenOf(toX, toY);
        game.Drag(from, to + (to - from) * 0.3f, 24);
        game.StepUntil(() => ReferenceEquals(piece.cell, Cell(toX, toY)) && !piece.isInMovement, $"the piece to rest in cell ({toX}, {toY})", 3f);
        game.StepSeconds(0.4f);
    }

    /// <summary>The gear dragged onto the printer icon: scanned, printed and back as one more unit.</summary>
    public void PrintCopy(int item)
    {
        var count = Inventory.CountOf(item);
        var printer = game.Find<PrinterSlot>("Printer Icon");
        game.Drag(SlotOf(item), game.ScreenPointOf("Printer Icon"), 20);
        game.StepUntil(() => printer.IsScanning, "the printer to scan", 1f);
        game.StepUntil(() => Inventory.CountOf(item) == count + 1, "the copy to land", 8f);
        game.StepSeconds(0.3f);
        game.CloseDialogue(); // the graph's line on the first copy of the gear
    }

    /// <summary>The level's road to its end: the gear and its copy, the inner lever, both gears on the axle.</summary>
    public void RunTheMachine()
    {
        SolvePuzzle();
        PrintCopy(Gear);
        GoTo("Left Station");
        PullInnerLever();
        var axle = game.Find<ItemTarget>("Axle");
        for (var left = 1; left >= 0; left--)
        {
            game.Drag(SlotOf(Gear), game.ScreenPointOf(axle.transform.position), 20);
            game.StepUntil(() => Inventory.CountOf(Gear) == left, "the gear to go onto the axle", 2f);
            game.StepSeconds(0.5f);
            if (left == 1)
                game.CloseDialogue(); // the line asking for a second gear
        }
    }

    /// <summary>From the left station: the endoscope into the pipe, forward to the inner lever, a tap on it, and out.</summary>
    public void PullInnerLever()
    {
        var inside = EngineObject.FindAll<EndoscopeScene>(true).Single();
        var path = inside.endoController!;
        game.Drag(game.ScreenPointOf("Endoscope Icon"), game.ScreenPointOf(game.Find<ItemTarget>("Endoscope Entrance").transform.position), 20);
        game.StepUntil(() => EndoscopeEntrence.IsActive, "the endoscope to go in", 2f);
        game.StepUntil(() => EndoscopePad.current is not null && !Inputs.LockInput, "the pad to open", 5f);
        game.StepUntil(() => !CameraEndoscope._onMove && path.CurrentPoint == 1, "the camera to reach the first stop", 5f);

        // Forward: the pad's d-pad, or the pad's forward button held down.
        if (game.Pad is not null)
        {
            game.DPad(0, 1, 10);
            game.StepUntil(() => path.CurrentPoint == 2 && !CameraEndoscope._onMove, "the camera to reach the lever", 8f);
        }
        else
        {
            var forward = game.ScreenPointOf("Forward Button");
            game.Press(forward);
            game.StepUntil(() => path.CurrentPoint == 2 && !CameraEndoscope._onMove, "the camera to reach the lever", 8f);
            game.Release(forward);
        }

        game.Step(3);
        var lever = game.Find<PushObject>("Inner Lever");
        game.StepUntil(() => lever._interactable, "the inner lever to be shown", 2f);
        var filming = inside.endoCamera!;
        var pixel = filming.WorldToScreenPoint(lever.transform.TransformPoint(new Vector3(0f, 0.2f, 0f)));
        var screen = game.Find<EndoscopeScreen>("Pad Screen").transform;
        game.Click(game.ScreenPointOf(screen.TransformPoint(new Vector3((pixel.x / filming.pixelWidth) - 0.5f, (pixel.y / filming.pixelHeight) - 0.5f, 0f))));
        game.StepUntil(() => !game.Find<ItemTarget>("Axle")._blockEnabled, "the axle to be freed", 3f);
        game.StepUntil(() => InfoBox._infoBoxEnabled, "the lever's line", 2f);
        game.CloseDialogue();

        game.StepSeconds(0.6f);
        game.Click(game.ScreenPointOf("Endoscope Icon"));
        game.StepUntil(() => !EndoscopeEntrence.IsActive, "the endoscope to come out", 2f);
        game.StepUntil(() => EndoscopePad.current is null && !inside.isActive && !Inputs.LockInput, "the pad to close", 5f);
    }
}
