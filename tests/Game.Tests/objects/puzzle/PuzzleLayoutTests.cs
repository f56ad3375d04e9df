/*
 * Calls PuzzleSystem's layout methods directly on boards that Loose leaves inactive, so a test
 * decides which step runs and when. OnGridSizeChange fills playGrid from gridSize and comes before
 * SetGridMode or SetCircleMode, which place the cells. The expected numbers follow from row-by-row
 * indexing and, for the layouts, a tile of 1 by 1.
 */
using ZizizAdizirireraDedozoz.Objects.Puzzle;
using ZizizAdizirireraDedozoz.Tests.Objects.Puzzle.Fixtures;

namespace ZizizAdizirireraDedozoz.Tests.Objects.Puzzle;

/// <summary>The board's layout operations: bounds, the cell array reset, the flat and ring layouts.</summary>
[Collection("Serial")]
public sealed class PuzzleLayoutTests : IDisposable
{
    private readonly BoardRig rig = new();

    public void Dispose() => rig.Dispose();

    private static PuzzleSystem Loose(int x, int y)
    {
        var o = new SceneObject("Layout");
        // Switched off before the component is added, so that adding it does not start the board.
        o.SetActive(false);
        var board = o.AddComponent<PuzzleSystem>();
        board.gridSize = new Vector2Integer(x, y);
        board._tileSize = new Vector2(1f, 1f);
        return board;
    }

    [Theory]
    [InlineData(1, 60, 2, 50)]
    [InlineData(3, 3, 3, 3)]
    public void Sizes_stay_within_bounds(int x, int y, int expectedX, int expectedY)
    {
        var board = Loose(x, y);
        board._tileSize = new Vector2(0.1f, 30f);
        board.OnValidate();
        Assert.Equal(new Vector2Integer(expectedX, expectedY), board.gridSize);
        Assert.Equal(new Vector2(0.4f, 20f), board._tileSize);
    }

    [Fact]
    public void The_flat_layout_joins_each_cell_to_its_neighbours_without_wrapping()
    {
        var board = Loose(3, 3);
        board.OnGridSizeChange();
        board.SetGridMode();
        // Row by row, a corner has 2 neighbours, an edge 3 and the centre 4; wrapping would give 4
        // everywhere.
        var counts = board.playGrid!.Select(c => c.paths.Count).ToArray();
        Assert.Equal(new[] { 2, 3, 2, 3, 4, 3, 2, 3, 2 }, counts);
        Assert.Equal(new Vector3(-1f, 0f, 1f), board.playGrid![0].localPosition);
    }

    [Fact]
    public void Growing_the_grid_keeps_the_old_cells_by_index()
    {
        var board = Loose(2, 2);
        board.OnGridSizeChange();
        var oldCell = board.playGrid![2];
        board.gridSize = new Vector2Integer(3, 2);
        board.OnGridSizeChange();

        Assert.Equal(6, board.playGrid!.Length);
        // Index 2 was (0, 1) on two columns and would be (2, 0) on three; the kept cell retains
        // its gridPos, while the new index 4 gets (1, 1) from the new width.
        Assert.Same(oldCell, board.playGrid[2]);
        Assert.Equal(new Vector2Integer(0, 1), board.playGrid[2].gridPos);
        Assert.Equal(new Vector2Integer(1, 1), board.playGrid[4].gridPos);
    }

    [Fact]
    public void The_ring_layout_puts_rows_on_rings_and_keeps_every_connection()
    {
        var board = Loose(4, 2);
        board.OnGridSizeChange();
        board.SetCircleMode(1f, 0f);
        static void Near(Vector3 e, Vector3 a) => Assert.True((e - a).magnitude < 1e-4f, $"{e} vs {a}");

        // Four columns stand 90° apart, so column 0 lies on +z and column 1 on +x. Row 0 takes the
        // outer ring of radius 2, the last row the inner one of radius 1.
        Near(new Vector3(0f, 0f, 2f), board.playGrid![0].localPosition);
        Near(new Vector3(2f, 0f, 0f), board.playGrid[1].localPosition);
        Near(new Vector3(0f, 0f, 1f), board.playGrid[4].localPosition);
        Assert.All(board.playGrid, c => Assert.Equal(4, c.paths.Count));
    }

    [Fact]
    public void FlagToObjects_makes_one_free_piece_per_kind_in_the_mask()
    {
        // 0b101 sets bits 0 and 2, hence kinds 0 and 2; with -1 the count of 4 ends the list, not
        // the 32 bits.
        var pieces = PuzzleMath.FlagToObjects(0b101, 3);
        Assert.Equal(new[] { 0, 2 }, pieces.Select(p => p.IDdesc));
        Assert.All(pieces, p => Assert.Null(p.cell));
        Assert.Equal(4, PuzzleMath.FlagToObjects(-1, 4).Count);
    }
}
