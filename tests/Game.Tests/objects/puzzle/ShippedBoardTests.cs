using Game.TestHost;
using ZizizAdizirireraDedozoz.Objects.Puzzle;

namespace ZizizAdizirireraDedozoz.Tests.Objects.Puzzle;

/// <summary>The Workshop's board as shipped: within the layout's bounds, so a re-layout leaves it as it is.</summary>
[Collection("Serial")]
public sealed class ShippedBoardTests
{
    [Fact]
    public void The_shipped_board_is_within_bounds_and_a_relayout_keeps_its_cells()
    {
        using var game = new GameTestHost().LoadScene("Workshop");
        var board = EngineObject.FindFirst<PuzzleSystem>(true)!;
        var tiles = board._tileSize;
        var cells = Array.ConvertAll(board.playGrid!, c => c.localPosition);

        board.OnValidate();
        board.SetGridMode();

        Assert.Equal(tiles, board._tileSize);
        Assert.All(cells.Zip(board.playGrid!), pair => Assert.True((pair.First - pair.Second.localPosition).magnitude < 1e-4f));
    }
}
