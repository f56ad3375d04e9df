using Game.TestHost;
using Platform.Application;
using ZizizAdizirireraDedozoz.Controllers;
using ZizizAdizirireraDedozoz.HUD;
using ZizizAdizirireraDedozoz.Managers;
using ZizizAdizirireraDedozoz.Objects.Puzzle;
using InventoryHub = ZizizAdizirireraDedozoz.Inventory.Inventory;

namespace Demo.Tests;

/// <summary>
/// The puzzle board at the workshop's top station, played with the mouse: tiles dragged along
/// their rails, the push button dropping the gear tile one row, and the gear tile dragged onto its
/// socket, which gives the gear and marks the second checkpoint.
/// </summary>
[Collection("Serial")]
public sealed class PuzzlePlayThroughTests : IDisposable
{
    private const int Gear = 1;
    private const int TileKind = 0;
    private const int GearKind = 1;
    private readonly GameTestHost game;

    public PuzzlePlayThroughTests()
    {
        game = new GameTestHost().LoadScene("Workshop");
        SentenceTranslate.CurrentLanguage = SystemLanguages.English;
    }

    public void Dispose() => game.Dispose();

    private static InputsManager Inputs => GameManager.GetInputsManager()!;

    private static CameraController Main => Inputs.CurrentCameraController!;

    private static PuzzleSystem Board => EngineObject.FindFirst<PuzzleSystem>()!;

    private static PuzzleCell Cell(int x, int y) => Board.playGrid![x + y * Board.gridSize.x];

    private static PuzzleObject? PieceOf(int kind, int x, int y) => Cell(x, y).content.Find(p => p.IDdesc == kind);

    private Vector2 ScreenOf(int x, int y) => game.ScreenPointOf(Board.transform.TransformPoint(Cell(x, y).localPosition));

    private void ReachTheTopStation()
    {
        game.StepUntil(() => GameManager.GetGameState()?.CurrentState == GameState.STATE.GAMEPLAY
            && GameManager.GetCamerasManager()?.CurrentIndex == CamerasManager.IndexCamera.MAIN_CAMERA
            && Main.GetCameraMode() == CameraController.Mode.TURN_TABLE && !Inputs.LockInput, "the opening cutscene to hand over", 30f);
        game.Step(2);
        for (var i = 0; i < 60 && InfoBox._infoBoxEnabled; i++)
            game.Click(new Vector2(640f, 700f)).StepSeconds(0.25f);
        game.StepUntil(() => !InfoBox._infoBoxEnabled, "the greeting to close", 5f);
        game.StepSeconds(0.5f);

        var top = game.ScreenPointOf(EngineObject.FindByName("Top Station")!.transform.position);
        game.Click(top).Click(top);
        game.StepUntil(() => Main.GetCameraMode() == CameraController.Mode.TURN_TABLE && !Inputs.ZoomIn && !Inputs.LockInput
            && Main.GetCurrentViewpoint()?.sceneObject.name == "Top Station", "the glide to the top station", 8f);
        game.StepSeconds(0.3f);
    }

    /// <summary>Drags the piece from its cell a little past the next one's centre and waits for it to settle there.</summary>
    private void Slide(int kind, int fromX, int fromY, int toX, int toY)
    {
        var piece = PieceOf(kind, fromX, fromY);
        Assert.NotNull(piece);
        var from = ScreenOf(fromX, fromY);
        var to = ScreenOf(toX, toY);
        game.Drag(from, to + (to - from) * 0.3f, 24);
        game.StepUntil(() => ReferenceEquals(piece.cell, Cell(toX, toY)) && !piece.isInMovement,
            $"the piece to rest in cell ({toX}, {toY})", 3f);
        game.StepSeconds(0.4f);
        var rest = Board.transform.TransformPoint(Cell(toX, toY).localPosition);
        Assert.True((piece.interactive!.transform.position - rest).magnitude < 0.005f, "the body sits on its cell");
    }

    [Fact]
    public void Dragging_the_tiles_and_the_button_bring_the_gear_tile_to_its_socket_and_give_the_gear()
    {
        ReachTheTopStation();
        var gearTile = PieceOf(GearKind, 1, 0)!;

        // A drag toward an occupied cell leaves both pieces where they are.
        var from = ScreenOf(1, 0);
        var blocked = ScreenOf(2, 0);
        game.Drag(from, blocked, 20).StepSeconds(0.5f);
        Assert.Same(Cell(1, 0), gearTile.cell);
        Assert.NotNull(PieceOf(TileKind, 2, 0));

        // The lower tile makes room, the button drops the gear tile a row, two drags finish.
        Slide(TileKind, 1, 2, 0, 2);
        game.Click("Puzzle Button");
        game.StepUntil(() => ReferenceEquals(gearTile.cell, Cell(1, 1)) && !gearTile.isInMovement, "the scripted move", 3f);
        Assert.False(InventoryHub.Instance!.ItemSlots.Exists(s => s is not null && s.currentItemId == Gear));
        Slide(GearKind, 1, 1, 1, 2);
        var victories = 0;
        Board.act_Start.AddListener(() => victories++);
        Slide(GearKind, 1, 2, 2, 2);

        game.StepUntil(() => GameManager.GetGameState()!._checkpoint[1]._value, "the puzzle checkpoint", 4f);
        // The item-obtained box shows the gear; a click closes it once it may close.
        game.StepUntil(() => InfoGetItem._infoGetItemEnabled, "the item-obtained box", 4f);
        for (var i = 0; i < 40 && InfoGetItem._infoGetItemEnabled; i++)
            game.Click(new Vector2(640f, 360f)).StepSeconds(0.25f);
        game.StepUntil(() => InventoryHub.Instance!.ItemSlots.Exists(s => s is not null && s.currentItemId == Gear), "the gear in the items bar", 5f);
        Assert.Equal(1, victories);
        Assert.False(Inputs.LockInteractivity);

        // Solved once: the graph switches the board off, so its pieces no longer slide.
        Assert.False(Board.enabled);
        var tile = PieceOf(TileKind, 0, 2)!;
        var start = ScreenOf(0, 2);
        var next = ScreenOf(1, 2);
        game.Drag(start, next + (next - start) * 0.3f, 24).StepSeconds(1f);
        Assert.Same(Cell(0, 2), tile.cell);
        Assert.Equal(1, victories);
    }
}
