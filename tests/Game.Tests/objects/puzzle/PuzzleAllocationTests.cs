/*
 * Measures the managed memory used by following a puzzle drag: a piece on a 3 × 3 board is
 * selected, then moved back and forth by calling MoveObject and onMove directly. Warm-up frames
 * run first, and the allocation counter is compared around the next hundred.
 */
using ZizizAdizirireraDedozoz.Tests.Objects.Puzzle.Fixtures;

namespace ZizizAdizirireraDedozoz.Tests.Objects.Puzzle;

/// <summary>Following a drag runs every held frame: once warm it must not allocate.</summary>
[Collection("Serial")]
public sealed class PuzzleAllocationTests : IDisposable
{
    private readonly BoardRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void Following_a_drag_along_a_path_next_to_other_pieces_allocates_nothing()
    {
        var kinds = new[] { BoardRig.Kind("Tile", rig.Template()) };
        // Piece (0, 1) is dragged towards the empty cell (1, 1), with neighbours at (0, 0) and (2,
        // 1).
        var board = rig.Board(3, 3, kinds, new() { [(0, 1)] = new[] { 0 }, [(0, 0)] = new[] { 0 }, [(2, 1)] = new[] { 0 } });
        var body = BoardRig.Piece(board, 0, 1).interactive!;
        var from = rig.ScreenOf(board, 0, 1);
        var to = rig.ScreenOf(board, 1, 1);
        body.SelectObject(rig.Camera, from);
        var press = new Vector2(from.x, from.y);
        var step = 0;
        void Frame()
        {
            // Back and forth along the first half of the path, so the piece never changes cell.
            step++;
            // k stays between 0.05 and 0.45, short of the halfway point.
            var k = 0.05f + 0.4f * MathF.Abs(MathF.Sin(step * 0.1f));
            var pointer = Vector3.Lerp(from, to, k);
            body.MoveObject(pointer);
            body.onMove!(new Vector2(pointer.x, pointer.y), press);
        }

        for (var i = 0; i < 20; i++)
            Frame();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
            Frame();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Guards against an empty pass: zero bytes would mean little if the drag were not being
        // followed.
        Assert.True(BoardRig.Piece(board, 0, 1).locked, "the drag follows its path");
    }
}
