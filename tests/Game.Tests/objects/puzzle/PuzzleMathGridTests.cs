/*
 * Checks how PuzzleMath converts between a cell's index, its column and row, and its centre on the
 * board. Cells are numbered row by row, index = y * columns + x, mostly on a grid of three columns
 * and four rows.
 */
using ZizizAdizirireraDedozoz.Objects.Puzzle;

namespace ZizizAdizirireraDedozoz.Tests.Objects.Puzzle;

public sealed class PuzzleMathGridTests
{
    private static readonly Vector2Integer ThreeByFour = new(3, 4);

    /// <summary>
    /// Column 3 must be refused because 0 * 3 + 3 would name cell (0, 1). Rows are not checked, so
    /// (0, 4) gives 12 and (1, -1) gives -2, and a caller has to test the index range.
    /// </summary>
    [Theory]
    [InlineData(3, 0, -1)]
    [InlineData(-1, 2, -1)]
    [InlineData(0, 4, 12)]
    [InlineData(1, -1, -2)]
    [InlineData(2, 3, 11)]
    [InlineData(0, 0, 0)]
    public void GtoI_rejects_columns_only(int x, int y, int expected) =>
        Assert.Equal(expected, PuzzleMath.GtoI(new Vector2Integer(x, y), ThreeByFour));

    [Fact]
    public void GtoI_by_components_does_not_check() =>
        Assert.Equal(3, PuzzleMath.GtoI(3, 0, ThreeByFour));

    [Theory]
    [InlineData(7, 1, 2)]
    [InlineData(0, 0, 0)]
    [InlineData(11, 2, 3)]
    [InlineData(12, 0, 4)]
    public void ItoG_inverts_row_major_indexing(int index, int x, int y)
    {
        var grid = PuzzleMath.ItoG(index, ThreeByFour);
        Assert.Equal(new Vector2Integer(x, y), grid);
        Assert.Equal(index, PuzzleMath.GtoI(grid, ThreeByFour));
    }

    [Fact]
    public void ItoG_on_a_grid_without_columns_gives_no_cell_instead_of_dividing_by_zero() =>
        Assert.Equal(new Vector2Integer(-1, -1), PuzzleMath.ItoG(5, new Vector2Integer(0, 0)));

    /// <summary>
    /// For 3 by 4 cells of 2 by 0.5, index 0 lies at x = (0 - 1) * 2 = -2 and z = (1.5 - 0) * 0.5 =
    /// 0.75; z falls as the row grows.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 2, 1f, 1f, -0.5f, 0.5f)]
    [InlineData(3, 2, 2, 1f, 1f, 0.5f, -0.5f)]
    [InlineData(0, 3, 4, 2f, 0.5f, -2f, 0.75f)]
    [InlineData(11, 3, 4, 2f, 0.5f, 2f, -0.75f)]
    public void ItoW_centres_the_grid_on_the_board(int index, int sx, int sy, float tx, float ty, float ex, float ez)
    {
        var centre = PuzzleMath.ItoW(index, new Vector2Integer(sx, sy), new Vector2(tx, ty));
        Assert.Equal(ex, centre.x, 5);
        Assert.Equal(0f, centre.y);
        Assert.Equal(ez, centre.z, 5);
    }
}
