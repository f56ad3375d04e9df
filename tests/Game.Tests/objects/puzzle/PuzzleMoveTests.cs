/*
 * Moves pieces on boards from BoardRig in two ways: a drag of a bodied piece between two screen
 * points, and a TryMove call with an angle. A body glides, so the drag tests step rig.Host before
 * they read piece.cell; a piece without a body has moved when TryMove returns, so the push tests
 * read the result at once. Tests that need a cycle pass Ring to rig.Board to replace the
 * connections.
 */
using ZizizAdizirireraDedozoz.Objects.Puzzle;
using ZizizAdizirireraDedozoz.Tests.Objects.Puzzle.Fixtures;

namespace ZizizAdizirireraDedozoz.Tests.Objects.Puzzle;

/// <summary>Pieces dragged along their connections, scripted moves, pushes and push cycles.</summary>
[Collection("Serial")]
public sealed class PuzzleMoveTests : IDisposable
{
    private readonly BoardRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Builds a 3 × 3 board with one bodied kind; the dictionary maps a cell (x, y) to the kind ids
    /// of its pieces, so { 0 } means one tile.
    /// </summary>
    private PuzzleSystem BodiedBoard(Dictionary<(int x, int y), int[]> pieces, bool snap = true)
        => rig.Board(3, 3, new[] { BoardRig.Kind("Tile", rig.Template(), snap: snap) }, pieces);

    [Fact]
    public void A_drag_carries_a_piece_along_its_path_into_the_next_cell()
    {
        var board = BodiedBoard(new() { [(0, 1)] = new[] { 0 } });
        var piece = BoardRig.Piece(board, 0, 1);
        Assert.Equal("Body(Clone)_0", piece.interactive!.sceneObject.name);

        var from = rig.ScreenOf(board, 0, 1);
        var to = rig.ScreenOf(board, 1, 1);
        rig.Drag(piece.interactive, from, to + (to - from) * 0.3f);
        rig.Host.StepSeconds(0.5f);

        Assert.Same(BoardRig.Cell(board, 1, 1), piece.cell);
        // Entering the new cell has to take the piece out of the old cell's content, or it would
        // go on blocking there.
        Assert.Empty(BoardRig.Cell(board, 0, 1).content);
        Assert.True((piece.interactive.transform.localPosition - BoardRig.Cell(board, 1, 1).localPosition).magnitude < 0.01f);
    }

    [Fact]
    public void On_a_scaled_board_a_drag_to_the_shown_next_cell_carries_the_piece_there()
    {
        var board = rig.Board(3, 3, new[] { BoardRig.Kind("Tile", rig.Template()) }, new() { [(1, 1)] = new[] { 0 } },
            b => b.transform.localScale = new Vector3(0.2f, 0.2f, 0.2f));
        var piece = BoardRig.Piece(board, 1, 1);

        // The pointer distance has to be brought into the board's own scale: at 0.2, a world
        // distance used as a local one would carry the body a fifth of the way.
        rig.Drag(piece.interactive!, rig.ScreenOf(board, 1, 1), rig.ScreenOf(board, 2, 1));
        rig.Host.StepSeconds(0.5f);

        Assert.Same(BoardRig.Cell(board, 2, 1), piece.cell);
    }

    [Fact]
    public void One_long_drag_crosses_two_cells()
    {
        var board = BodiedBoard(new() { [(0, 0)] = new[] { 0 } });
        var piece = BoardRig.Piece(board, 0, 0);
        var from = rig.ScreenOf(board, 0, 0);
        var to = rig.ScreenOf(board, 2, 0);
        rig.Drag(piece.interactive!, from, to + (to - from) * 0.1f, 40);
        rig.Host.StepSeconds(0.5f);
        Assert.Same(BoardRig.Cell(board, 2, 0), piece.cell);
    }

    [Fact]
    public void A_drag_toward_an_occupied_cell_stops_before_the_bodies_touch()
    {
        var board = BodiedBoard(new() { [(0, 1)] = new[] { 0 }, [(1, 1)] = new[] { 0 } });
        var piece = BoardRig.Piece(board, 0, 1);
        var from = rig.ScreenOf(board, 0, 1);
        // The pointer is still down here, so the first checks see the body held back in mid-drag;
        // the release below must not carry it over either.
        rig.Drag(piece.interactive!, from, rig.ScreenOf(board, 1, 1), release: false);
        rig.Host.StepSeconds(0.3f);

        Assert.Same(BoardRig.Cell(board, 0, 1), piece.cell);
        Assert.True(piece.interactive!.transform.localPosition.x < -0.75f, "the body stays clear of its neighbour");
        piece.interactive.DeselectObject();
        rig.Host.StepSeconds(0.5f);
        Assert.Same(BoardRig.Cell(board, 0, 1), piece.cell);
    }

    /// <summary>
    /// A release at 0.3 of the way falls back to column 0, one at 0.7 goes on to column 1;
    /// piece.cell must agree with where the body comes to rest.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0, 1)]
    [InlineData(0.7f, 1, 1)]
    public void A_release_part_way_glides_to_the_nearer_end(float fraction, int endX, int endY)
    {
        var board = BodiedBoard(new() { [(0, 1)] = new[] { 0 } });
        var piece = BoardRig.Piece(board, 0, 1);
        var from = rig.ScreenOf(board, 0, 1);
        var to = rig.ScreenOf(board, 1, 1);
        rig.Drag(piece.interactive!, from, Vector3.Lerp(from, to, fraction));
        rig.Host.StepSeconds(0.6f);

        Assert.Same(BoardRig.Cell(board, endX, endY), piece.cell);
        Assert.False(piece.isInMovement);
        Assert.True((piece.interactive!.transform.localPosition - BoardRig.Cell(board, endX, endY).localPosition).magnitude < 0.01f);
    }

    [Fact]
    public void Pressing_a_piece_again_after_its_drag_leaves_it_where_it_is()
    {
        var board = BodiedBoard(new() { [(0, 0)] = new[] { 0 } });
        var piece = BoardRig.Piece(board, 0, 0);
        var from = rig.ScreenOf(board, 0, 0);
        var to = rig.ScreenOf(board, 1, 0);
        rig.Drag(piece.interactive!, from, to + (to - from) * 0.3f);
        rig.Host.StepSeconds(0.5f);

        // Pressed and held still on its new cell: the pointer of the last drag is no drag.
        piece.interactive!.SelectObject(rig.Camera, to);
        // These steps matter: the last drag ended 0.3 of a step beyond this cell, and a pointer
        // kept from it would pull the body away while the press is held.
        rig.Host.StepSeconds(0.3f);
        Assert.True((piece.interactive.transform.localPosition - BoardRig.Cell(board, 1, 0).localPosition).magnitude < 0.01f);
        piece.interactive.DeselectObject();
        rig.Host.StepSeconds(0.5f);
        Assert.Same(BoardRig.Cell(board, 1, 0), piece.cell);
    }

    // Logical kinds (no body) move at once, which keeps the push rules easy to read.
    private static PuzzleObjectDesc Logical(string type, int pushedBy = 1, int canBlock = -1)
        => BoardRig.Kind(type, canBlock: canBlock, pushedBy: pushedBy);

    [Fact]
    public void A_scripted_move_pushes_a_row_of_pushable_pieces()
    {
        var board = rig.Board(3, 1, new[] { Logical("A") }, new() { [(0, 0)] = new[] { 0 }, [(1, 0)] = new[] { 0 } });
        var a = BoardRig.Piece(board, 0, 0);
        var b = BoardRig.Piece(board, 1, 0);

        // The cell (1, 0) has to be cleared of b for a to enter; pushedBy 1 is bit 0, which lets
        // kind 0 push its own kind.
        Assert.True(a.TryMove(90f, null));

        Assert.Same(BoardRig.Cell(board, 1, 0), a.cell);
        Assert.Same(BoardRig.Cell(board, 2, 0), b.cell);
    }

    [Theory]
    [InlineData(0)] // the blocker may not be pushed
    [InlineData(1)] // it may, but has no connection onward
    public void A_blocked_push_moves_nothing_and_fails(int pushedBy)
    {
        var kinds = new[] { Logical("Mover"), Logical("Blocker", pushedBy) };
        var board = rig.Board(2, 1, kinds, new() { [(0, 0)] = new[] { 0 }, [(1, 0)] = new[] { 1 } });
        var mover = BoardRig.Piece(board, 0, 0);

        // The mover may enter only once the push has succeeded, so a failure has to leave both
        // pieces in their cells.
        Assert.False(mover.TryMove(90f, null));

        Assert.Same(BoardRig.Cell(board, 0, 0), mover.cell);
        Assert.Single(BoardRig.Cell(board, 1, 0).content);
    }

    [Fact]
    public void A_piece_that_does_not_block_shares_the_cell()
    {
        // canBlock 0 contains no kind, so the mark is not in the way and need not be pushed, which
        // pushedBy 0 would forbid.
        var kinds = new[] { Logical("Mover"), Logical("Mark", pushedBy: 0, canBlock: 0) };
        var board = rig.Board(2, 1, kinds, new() { [(0, 0)] = new[] { 0 }, [(1, 0)] = new[] { 1 } });

        Assert.True(BoardRig.Piece(board, 0, 0).TryMove(90f, null));
        Assert.Equal(2, BoardRig.Cell(board, 1, 0).content.Count);
    }

    [Fact]
    public void An_angle_outside_every_half_spread_is_no_move()
    {
        var board = rig.Board(2, 1, new[] { Logical("A") }, new() { [(0, 0)] = new[] { 0 } });
        // The connection to the right spans 55..125; 130 is outside it.
        Assert.False(BoardRig.Piece(board, 0, 0).TryMove(130f, null));
        // The refused move left the piece in its cell, so this one starts from the same
        // connection; 120 is 30° from the middle at 90, inside the half spread of 35.
        Assert.True(BoardRig.Piece(board, 0, 0).TryMove(120f, null));
    }

    [Fact]
    public void Pushes_round_a_ring_of_full_cells_stop_as_blocked()
    {
        // Four full cells of a 2 × 2 board joined in a ring by 90° connections: 0 → 1 → 3 → 2 → 0.
        var board = rig.Board(2, 2, new[] { Logical("A") },
            new() { [(0, 0)] = new[] { 0 }, [(1, 0)] = new[] { 0 }, [(0, 1)] = new[] { 0 }, [(1, 1)] = new[] { 0 } },
            b => Ring(b, (0, 0, 1, 0), (1, 0, 1, 1), (1, 1, 0, 1), (0, 1, 0, 0)));
        var first = BoardRig.Piece(board, 0, 0);

        // The last push comes back to the first piece, which is still waiting for its own move;
        // without a stop there the pushes would go round for ever.
        Assert.False(first.TryMove(90f, null));
        Assert.Same(BoardRig.Cell(board, 0, 0), first.cell);
    }

    [Fact]
    public void A_cycle_that_misses_the_first_piece_is_blocked_too()
    {
        // A pushes B; B's only way leads to C, whose only way leads back to B.
        var board = rig.Board(3, 1, new[] { Logical("A") },
            new() { [(0, 0)] = new[] { 0 }, [(1, 0)] = new[] { 0 }, [(2, 0)] = new[] { 0 } },
            b => Ring(b, (0, 0, 1, 0), (1, 0, 2, 0), (2, 0, 1, 0)));

        // Looking out for the first piece alone is not enough here, as A never comes up again; a
        // piece already pushed in this chain has to end it.
        Assert.False(BoardRig.Piece(board, 0, 0).TryMove(90f, null));
        Assert.Single(BoardRig.Cell(board, 1, 0).content);
    }

    [Fact]
    public void A_connection_back_to_its_own_cell_is_blocked_by_the_piece_itself()
    {
        var board = rig.Board(2, 1, new[] { Logical("A") }, new() { [(0, 0)] = new[] { 0 } },
            b => Ring(b, (0, 0, 0, 0)));
        // The target cell holds the mover itself, and canBlock -1 includes its own kind, so it
        // counts as the blocker.
        Assert.False(BoardRig.Piece(board, 0, 0).TryMove(90f, null));
    }

    /// <summary>Replaces the cells' connections by one 90° connection each, from (x, y) to (toX, toY).</summary>
    private static void Ring(PuzzleSystem board, params (int x, int y, int toX, int toY)[] links)
    {
        foreach (var cell in board.playGrid!)
            cell.paths.Clear();
        // Each link answers to 90° wherever it leads, so a single TryMove(90f, null) can follow
        // the chain from cell to cell.
        foreach (var (x, y, toX, toY) in links)
            BoardRig.Cell(board, x, y).AddConnection(90f, 70f, new Vector2Integer(toX, toY), BezierCurve.Linear, false);
    }

    [Fact]
    public void Actions_move_their_kinds_and_only_the_first_action_of_an_id_runs()
    {
        var kinds = new[] { Logical("A"), Logical("B") };
        var board = rig.Board(3, 2, kinds, new() { [(0, 0)] = new[] { 0 }, [(0, 1)] = new[] { 1 } }, b =>
        {
            b.actions.Add(new PuzzleAction { subjectsFlag = 1, angleMove = 90f, uniqueID = 7 });
            b.actions.Add(new PuzzleAction { subjectsFlag = 3, angleMove = 90f, uniqueID = 7 });
        });
        var a = BoardRig.Piece(board, 0, 0);
        var b = BoardRig.Piece(board, 0, 1);

        // Both actions have id 7: subjectsFlag 1 moves A alone, 3 would move A and B. B's
        // unchanged cell shows that the second did not run; 99 matches no action and moves
        // nothing.
        board.StartAction(7);
        board.StartAction(99);

        Assert.Same(BoardRig.Cell(board, 1, 0), a.cell);
        Assert.Same(BoardRig.Cell(board, 0, 1), b.cell);
    }
}
