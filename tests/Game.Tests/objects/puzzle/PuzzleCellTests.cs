/*
 * Checks what a PuzzleCell holds and how its stored curves turn with it. The tests build cells
 * directly, without a board, and call SetOrientation and AddConnection in differing order, because
 * the order decides whether a tangent gets turned. The last two send a cell through JsonRecords
 * and read back which fields survive. Turned vectors go through AssertNear, since a rotation
 * leaves small float errors.
 */
using Platform.Serialization;
using ZizizAdizirireraDedozoz.Objects.Puzzle;

namespace ZizizAdizirireraDedozoz.Tests.Objects.Puzzle;

public sealed class PuzzleCellTests
{
    /// <summary>
    /// A quarter turn about the y axis; it takes (0, 0, 1) to (1, 0, 0) and that on to (0, 0, -1).
    /// </summary>
    private static readonly Quaternion Quarter = Quaternion.Euler(0f, 90f, 0f);

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.x, actual.x, 4);
        Assert.Equal(expected.y, actual.y, 4);
        Assert.Equal(expected.z, actual.z, 4);
    }

    [Fact]
    public void A_new_cell_is_unturned_and_empty()
    {
        var cell = new PuzzleCell(new Vector2Integer(2, 1));
        Assert.Equal(new Vector2Integer(2, 1), cell.gridPos);
        Assert.Equal(Quaternion.identity, cell.Orientation);
        Assert.Empty(cell.paths);
        Assert.Equal(0, cell.flag);
    }

    /// <summary>
    /// The cell is turned before the connection is added, so Orientation is already Quarter: with
    /// true, curvePoint1 is stored as (1, 0, 0), with false as (0, 0, 1).
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AddConnection_turns_only_the_first_tangent_and_only_when_asked(bool modifyByO)
    {
        var cell = new PuzzleCell(new Vector2Integer(0, 0));
        cell.SetOrientation(Quarter, Quaternion.identity);
        var tangent = new Vector3(0f, 0f, 1f);

        cell.AddConnection(90f, 45f, new Vector2Integer(1, 0), new BezierCurve(tangent, tangent), modifyByO);

        var path = Assert.Single(cell.paths);
        Assert.Equal(90f, path.angleMedian);
        Assert.Equal(45f, path.angleSpread);
        Assert.Equal(new Vector2Integer(1, 0), path.gridPos);
        Assert.Null(path.destCell);
        AssertNear(modifyByO ? Quarter * tangent : tangent, path.bezierPath.curvePoint1);
        AssertNear(tangent, path.bezierPath.curvePoint2);
    }

    [Fact]
    public void SetOrientation_turns_the_stored_tangents_again_on_each_call()
    {
        var cell = new PuzzleCell(new Vector2Integer(0, 0));
        cell.AddConnection(0f, 90f, new Vector2Integer(0, 1), new BezierCurve(new Vector3(0f, 0f, 1f), Vector3.zero), false);

        cell.SetOrientation(Quarter, Quaternion.identity);
        AssertNear(new Vector3(1f, 0f, 0f), cell.paths[0].bezierPath.curvePoint1);
        // The same value again turns the tangent by another 90°, while Orientation stays at
        // Quarter, so repeating a call changes the curves.
        cell.SetOrientation(Quarter, Quaternion.identity);
        AssertNear(new Vector3(0f, 0f, -1f), cell.paths[0].bezierPath.curvePoint1);
        Assert.Equal(Quarter, cell.Orientation);
    }

    [Fact]
    public void Stored_cell_keeps_its_orientation_and_connections_by_field_name()
    {
        var cell = new PuzzleCell(new Vector2Integer(1, 2)) { localPosition = new Vector3(0.5f, 0f, -1.5f) };
        cell.SetOrientation(Quarter, Quaternion.identity);
        cell.AddConnection(180f, 60f, new Vector2Integer(1, 3), new BezierCurve(Vector3.one, Vector3.zero, Vector3.one, Vector3.zero), false);
        // The cell refers to itself here, a loop that a writer following destCell could not
        // finish; the link is left out of the text and reads back as null.
        cell.paths[0].destCell = cell;

        string json = JsonRecords.ToJson(cell);
        var copy = JsonRecords.FromJson<PuzzleCell>(json)!;

        Assert.Contains("\"_orientation\"", json);
        Assert.DoesNotContain("destCell", json);
        Assert.True(json.IndexOf("\"gridPos\"", StringComparison.Ordinal) < json.IndexOf("\"paths\"", StringComparison.Ordinal));
        Assert.Equal(Quarter, copy.Orientation);
        Assert.Equal(cell.localPosition, copy.localPosition);
        Assert.Equal(new Vector2Integer(1, 2), copy.gridPos);
        var path = Assert.Single(copy.paths);
        Assert.Equal(180f, path.angleMedian);
        Assert.Equal(Vector3.one, path.bezierPath.point2);
        Assert.Null(path.destCell);
    }

    [Fact]
    public void A_cell_read_without_keys_keeps_its_defaults()
    {
        // No key is present, so the identity rotation and the list have to come from the cell's
        // own defaults.
        var cell = JsonRecords.FromJson<PuzzleCell>("{}")!;
        Assert.Equal(Quaternion.identity, cell.Orientation);
        Assert.NotNull(cell.paths);
    }
}
