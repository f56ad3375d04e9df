using Platform.Rendering;

namespace ZizizAdizirireraDedozoz.Objects.Puzzle;

/// <summary>
/// The board as a designer sees it with the design drawing on: each cell's pieces in their kind's
/// colour, a green post at each cell centre, its grid coordinate and the paths leaving it. Drawn
/// through the board's full transform, so a scaled board shows where it stands.
/// </summary>
public partial class PuzzleSystem : IDesignDrawn
{
    private static readonly Color PathColour = new(1f, 0.8f, 0.1f, 1f);

    [NonSerialized] private string[]? cellLabels;

    public void DrawDesign(DesignDrawing drawing)
    {
        if (playGrid is null)
            return;
        RecalculateRotation();
        DisplayGridElements(drawing);
    }

    /// <summary>Draws every cell of the board (pieces, centre post, coordinate, paths).</summary>
    public void DisplayGridElements(DesignDrawing drawing)
    {
        if (playGrid is null)
            return;
        var board = T;
        var scale = board.lossyScale;
        float tx = _tileSize.x, ty = _tileSize.y;
        var cells = Math.Min(playGrid.Length, Math.Max(0, gridSize.x * gridSize.y));
        if (cellLabels is null || cellLabels.Length != cells)
            cellLabels = new string[cells];
        for (var i = 0; i < cells; i++)
        {
            if (playGrid[i] is not { } cell)
                continue;
            var centre = board.TransformPoint(cell.localPosition);
            if (displayElements)
                DrawPieces(drawing, board, cell, tx, ty);

            drawing.color = Color.green;
            drawing.DrawWireCube(centre, cell.worldOrientation, Vector3.Scale(new Vector3(tx / 5f, 1f, ty / 5f), scale));
            drawing.DrawLabel(centre, cellLabels[i] ??= $"({cell.gridPos.x}, {cell.gridPos.y})");

            drawing.color = PathColour;
            foreach (var path in cell.paths)
            {
                // Linked paths hold board-space points; an unlinked one only its two pulls.
                if (path.destCell is null)
                    continue;
                var c = path.bezierPath;
                drawing.DrawCurve(board.TransformPoint(c.point1), board.TransformPoint(c.curvePoint1),
                    board.TransformPoint(c.curvePoint2), board.TransformPoint(c.point2));
            }
        }
    }

    private void DrawPieces(DesignDrawing drawing, Transform board, PuzzleCell cell, float tx, float ty)
    {
        var scale = board.lossyScale;
        for (var k = 0; k < cell.content.Count; k++)
        {
            var piece = cell.content[k];
            if (piece is null || piece.IDdesc < 0 || piece.IDdesc >= elements.Count)
                continue;
            var kind = elements[piece.IDdesc];
            drawing.color = kind.colorTag;
            var at = board.TransformPoint(cell.localPosition - new Vector3(tx * 0.5f * k, 0.5f * k, ty * 0.5f * k));
            var mesh = kind.element is { } template && Alive(template) ? template.GetComponentInChildren<MeshFilter>()?.sharedMesh : null;
            if (mesh is not null)
            {
                // The mesh's outline as its bounding box.
                var size = Vector3.Scale(Vector3.Scale(mesh.bounds.size, new Vector3(tx / (k + 1), 1f / (k + 1), ty / (k + 1))), scale);
                drawing.DrawWireCube(at, cell.worldOrientation, size);
            }
            else
            {
                drawing.DrawWireSphere(at, tx / (k + 2) / 1.2f * scale.x);
            }
        }
    }
}
