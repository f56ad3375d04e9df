/*
 * Turns the stored grid into a playable board. InitializeGrid visits the cells in index order,
 * gives the pieces their cell and kind, clones and binds a body where the kind has a live
 * template, then has InitCellLinks resolve the cell's connections. A second pass gathers the
 * pieces into elementsOnBoard. Run it once per loaded grid: another run would clone more bodies
 * and shift the curves again.
 */
using Platform.Logging;
namespace ZizizAdizirireraDedozoz.Objects.Puzzle;

/// <summary>Building the board: pieces, their bodies and the cells' links.</summary>
public partial class PuzzleSystem
{
    private void InitializeGrid()
    {
        var grid = playGrid;
        if (grid is null || grid.Length == 0)
            return;

        var count = 0;
        // The smaller of the array length and the grid size wins: a 3 by 4 grid with 10 stored
        // cells visits 10, and a negative product visits none.
        var cells = Math.Min(grid.Length, Math.Max(0, gridSize.x * gridSize.y));
        for (var c = 0; c < cells; c++)
        {
            var cell = grid[c];
            if (cell is null)
                continue;
            cell.content ??= new();
            cell.paths ??= new();
            var pieces = cell.content.Count;
            for (var k = 0; k < pieces; k++)
            {
                InitNewObject(cell.content, cell);
                var piece = cell.content[k];
                var template = piece.desc.element;
                if (EngineObject.Alive(template))
                {
                    var body = EngineObject.Instantiate(template, T);
                    body.sceneObject.name = body.sceneObject.name + "_" + count;
                    body.transform.localPosition = cell.localPosition;
                    body.transform.localRotation = cell.Orientation;
                    // Templates wait inactive in the scene so they are never pieces themselves.
                    if (!body.sceneObject.activeSelf)
                        body.sceneObject.SetActive(true);
                    // Binding reads the kind's drag switch and the cell's position, so
                    // InitNewObject must have run first. A piece without a body skips this block,
                    // and its moves report nothing to the board.
                    piece.AssociateInteractive(body);
                    piece.OnCompleteAction += onInteractiveAction ??= OnInteractiveAction;
                }

                count++;
            }

            InitCellLinks(cell);
        }

        // The order, by cell and then by place in the cell, is the one StoreSolvedLayout writes
        // and RestoreSolvedLayout reads back by index; changing it would misplace pieces of kept
        // layouts.
        var all = new PuzzleObject[count];
        var n = 0;
        for (var c = 0; c < cells; c++)
        {
            var content = grid[c]?.content;
            if (content is null)
                continue;
            for (var k = 0; k < content.Count && n < count; k++)
                all[n++] = content[k];
        }

        elementsOnBoard = all;
    }

    private void InitNewObject(List<PuzzleObject> list, PuzzleCell cell)
    {
        for (var i = 0; i < list.Count; i++)
            InitNewObject(list[i], cell);
    }

    /// <summary>The piece takes its cell and a copy of its kind; an unknown kind index gets a plain kind.</summary>
    private void InitNewObject(PuzzleObject piece, PuzzleCell cell)
    {
        piece.cell = cell;
        if (piece.IDdesc >= 0 && piece.IDdesc < elements.Count)
        {
            piece.desc = elements[piece.IDdesc];
            return;
        }

        Log.Warning($"Puzzle board {name}: a piece names kind {piece.IDdesc}, which the board does not have");
        piece.desc = new PuzzleObjectDesc();
    }

    /// <summary>Links the cell's connections to their destinations and lays their curves in board space.</summary>
    private void InitCellLinks(PuzzleCell cell)
    {
        var grid = playGrid!;
        for (var i = cell.paths.Count - 1; i >= 0; i--)
        {
            var path = cell.paths[i];
            var idx = PuzzleMath.GtoI(path.gridPos, gridSize);
            if (idx < 0 || idx >= grid.Length || grid[idx] is null)
            {
                cell.paths.RemoveAt(i);
                continue;
            }

            var dest = grid[idx];
            path.destCell = dest;
            var stored = path.bezierPath;
            // The stored pulls are offsets, made into board-space points here: a first pull of (1,
            // 0, 0) from a cell at (2, 0, 3) becomes (3, 0, 3).
            path.bezierPath = new BezierCurve(
                cell.localPosition,
                cell.localPosition + stored.curvePoint1,
                dest.localPosition,
                dest.localPosition + dest.Orientation * stored.curvePoint2);
        }
    }
}
