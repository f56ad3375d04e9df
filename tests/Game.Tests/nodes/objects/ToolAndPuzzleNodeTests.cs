/*
 * Runs puzzle, screwdriver and printer nodes against live boards, screws and printer slots. Some
 * tests drive a node's input and look at the change on its target; others raise the target's
 * callback and listen at the node's outputs through probes. Nodes given a target of the wrong kind
 * are played too, to show that they do no harm to the graph: the puzzle node passes its activation
 * on, and the screwdriver node logs a warning.
 */
using ZizizAdizirireraDedozoz.Database;
using ZizizAdizirireraDedozoz.Inventory;
using ZizizAdizirireraDedozoz.Objects;
using ZizizAdizirireraDedozoz.Objects.Puzzle;
using ZizizAdizirireraDedozoz.Scripts.Tools;
using ZizizAdizirireraDedozoz.Tests.Nodes.Fixtures;
using InventoryComp = ZizizAdizirireraDedozoz.Inventory.Inventory;
using ScrewComp = ZizizAdizirireraDedozoz.Screwdriver.Screw;

namespace ZizizAdizirireraDedozoz.Tests.Nodes.Objects;

/// <summary>The puzzle nodes and the screwdriver node, in a played scene.</summary>
[Collection("Serial")]
public sealed class ToolAndPuzzleNodeTests : IDisposable
{
    private readonly NodeGraphScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>A 2 × 1 board with one logical piece at the left and an action 3 moving it right.</summary>
    private PuzzleSystem Board()
    {
        var board = scene.Object("Board").AddComponent<PuzzleSystem>();
        board.gridSize = new Vector2Integer(2, 1);
        board.elements.Add(new PuzzleObjectDesc { type = "Piece", canBlock = -1 });
        board.actions.Add(new PuzzleAction { subjectsFlag = 1, angleMove = 90f, uniqueID = 3 });
        // The size, elements and actions are set before the grid is prepared, and the piece goes
        // in last because playGrid can be null until then. Cell 0 is the left one and cell 1 the
        // right one.
        board.ClearPlayGrid();
        board.SetGridMode();
        board.playGrid![0].content.Add(new PuzzleObject(0));
        return board;
    }

    [Fact]
    public void The_puzzle_node_runs_its_move_on_a_board_and_only_passes_on_for_another_target()
    {
        var board = Board();
        var dial = scene.Object("Dial").AddComponent<RotatableObject>();
        // OnStartNode fires by itself once the scene plays, so this test sends no OnReceive; it
        // runs three frames instead.
        var start = scene.Add(new OnStartNode());
        var onBoard = scene.Add(new PuzzleInteractionNode { _actionID = 3 });
        onBoard._target.Assign(board);
        var onDial = scene.Add(new PuzzleInteractionNode { _actionID = 3 });
        onDial._target.Assign(dial);
        scene.Build.Link(start.actOnActive!, onBoard.actNode!).Link(start.actOnActive!, onDial.actNode!)
            .Link(onBoard.actOnActive!, scene.Probe("board").actNode!)
            .Link(onDial.actOnActive!, scene.Probe("dial").actNode!);

        scene.Play(3);

        var live = scene.Live<PuzzleSystem>("Board");
        // Action 3 has moved the piece from cell 0 to cell 1. The dial node was given the same
        // action id but has no board to apply it to, so it only raises actOnActive.
        Assert.Empty(live.playGrid![0].content);
        Assert.Single(live.playGrid[1].content);
        Assert.Equal(new[] { "board", "dial" }, scene.Heard());
    }

    [Fact]
    public void A_solved_board_reaches_both_puzzle_nodes_start_outputs()
    {
        var board = Board();
        var validation = scene.Add(new PuzzleSystemNode());
        validation._source.Assign(board);
        // No action id is set, since this node is used only as a listener: it relays its board's
        // act_Start without being activated.
        var interaction = scene.Add(new PuzzleInteractionNode());
        interaction._target.Assign(board);
        scene.Build.Link(validation.actStart!, scene.Probe("validated").actNode!)
            .Link(interaction.actStart!, scene.Probe("solved").actNode!);
        scene.Play();

        // Raises the callback directly, so the board need not be brought to a solved state.
        scene.Live<PuzzleSystem>("Board").act_Start.Invoke();

        Assert.Equal(new[] { "validated", "solved" }, scene.Heard());
    }

    [Fact]
    public void The_screwdriver_node_relays_its_target_screw_and_a_wrong_target_stays_silent_with_a_warning()
    {
        var screwObject = scene.Object("Screw 1");
        var target = screwObject.AddComponent<ItemTarget>();
        // The node's target is the item target, and the screw is reached from there through
        // _myScrew. The callbacks raised below are the screw's own.
        target._myScrew = screwObject.AddComponent<ScrewComp>();
        var wrong = scene.Object("Dial").AddComponent<RotatableObject>();
        var onScrew = scene.Add(new ScrewdriverNode());
        onScrew._target.Assign(target);
        var onDial = scene.Add(new ScrewdriverNode());
        onDial._target.Assign(wrong);
        scene.Build.Link(onScrew.actStart!, scene.Probe("undone").actNode!)
            .Link(onScrew.actFinal!, scene.Probe("left").actNode!)
            .Link(onDial.actStart!, scene.Probe("wrong").actNode!);
        var host = scene.Play();

        var screw = scene.Live<ScrewComp>("Screw 1");
        screw.act_Start.Invoke();
        screw.act_Final.Invoke();

        Assert.Equal(new[] { "undone", "left" }, scene.Heard());
        // Nothing activates the second node, so the warning comes from playing the scene. It names
        // the target object, which helps to find the bad link.
        Assert.Contains(host.LogCapture.Entries, e => e.Message.Contains("Screwdriver node: its target Dial is not an item target", StringComparison.Ordinal));
    }

    [Fact]
    public void Printer_nodes_hear_only_copies_of_their_own_item()
    {
        scene.Object("Inventory").AddComponent<InventoryComp>();
        scene.Object("Printer Icon").AddComponent<PrinterSlot>();
        var key = scene.Add(new PrinterNode { _idItem = 0 });
        var cog = scene.Add(new PrinterNode { _idItem = 1 });
        scene.Build.Link(key.actFinal!, scene.Probe("key copied").actNode!)
            .Link(cog.actFinal!, scene.Probe("cog copied").actNode!);
        scene.Play();

        var database = new ItemDatabase();
        database._items.Add(new ItemData());
        database._items.Add(new ItemData());
        var inventory = scene.Live<InventoryComp>("Inventory");
        // The database is set after Play, so a node can match its item only when a copy is
        // reported, not when the scene starts.
        inventory.ItemDatabase = database;
        var printer = scene.Live<PrinterSlot>("Printer Icon");
        // The three records are built alike, so they are told apart by which instance they are.
        // Entry 1 is reported twice and heard twice by the cog node; the last record is in no
        // database and reaches neither node.
        printer._actFinish!(database._items[1]);
        printer._actFinish!(database._items[1]);
        printer._actFinish!(new ItemData());

        Assert.Equal(new[] { "cog copied", "cog copied" }, scene.Heard());
    }
}
