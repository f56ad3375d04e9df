/*
 * Brings pieces onto triggers and checks what a solved board does: it raises act_Start and sets,
 * then releases, the pinch and interactivity locks. SocketBoard builds the usual board and adds a
 * listener that counts into victories; xUnit makes a new instance for each test, so the count
 * starts at zero. A bodied piece needs time to glide, so the tests step rig.Host between one move
 * and the next.
 */
using ZizizAdizirireraDedozoz.Objects.Puzzle;
using ZizizAdizirireraDedozoz.Tests.Objects.Puzzle.Fixtures;

namespace ZizizAdizirireraDedozoz.Tests.Objects.Puzzle;

/// <summary>Triggers, the completion test after each move, and the victory sequence with its locks.</summary>
[Collection("Serial")]
public sealed class PuzzleVictoryTests : IDisposable
{
    private const int Piece = 0;
    private readonly BoardRig rig = new();
    private int victories;

    public void Dispose() => rig.Dispose();

    /// <summary>A 3 × 1 board: a bodied piece at the left, a socket for it at the right.</summary>
    private PuzzleSystem SocketBoard(float delay = 0f, int socketMask = 1 << Piece)
    {
        // A kind's position in this array is its id, used both in the cells' content and as the
        // bit in a trigger's mask: 1 << 0 accepts the piece.
        var kinds = new[] { BoardRig.Kind("Piece", rig.Template()), BoardRig.Trigger("Socket", socketMask) };
        var board = rig.Board(3, 1, kinds, new() { [(0, 0)] = new[] { Piece }, [(2, 0)] = new[] { 1 } },
            b => b._delayVictory = delay);
        board.act_Start.AddListener(() => victories++);
        return board;
    }

    private void DragAcross(PuzzleSystem board, int fromX, int toX, float beyond = 0.3f)
    {
        var from = rig.ScreenOf(board, fromX, 0);
        var to = rig.ScreenOf(board, toX, 0);
        // The piece is found by kind, since a cell may hold a socket too. The last parameter is a
        // share of the drag: 0.3 overshoots the target, -0.3 lets go at 70 % of the way.
        rig.Drag(BoardRig.Cell(board, fromX, 0).content.Find(p => p.IDdesc == Piece)!.interactive!, from, to + (to - from) * beyond);
    }

    [Fact]
    public void Bringing_the_piece_onto_its_socket_solves_the_board_once()
    {
        var board = SocketBoard();
        DragAcross(board, 0, 1);
        rig.Host.StepSeconds(0.5f);
        Assert.Equal(0, victories);

        DragAcross(board, 1, 2);
        rig.Host.StepSeconds(0.5f);
        Assert.Equal(1, victories);
    }

    [Fact]
    public void A_release_that_snaps_forward_onto_the_socket_starts_one_victory()
    {
        var board = SocketBoard();
        DragAcross(board, 0, 1);
        rig.Host.StepSeconds(0.5f);

        // Let go at 70 %: the glide carries it into the socket's cell.
        DragAcross(board, 1, 2, beyond: -0.3f);
        rig.Host.StepSeconds(0.6f);

        // The piece comes second in the content, behind the socket that was there from the start.
        Assert.Same(BoardRig.Cell(board, 2, 0), BoardRig.Piece(board, 2, 0, 1).cell);
        Assert.Equal(1, victories);
    }

    [Fact]
    public void The_victory_locks_pinch_and_touch_for_its_delay_then_unlocks()
    {
        var board = SocketBoard(delay: 1f);
        board.StartAction(-5); // no such action: nothing happens
        BoardRig.Piece(board, 0, 0).TryMove(90f, null);
        rig.Host.StepSeconds(0.5f);
        BoardRig.Cell(board, 1, 0).content[0].TryMove(90f, null);

        // The locks are set within the TryMove call, before time is stepped; after 0.5 s the 1 s
        // delay still runs, after 1.2 s it is over.
        Assert.True(rig.Inputs.LockPinch);
        Assert.True(rig.Inputs.LockInteractivity);
        rig.Host.StepSeconds(0.5f);
        Assert.Equal(0, victories);
        rig.Host.StepSeconds(0.7f);
        Assert.Equal(1, victories);
        Assert.False(rig.Inputs.LockPinch);
        Assert.False(rig.Inputs.LockInteractivity);
    }

    [Fact]
    public void A_board_switched_off_during_the_delay_gives_the_locks_back_and_is_not_solved()
    {
        var board = SocketBoard(delay: 1f);
        BoardRig.Piece(board, 0, 0).TryMove(90f, null);
        rig.Host.StepSeconds(0.5f);
        BoardRig.Cell(board, 1, 0).content[0].TryMove(90f, null);
        Assert.True(rig.Inputs.LockInteractivity);

        // The delay does not reach its end once the object is off, so switching off has to give
        // the locks back; 1.5 s outlasts the delay and shows that no victory comes late.
        board.sceneObject.SetActive(false);
        rig.Host.StepSeconds(1.5f);

        Assert.False(rig.Inputs.LockPinch);
        Assert.False(rig.Inputs.LockInteractivity);
        Assert.Equal(0, victories);
    }

    [Theory]
    [InlineData(1, 1, true)]    // one kind, one piece
    [InlineData(3, 1, false)]   // two kinds required, one piece there
    [InlineData(-1, 1, false)]  // every kind: 32 pieces required
    public void A_trigger_counts_the_matching_pieces_against_the_bits_of_its_mask(int mask, int pieces, bool valid)
    {
        var kinds = new[] { BoardRig.Kind("Piece"), BoardRig.Kind("Other"), BoardRig.Trigger("Socket", mask) };
        // A new int array is filled with 0, which is the piece's kind; the last slot then becomes
        // the socket, kind 2.
        var content = new int[pieces + 1];
        content[^1] = 2;
        var board = rig.Board(2, 1, kinds, new() { [(0, 0)] = content });
        var trigger = BoardRig.Cell(board, 0, 0).content.Find(p => p.IDdesc == 2)!;
        Assert.Equal(valid, trigger.IsValid());
    }

    [Fact]
    public void Either_victory_layer_solves_the_board_and_both_together_start_one_victory()
    {
        var kinds = new[]
        {
            BoardRig.Kind("Piece", rig.Template()),
            BoardRig.Trigger("Layer 0", 1, layer: 0),
            BoardRig.Trigger("Layer 1", 1, layer: 1),
        };
        // Layer 0 waits on the far right; layer 1 on the cell the piece enters.
        var board = rig.Board(3, 1, kinds, new() { [(0, 0)] = new[] { 0 }, [(1, 0)] = new[] { 2 }, [(2, 0)] = new[] { 1 } });
        board.act_Start.AddListener(() => victories++);

        // Entering (1, 0) satisfies layer 1 alone, and that is enough; the second move satisfies
        // layer 0 and solves the board again, so one victory does not rule out another.
        BoardRig.Piece(board, 0, 0).TryMove(90f, null);
        rig.Host.StepSeconds(0.5f);
        Assert.Equal(1, victories);

        BoardRig.Cell(board, 1, 0).content.Find(p => p.IDdesc == 0)!.TryMove(90f, null);
        rig.Host.StepSeconds(0.5f);
        Assert.Equal(2, victories);
    }

    [Fact]
    public void A_logical_piece_then_a_bodied_one_names_the_body_after_its_running_number()
    {
        var kinds = new[] { BoardRig.Kind("Logical"), BoardRig.Kind("Bodied", rig.Template("Tile")) };
        var board = rig.Board(2, 1, kinds, new() { [(0, 0)] = new[] { 0, 1 } });
        // The piece without a body uses up number 0, so the first body is number 1.
        Assert.Equal("Tile(Clone)_1", BoardRig.Piece(board, 0, 0, 1).interactive!.sceneObject.name);
        Assert.Null(BoardRig.Piece(board, 0, 0).interactive);
    }

    [Fact]
    public void Switching_the_board_off_locks_its_bodies_and_on_unlocks_them()
    {
        var board = SocketBoard();
        var body = BoardRig.Piece(board, 0, 0).interactive!;
        Assert.True(body._interactable);
        // Disabling the component, with its object still active, has to be enough to make the body
        // unusable; its collider goes off as well.
        board.enabled = false;
        Assert.False(body._interactable);
        Assert.False(body.GetCollider()!.enabled);
        board.enabled = true;
        Assert.True(body._interactable);
    }
}
