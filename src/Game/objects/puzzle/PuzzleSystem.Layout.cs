/*
 * Shapes the playGrid array that InitializeGrid later turns into a live board. OnGridSizeChange
 * bounds gridSize and rebuilds the array with no connections; SetGridMode or SetCircleMode then
 * places, turns and joins the cells by grid coordinates, and ClearEmptyConnections drops links
 * that lead off the array. Positions stay in board space, while RecalculateRotation derives the
 * world values for drawing.
 */
namespace ZizizAdizirireraDedozoz.Objects.Puzzle;

/// <summary>
/// Editor-time layout of the board: bounds, the cell array reset, the flat and ring layouts. The
/// running game never calls these; what they produce is stored with the scene.
/// </summary>
public partial class PuzzleSystem
{
    /// <summary>
    /// In degrees. A drag accepts a connection less than this far from its screen direction and the
    /// nearest wins, so ranges may overlap: 40 degrees off one and 50 off another picks the first.
    /// </summary>
    private const float ConnectionSpread = 70f;

    /// <summary>Keeps the designer's sizes within bounds.</summary>
    public void OnValidate()
    {
        _tileSize = new Vector2(Mathf.Clamp(_tileSize.x, 0.4f, 20f), Mathf.Clamp(_tileSize.y, 0.4f, 20f));
        tileSize = Mathf.Clamp(tileSize, 0.4f, 20f);
        ClampGridSize();
    }

    public void OnGridSizeChange()
    {
        ClampGridSize();
        ClearPlayGrid();
    }

    /// <summary>
    /// Math.Clamp throws when a minimum exceeds its maximum, so minGridSize must not be above
    /// maxGridSize on either axis.
    /// </summary>
    private void ClampGridSize() => gridSize = new Vector2Integer(
        Math.Clamp(gridSize.x, minGridSize.x, maxGridSize.x),
        Math.Clamp(gridSize.y, minGridSize.y, maxGridSize.y));

    /// <summary>Keeps the old cells index by index, makes new ones for the rest, and clears turns and connections.</summary>
    public void ClearPlayGrid()
    {
        t = transform;
        idCount = 0;
        var old = playGrid;
        var cells = new PuzzleCell[Math.Max(0, gridSize.x * gridSize.y)];
        for (var i = 0; i < cells.Length; i++)
        {
            // A kept cell brings its pieces along, while cells beyond the new count are dropped
            // with theirs: going from 12 cells to 9 loses indices 9 to 11.
            var cell = old is not null && i < old.Length && old[i] is not null
                ? old[i]
                : new PuzzleCell(new List<PuzzleObject>(), PuzzleMath.ItoG(i, gridSize)) { localPosition = PuzzleMath.ItoW(i, gridSize, _tileSize) };
            cell.paths ??= new();
            cell.paths.Clear();
            cell.SetOrientation(Quaternion.identity, T.rotation);
            cells[i] = cell;
        }

        playGrid = cells;
        ClearEmptyConnections();
    }

    /// <summary>A flat grid: each cell joined to its four neighbours.</summary>
    public void SetGridMode()
    {
        if (playGrid is null)
            return;
        for (var i = 0; i < playGrid.Length; i++)
        {
            var cell = playGrid[i] ??= new PuzzleCell(PuzzleMath.ItoG(i, gridSize));
            cell.paths ??= new();
            cell.paths.Clear();
            var g = PuzzleMath.ItoG(i, gridSize);
            cell.localPosition = PuzzleMath.ItoW(i, gridSize, _tileSize);
            // Angle 0 leads to the row before and 90 to the next column. No edge is tested here,
            // so row 0 asks for row -1; ClearEmptyConnections deals with such links after the
            // loop.
            cell.AddConnection(0f, ConnectionSpread, new Vector2Integer(g.x, g.y - 1), BezierCurve.Linear, false);
            cell.AddConnection(90f, ConnectionSpread, new Vector2Integer(g.x + 1, g.y), BezierCurve.Linear, false);
            cell.AddConnection(180f, ConnectionSpread, new Vector2Integer(g.x, g.y + 1), BezierCurve.Linear, false);
            cell.AddConnection(270f, ConnectionSpread, new Vector2Integer(g.x - 1, g.y), BezierCurve.Linear, false);
            cell.SetOrientation(Quaternion.identity, T.rotation);
        }

        ClearEmptyConnections();
    }

    /// <summary>Columns become places around a circle and rows rings, row 0 outermost; wrapping connections.</summary>
    public void SetCircleMode(float offsetCenter, float angleCurve)
    {
        if (playGrid is null || gridSize.x <= 0 || gridSize.y <= 0)
            return;
        var n = gridSize.x;
        var step = 360f / n;
        var a = angleCurve * Mathf.Deg2Rad;
        for (var i = 0; i < playGrid.Length; i++)
        {
            var cell = playGrid[i] ??= new PuzzleCell(PuzzleMath.ItoG(i, gridSize));
            cell.paths ??= new();
            cell.paths.Clear();
            var g = PuzzleMath.ItoG(i, gridSize);
            var phi = step * g.x * Mathf.Deg2Rad;
            // With 3 rows, a tile height of 1 and an offset of 2, rows 0, 1 and 2 get radii 4, 3
            // and 2.
            var r = offsetCenter + _tileSize.y * (gridSize.y - 1 - g.y);
            // The angle tilts the rings into a cone: at 30 degrees a radius of 4 gives 3.46
            // outward and 2 down, and at 0 the board is flat.
            cell.localPosition = r * new Vector3(Mathf.Cos(a) * Mathf.Sin(phi), -Mathf.Sin(a), Mathf.Cos(a) * Mathf.Cos(phi));

            var right = new Vector3(1f, 0f, 0f);
            var left = new Vector3(-1f, 0f, 0f);
            cell.AddConnection(90f, ConnectionSpread, new Vector2Integer((g.x + 1) % n, g.y), new BezierCurve(left, right), false);
            // A C# remainder keeps its sign, so n is added first: column 0 of 8 gives (0 - 1 + 8)
            // % 8 = 7.
            cell.AddConnection(270f, ConnectionSpread, new Vector2Integer((g.x - 1 + n) % n, g.y), new BezierCurve(right, left), false);
            cell.AddConnection(0f, ConnectionSpread, new Vector2Integer(g.x, g.y == 0 ? gridSize.y - 1 : g.y - 1), BezierCurve.Linear, false);
            cell.AddConnection(180f, ConnectionSpread, new Vector2Integer(g.x, g.y == gridSize.y - 1 ? 0 : g.y + 1), BezierCurve.Linear, false);

            var toCenter = cell.localPosition.magnitude < 0.00001f ? Vector3.zero : (-cell.localPosition).normalized;
            // The double cross product keeps the part of up perpendicular to the direction toward
            // the centre. A cell at the centre itself has no such direction and gets identity
            // instead.
            var up = Vector3.Cross(Vector3.Cross(toCenter, Vector3.up), toCenter);
            var orientation = toCenter == Vector3.zero ? Quaternion.identity : Quaternion.LookRotation(toCenter, up);
            cell.SetOrientation(orientation, T.rotation);
        }

        ClearEmptyConnections();
    }

    public void ClearEmptyConnections()
    {
        if (playGrid is null)
            return;
        for (var i = 0; i < playGrid.Length; i++)
        {
            if (playGrid[i] is { } cell)
                ClearEmptyConnections(cell);
        }
    }

    public void ClearEmptyConnections(PuzzleCell cell)
    {
        // Without a grid the length is 0 and every connection goes. A link to a null slot inside
        // the array stays here; InitCellLinks removes it.
        var length = playGrid?.Length ?? 0;
        if (cell.paths is null)
            return;
        for (var i = cell.paths.Count - 1; i >= 0; i--)
        {
            var idx = PuzzleMath.GtoI(cell.paths[i].gridPos, gridSize);
            if (idx < 0 || idx >= length)
                cell.paths.RemoveAt(i);
        }
    }

    /// <summary>The cells' world-space drawing values.</summary>
    public void RecalculateRotation()
    {
        if (playGrid is null)
            return;
        var board = T;
        var cells = Math.Min(playGrid.Length, Math.Max(0, gridSize.x * gridSize.y));
        for (var i = 0; i < cells; i++)
        {
            if (playGrid[i] is not { } cell)
                continue;
            // Scale is left out, so on a scaled board worldPos differs from the TransformPoint
            // result the drawing uses.
            cell.localRotPos = board.rotation * cell.localPosition;
            cell.worldPos = board.position + cell.localRotPos;
            cell.worldOrientation = board.rotation * cell.Orientation;
        }
    }
}
