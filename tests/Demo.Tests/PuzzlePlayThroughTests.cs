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
    private readonly string data = Path.Combine(Path.GetTempPath(), "machines-puzzle-run-" + Guid.NewGuid().ToString("N"));
    private GameTestHost game = null!;

    public void Dispose()
    {
        game?.Dispose();
        if (Directory.Exists(data))
            Directory.Delete(data, true);
    }

    /// <summary>Closes the running host first: a host clears the game's flags when it goes.</summary>
    private void Open(Func<GameTestHost> host)
    {
        game?.Dispose();
        game = host();
        SentenceTranslate.CurrentLanguage = SystemLanguages.English;
    }

    private static InputsManager Inputs => GameManager.GetInputsManager()!;

    private static CameraController Main => Inputs.CurrentCameraController!;

    private static PuzzleSystem Board => EngineObject.FindFirst<PuzzleSystem>()!;

    private static PuzzleCell Cell(int x, int y) => Board.playGrid![x + y * Board.gridSize.x];

    private static PuzzleObject? PieceOf(int kind, int x, int y) => Cell(x, y).content.Find(p => p.IDdesc == kind);

    private Vector2 ScreenOf(int x, int y) => game.ScreenPointOf(Board.transform.TransformPoint(Cell(x, y).localPosition));

    /// <summary>Where each of the board's pieces is seen on screen, by piece name, from the top station.</summary>
    private Dictionary<string, Vector2> BoardAsSeen()
    {
        var seen = new Dictionary<string, Vector2>();
        foreach (var piece in Board.elementsOnBoard!)
        {
            if (piece.interactive is { } body)
                seen[body.sceneObject.name] = game.ScreenPointOf(Board.transform.TransformPoint(body.transform.localPosition));
        }

        return seen;
    }

    private static Rect IconRect(string name) => EngineObject.FindByName(name)!.GetComponent<Platform.UI.RectTransform>()!.GetScreenRect();

    private void ReachTheTopStation()
    {
        game.WaitForHandOver().CloseDialogueIfShown();
        var top = game.ScreenPointOf(game.Find("Top Station").transform.position);
        game.Click(top).Click(top).Settle("Top Station");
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
        Open(() => new GameTestHost().LoadScene("Workshop"));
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

        // The printer's icon arrives with the gear: it shows large in the middle of the screen, fading
        // in, then glides into its place in the tools bar under the screwdriver's.
        var printer = EngineObject.FindByName("Printer Icon")!;
        var printerImage = printer.GetComponent<Platform.UI.Image>()!;
        game.StepUntil(() => printer.activeInHierarchy && printerImage.color.a > 0f, "the printer icon to appear", 4f);
        var middle = new Vector2(App.Current.Screen.Width / 2f, App.Current.Screen.Height / 2f);
        game.StepUntil(() => (IconRect("Printer Icon").center - middle).magnitude < 2f,
            "the printer icon in the middle of the screen", 0.1f);
        var arriving = IconRect("Printer Icon");
        Assert.True(printerImage.color.a < 0.5f, "it is still fading in");
        Assert.True(arriving.width > 1.8f * IconRect("Screwdriver Icon").width, "it arrives large");
        game.StepUntil(() => printerImage.color.a >= 1f, "the printer icon to fade in", 2f);
        game.StepUntil(() => !IconRect("Printer Icon").Contains(middle), "the printer icon to glide off", 2f);
        game.StepSeconds(1.2f);
        var screwdriver = IconRect("Screwdriver Icon");
        var rest = IconRect("Printer Icon");
        Assert.Equal(screwdriver.center.x, rest.center.x, 1f);
        Assert.True(rest.center.y < screwdriver.yMin, "the printer icon rests under the screwdriver's");
        Assert.Equal(screwdriver.width, rest.width, 1f);

        game.StepUntil(() => GameManager.GetGameState()!._checkpoint[1]._value, "the puzzle checkpoint", 4f);
        // The item-obtained box shows the gear; a click closes it once it may close.
        game.CloseItemBox();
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

    [Fact]
    public void Continuing_after_the_puzzle_gives_the_gear_and_the_printer_back_and_keeps_the_board_locked()
    {
        Open(() => new GameTestHost(data).LoadFirstScene());
        game.WaitForMenu().Click("Start");
        game.StepUntilScene("Workshop", 15f);
        OpenTheHatch();
        ReachTheTopStation();
        Slide(TileKind, 1, 2, 0, 2);
        Slide(GearKind, 1, 0, 1, 1);
        Slide(GearKind, 1, 1, 1, 2);
        Slide(GearKind, 1, 2, 2, 2);
        game.CloseItemBox();
        game.StepUntil(() => InventoryHub.Instance!.CountOf(Gear) == 1, "the gear in the items bar", 5f);
        var solved = BoardAsSeen();

        // Back to the menu: the progress holds the puzzle's checkpoint after the keyhole's.
        game.QuitToMenu();
        Assert.Contains(SaveSystem.LoadDataGame()._checkpointSaveDatas, c => c._name == "Puzzle" && c._value);

        Open(() => new GameTestHost(data).LoadFirstScene());
        game.Continue();
        game.StepUntilScene("Workshop", 15f);
        game.StepUntil(() => game.Logged("<b><color=#FF0000>Puzzle loaded</color></b>") == 1, "the puzzle checkpoint replay", 8f);
        game.WaitForHandOver();
        Assert.Equal(1, InventoryHub.Instance!.CountOf(Gear));
        Assert.False(Board.enabled);
        Assert.True(game.Find("Printer Icon").activeSelf, "the printer came with the gear");

        // At the top station the board shows its pieces where the player solved it, the gear tile on its socket.
        ReachTheTopStation();
        var resumed = BoardAsSeen();
        Assert.Equal(solved.Keys.Order(), resumed.Keys.Order());
        foreach (var (piece, seen) in solved)
            Assert.True((resumed[piece] - seen).magnitude < 2f, $"{piece} is seen at {resumed[piece]}, solved at {seen}");
        Assert.Empty(game.Complaints());
    }

    /// <summary>The earlier checkpoint, as a player reaches it: dial, slider, key, keyhole (replays go in checkpoint order).</summary>
    private void OpenTheHatch()
    {
        game.WaitForHandOver().CloseDialogueIfShown();

        var dial = game.Find<ZizizAdizirireraDedozoz.Objects.RotatableObject>("Parts Dial");
        for (var check = 0; check < 3; check++)
        {
            game.CircleAround(dial.transform, dial.transform.position + dial.transform.up * 0.06f, 85f);
            var angle = 90f * (check + 1);
            game.StepUntil(() => dial.realObjectAngle == angle, "the dial to settle on check " + check, 2f);
        }

        var slider = game.Find<ZizizAdizirireraDedozoz.Objects.TranslatableObject>("Parts Slider");
        var key = game.Find<ZizizAdizirireraDedozoz.Objects.PickableObject>("Brass Key");
        var beyond = slider.MaxPosition + (slider.MaxPosition - slider.MinPosition) * 0.6f;
        game.Drag(game.ScreenPointOf(slider.transform.position), game.ScreenPointOf(beyond), 25);
        game.StepUntil(() => key._interactable, "the key to be freed", 2f);
        game.StepSeconds(0.5f);
        game.ClickAt(key.transform.position);
        game.CloseItemBox();
        game.StepUntil(() => InventoryHub.Instance!.CountOf(0) == 1, "the key in the bar");
        var slot = InventoryHub.Instance!.ItemSlots[0]!.transform.position;
        game.Drag(new Vector2(slot.x, slot.y), game.ScreenPointOf("Keyhole"), 20);
        game.StepUntil(() => GameManager.GetGameState()!._checkpoint[0]._value, "the keyhole's checkpoint", 2f);
        game.StepUntil(() => InfoBox._infoBoxEnabled, "the keyhole's line", 5f);
        game.CloseDialogue();
    }
}
